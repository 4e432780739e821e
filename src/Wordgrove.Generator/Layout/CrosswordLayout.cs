namespace Wordgrove.Generator.Layout;

/// <summary>
/// Lays out a level's words as a crossword by depth-first search with full backtracking
/// (<see cref="LayoutSearch"/>). Each word in turn starts across the middle row, centred, and the
/// first complete layout wins. The search gives up after <c>budget</c> placements (starting words
/// included). One instance lays out one layout at a time; it keeps its buffers from one to the next.
/// </summary>
public sealed class CrosswordLayout
{
    /// <summary>The most words one layout takes.</summary>
    public const int MaxWords = LayoutWords.MaxWords;

    private readonly long _budget;
    private readonly LayoutSearch _search = new();
    private FailedStates _failed = new();

    public CrosswordLayout(long budget)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(budget);
        _budget = budget;
    }

    /// <summary>Lays out 1 to <see cref="MaxWords"/> words of 1 to 13 letters.</summary>
    public LayoutResult Lay(IReadOnlyList<string> dict) => Lay(new LayoutWords(dict), long.MaxValue, out _)!;

    /// <summary>
    /// As <see cref="Lay(IReadOnlyList{string})"/>, or null when the search takes more than
    /// <paramref name="steps"/> steps (states visited); the states it found failed are then handed
    /// over in <paramref name="unfinished"/>, so that the search can go on from them.
    /// </summary>
    internal LayoutResult? Lay(LayoutWords words, long steps, out FailedStates? unfinished)
    {
        unfinished = null;
        _failed.Clear();
        _search.SetUp(words, _failed, _budget, steps);
        try
        {
            for (var s = 0; s < words.Count; s++)
            {
                if (_search.SearchFromStart(s))
                    return new LayoutResult(LayoutOutcome.Placed, CrosswordLine.Of(_search.Slots.ToArray()), _search.Placements);
            }
            return new LayoutResult(LayoutOutcome.NoLayout, "", _search.Placements);
        }
        catch (LayoutStoppedException e) when (e.Reason == LayoutStop.Budget)
        {
            return new LayoutResult(LayoutOutcome.BudgetExhausted, "", _budget);
        }
        catch (LayoutStoppedException e) when (e.Reason == LayoutStop.Steps)
        {
            (unfinished, _failed) = (_failed, new FailedStates());
            return null;
        }
    }
}
