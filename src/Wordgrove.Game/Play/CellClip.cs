namespace Wordgrove.Game.Play;

/// <summary>A cell's clips.</summary>
public static class CellClip
{
    public const int Open = 0;

    /// <summary>The cell picked for the target hint.</summary>
    public const int Pick = 1;
}
