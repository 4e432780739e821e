namespace Wordgrove.Game.State;

/// <summary>How much of a stored progress record could be read.</summary>
public enum ProgressRead
{
    /// <summary>Every member read as written.</summary>
    Whole,

    /// <summary>Some members read and were kept; the others were reset.</summary>
    Partly,

    /// <summary>Neither level nor coins read: the language starts over.</summary>
    Nothing,
}
