using System.Runtime.ExceptionServices;

namespace Wordgrove.Generator.Layout;

/// <summary>
/// Lays out many levels on several threads, with for each the result of <see cref="CrosswordLayout"/>
/// with the same budget: outcome, line and placements. Each search starts on one thread; one that
/// takes more than a given number of steps is split into tasks (<see cref="SplitSearch"/>), going on
/// from the states it found failed, so that a long search keeps every core busy rather than one.
/// Workers take the first task of the first split search that has one, else the next level.
/// </summary>
/// <remarks>Levels are handed out without the lock, which only the split searches need.</remarks>
public sealed class ParallelLayout
{
    /// <summary>Some tens of milliseconds of search; 2 of the 4,220 English shapes take longer, 8 take more than a third of it.</summary>
    public const long DefaultSteps = 30_000;

    /// <summary>Words placed in the states that are searched as one task: a few hundred of them for a long search of 13 words.</summary>
    public const int DefaultSplitLength = 5;

    private readonly IReadOnlyList<IReadOnlyList<string>> _dicts;
    private readonly long _budget;
    private readonly long _steps;
    private readonly int _splitLength;
    private readonly Action<int> _laid;
    private readonly LayoutResult[] _results;
    private readonly List<(int Level, SplitSearch Search)> _splits = [];
    private readonly object _lock = new();
    private int _splitCount;
    private int _next;
    private int _done;
    private int _waiting;
    private Exception? _failure;

    private ParallelLayout(IReadOnlyList<IReadOnlyList<string>> dicts, long budget, long steps, int splitLength, Action<int> laid)
    {
        _dicts = dicts;
        _budget = budget;
        _steps = steps;
        _splitLength = splitLength;
        _laid = laid;
        _results = new LayoutResult[dicts.Count];
    }

    /// <summary>
    /// Lays out each of <paramref name="dicts"/>, started in list order, on <paramref name="workers"/>
    /// threads (the calling one included); <paramref name="laid"/> is told of each level done.
    /// </summary>
    public static LayoutResult[] Lay(
        IReadOnlyList<IReadOnlyList<string>> dicts,
        long budget,
        int workers,
        Action<int>? laid = null,
        long steps = DefaultSteps,
        int splitLength = DefaultSplitLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(budget);
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(splitLength, 1);
        foreach (var dict in dicts)
            LayoutWords.Check(dict);
        var pool = new ParallelLayout(dicts, budget, steps, splitLength, laid ?? (_ => { }));
        var helpers = Enumerable.Range(0, workers - 1)
            .Select(_ => Task.Factory.StartNew(pool.Work, TaskCreationOptions.LongRunning))
            .ToArray();
        pool.Work();
        Task.WaitAll(helpers);
        if (pool._failure is { } failure)
            ExceptionDispatchInfo.Throw(failure);
        return pool._results;
    }

    private void Work()
    {
        var layout = new CrosswordLayout(_budget);
        var search = new LayoutSearch();
        try
        {
            while (NextJob(layout, search) is { } job)
                job();
        }
        catch (Exception e)
        {
            // Let every worker stop, and the caller see the first failure.
            lock (_lock)
            {
                _failure ??= e;
                Monitor.PulseAll(_lock);
            }
        }
    }

    // The first task of the first split search that has one, else the next level; null once all are done.
    private Action? NextJob(CrosswordLayout layout, LayoutSearch worker)
    {
        while (true)
        {
            if (Volatile.Read(ref _splitCount) > 0)
            {
                lock (_lock)
                {
                    if (TakeTask(worker) is { } task)
                        return task;
                }
            }
            var level = Interlocked.Increment(ref _next) - 1;
            if (level < _dicts.Count)
                return () => Lay(level, layout);
            lock (_lock)
            {
                if (_failure is not null || Volatile.Read(ref _done) == _dicts.Count)
                    return null;
                if (TakeTask(worker) is { } task)
                    return task;
                _waiting++;
                Monitor.Wait(_lock);
                _waiting--;
            }
        }
    }

    // Under the lock.
    private Action? TakeTask(LayoutSearch worker)
    {
        foreach (var (_, search) in _splits)
        {
            if (search.TakeTask(worker) is { } node)
            {
                // Taking a task may have expanded states into further tasks.
                if (_waiting > 0)
                    Monitor.PulseAll(_lock);
                return () =>
                {
                    search.Search(node, worker);
                    lock (_lock)
                    {
                        search.EndTask(node);
                        EndFinishedSearches();
                    }
                };
            }
        }
        // Taking tasks may have settled a search without one left to run.
        EndFinishedSearches();
        return null;
    }

    private void Lay(int level, CrosswordLayout layout)
    {
        var words = new LayoutWords(_dicts[level]);
        if (layout.Lay(words, _steps, out var unfinished) is { } result)
        {
            Done(level, result);
            return;
        }
        lock (_lock)
        {
            _splits.Add((level, new SplitSearch(words, _budget, unfinished!.Share(), _splitLength)));
            _splitCount++;
            Monitor.PulseAll(_lock);
        }
    }

    // Under the lock.
    private void EndFinishedSearches()
    {
        foreach (var split in _splits.Where(s => s.Search.Finished).ToArray())
        {
            _splits.Remove(split);
            _splitCount--;
            Done(split.Level, split.Search.Result());
        }
    }

    private void Done(int level, LayoutResult result)
    {
        _results[level] = result;
        _laid(level);
        if (Interlocked.Increment(ref _done) < _dicts.Count)
            return;
        lock (_lock)
            Monitor.PulseAll(_lock);
    }
}
