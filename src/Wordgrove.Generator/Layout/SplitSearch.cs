namespace Wordgrove.Generator.Layout;

/// <summary>
/// One layout search split into tasks for <see cref="ParallelLayout"/>, with the result of the search
/// on one thread. The search tree is unfolded in its own order down to the states of a few placed
/// words: a worker that takes the first state not yet handled expands it into its children in place,
/// or, at the split length, searches it to its end, every worker sharing the failed states. Once a
/// searched state finds a layout or runs out of budget, every state after it is needless: cancelled,
/// or never handled. The result is read from the tree in order: a state's placements are, child after
/// child, the child's own and those below it, up to the first child that found a layout — each earlier
/// child having been searched to its end (a failed state counting as if searched) — so the layout and
/// the placements are those of the search on one thread, and the budget runs out where it does there.
/// </summary>
/// <remarks>
/// The pool calls <see cref="TakeTask"/>, <see cref="EndTask"/> and <see cref="Finished"/> under its
/// lock, <see cref="Search"/> outside it. A state whose children have all failed is added to the failed
/// states, as the one-thread search would.
/// </remarks>
internal sealed class SplitSearch
{
    private readonly LayoutWords _words;
    private readonly long _budget;
    private readonly FailedStates _failed;
    private readonly int _splitLength;
    private readonly SearchNode _root = new(null, [], [], [], 0);
    private readonly LinkedList<SearchNode> _frontier = new();
    private SearchNode? _decided;
    private int _decisions;
    private int _running;

    /// <summary>The search of <paramref name="words"/>, going on from the states <paramref name="failed"/> already holds (shared).</summary>
    public SplitSearch(LayoutWords words, long budget, FailedStates failed, int splitLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(splitLength, 1);
        _words = words;
        _budget = budget;
        _failed = failed;
        _splitLength = splitLength;
        _root.Children = Enumerable.Range(0, words.Count)
            .Select(s => new SearchNode(_root, [s], [LayoutSearch.Start(words.Words[s])], [s], words.SameValue[s]))
            .ToList();
        foreach (var start in _root.Children)
            _frontier.AddLast(start);
    }

    public bool Finished => _frontier.Count == 0 && _running == 0;

    /// <summary>The first state to search, expanding the states before it with <paramref name="worker"/>; null when none is left.</summary>
    public SearchNode? TakeTask(LayoutSearch worker)
    {
        while (_frontier.First is { } first)
        {
            var node = first.Value;
            _frontier.RemoveFirst();
            if (_decided is not null && node.IsAfter(_decided))
                continue;
            if (node.Slots.Length < _splitLength && node.Placed != _words.All)
            {
                Expand(node, worker);
                continue;
            }
            _running++;
            return node;
        }
        return null;
    }

    /// <summary>Searches <paramref name="node"/> to its end, unless a state before it decides the search first.</summary>
    public void Search(SearchNode node, LayoutSearch worker)
    {
        var seen = -1;
        var needless = false;
        worker.SetUp(_words, _failed, _budget, cancelled: () =>
        {
            var decisions = Volatile.Read(ref _decisions);
            if (decisions != seen)
                (seen, needless) = (decisions, Volatile.Read(ref _decided) is { } decided && node.IsAfter(decided));
            return needless;
        });
        try
        {
            node.Result = worker.SearchFromState(node.Slots, node.SlotWords, node.Placed)
                ? new LayoutResult(LayoutOutcome.Placed, CrosswordLine.Of(worker.Slots.ToArray()), worker.Placements)
                : new LayoutResult(LayoutOutcome.NoLayout, "", worker.Placements);
        }
        catch (LayoutStoppedException e) when (e.Reason == LayoutStop.Budget)
        {
            node.Result = new LayoutResult(LayoutOutcome.BudgetExhausted, "", _budget);
        }
        catch (LayoutStoppedException e) when (e.Reason == LayoutStop.Cancelled)
        {
        }
    }

    /// <summary>Settles a searched state: a layout or a spent budget decides the search, a failure may complete its parent.</summary>
    public void EndTask(SearchNode node)
    {
        _running--;
        switch (node.Result?.Outcome)
        {
            case LayoutOutcome.NoLayout:
                Fail(node, node.Result.Placements);
                break;
            case LayoutOutcome.Placed or LayoutOutcome.BudgetExhausted:
                if (_decided is null || _decided.IsAfter(node))
                {
                    Volatile.Write(ref _decided, node);
                    Interlocked.Increment(ref _decisions);
                }
                break;
        }
    }

    /// <summary>The result of the search on one thread, once <see cref="Finished"/>.</summary>
    public LayoutResult Result()
    {
        var result = Below(_root);
        return result.Outcome == LayoutOutcome.BudgetExhausted || result.Placements > _budget
            ? new LayoutResult(LayoutOutcome.BudgetExhausted, "", _budget)
            : result;
    }

    // The outcome below a state and the placements made there, children in order.
    private LayoutResult Below(SearchNode node)
    {
        if (node.Failed is { } failed)
            return new LayoutResult(LayoutOutcome.NoLayout, "", failed);
        if (node.Children is null)
            return node.Result!;
        long placements = 0;
        foreach (var child in node.Children)
        {
            var below = Below(child);
            placements += 1 + below.Placements;
            if (below.Outcome != LayoutOutcome.NoLayout)
                return below with { Placements = placements };
        }
        return new LayoutResult(LayoutOutcome.NoLayout, "", placements);
    }

    private void Expand(SearchNode node, LayoutSearch worker)
    {
        var children = new List<SearchNode>();
        // The placements of an expansion are counted in the tree, one per child.
        worker.SetUp(_words, _failed, long.MaxValue);
        worker.Expand(node.Slots, node.SlotWords, node.Placed, (last, placed) =>
        {
            var slots = worker.Slots[..(last + 1)];
            var child = new SearchNode(node, [.. node.Path, children.Count], slots.ToArray(), worker.SlotWords[..(last + 1)].ToArray(), placed);
            if (_failed.TryGet(new GridState(slots, child.SlotWords), out var spent))
                child.Failed = spent;
            children.Add(child);
        });
        node.Children = children;
        node.Unsettled = children.Count(c => c.Failed is null);
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].Failed is null)
                _frontier.AddFirst(children[i]);
        }
        if (node.Unsettled == 0)
            Fail(node, Below(node).Placements);
    }

    // A state failed after that many placements below it; a parent whose children have all failed has failed too.
    private void Fail(SearchNode node, long placements)
    {
        node.Failed = placements;
        _failed.Add(new GridState(node.Slots, node.SlotWords), placements);
        if (node.Parent is { } parent && parent != _root && --parent.Unsettled == 0)
            Fail(parent, Below(parent).Placements);
    }
}
