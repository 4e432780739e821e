namespace Wordgrove.Engine.Graphics;

public enum BlendMode
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,

    /// <summary>Adds light, for shines and glows.</summary>
    Additive,
}
