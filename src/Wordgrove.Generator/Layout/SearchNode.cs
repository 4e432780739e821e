namespace Wordgrove.Generator.Layout;

/// <summary>
/// A state in the search tree of a <see cref="SplitSearch"/>: its slots, and its place in the search's
/// order as the child numbers on the way down to it. A state above the split length is expanded into
/// its children; one at it is searched to its end by one worker. Until every child is settled,
/// <see cref="Unsettled"/> counts those that are not.
/// </summary>
internal sealed class SearchNode(SearchNode? parent, int[] path, PlacedWord[] slots, int[] slotWords, long placed)
{
    public SearchNode? Parent { get; } = parent;

    public int[] Path { get; } = path;

    public PlacedWord[] Slots { get; } = slots;

    public int[] SlotWords { get; } = slotWords;

    public long Placed { get; } = placed;

    public List<SearchNode>? Children { get; set; }

    public int Unsettled { get; set; }

    /// <summary>The placements below this state when it is known to fail, from the failed states or from its children.</summary>
    public long? Failed { get; set; }

    /// <summary>A searched state's outcome: the layout with the placements it made, no layout, or the budget spent.</summary>
    public LayoutResult? Result { get; set; }

    /// <summary>True when this state comes after <paramref name="other"/> in the search's order.</summary>
    public bool IsAfter(SearchNode other)
    {
        for (var i = 0; i < Math.Min(Path.Length, other.Path.Length); i++)
        {
            if (Path[i] != other.Path[i])
                return Path[i] > other.Path[i];
        }
        return Path.Length > other.Path.Length;
    }
}
