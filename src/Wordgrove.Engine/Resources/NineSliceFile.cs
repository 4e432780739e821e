namespace Wordgrove.Engine.Resources;

/// <summary>The JSON beside a stretchable sprite: its nine-slice borders in pixels.</summary>
public sealed class NineSliceFile
{
    public float left { get; set; }

    public float top { get; set; }

    public float right { get; set; }

    public float bottom { get; set; }
}
