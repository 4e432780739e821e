namespace Wordgrove.Generator.Layout;

/// <summary>
/// The search states of one layout known to fail, with the placements their full search makes.
/// At most <see cref="MaxRemembered"/> are kept. Once shared, several searches over the same words may
/// use it at once: it is then split into stripes by hash, each behind its own lock.
/// </summary>
/// <remarks>States and counts are stored by value, so a long search leaves the garbage collector little to trace.</remarks>
internal sealed class FailedStates
{
    public const int MaxRemembered = 1_000_000;
    private const int SharedStripes = 64;

    private Dictionary<GridState, long>[] _stripes = [new()];
    private bool _shared;
    private int _count;

    public int Count => Volatile.Read(ref _count);

    /// <summary>Readies the states for several searches at once; call it before handing them to other threads.</summary>
    public FailedStates Share()
    {
        var stripes = Enumerable.Range(0, SharedStripes).Select(_ => new Dictionary<GridState, long>()).ToArray();
        foreach (var (state, spent) in _stripes.SelectMany(s => s))
            stripes[StripeOf(state, SharedStripes)][state] = spent;
        _stripes = stripes;
        _shared = true;
        return this;
    }

    public void Clear()
    {
        foreach (var stripe in _stripes)
            stripe.Clear();
        _count = 0;
    }

    public bool TryGet(GridState state, out long spent)
    {
        var stripe = _stripes[StripeOf(state, _stripes.Length)];
        if (!_shared)
            return stripe.TryGetValue(state, out spent);
        lock (stripe)
            return stripe.TryGetValue(state, out spent);
    }

    // Two searches may finish the same state at once; both found the same count.
    public void Add(GridState state, long spent)
    {
        if (Count >= MaxRemembered)
            return;
        var stripe = _stripes[StripeOf(state, _stripes.Length)];
        if (!_shared)
        {
            if (stripe.TryAdd(state, spent))
                _count++;
            return;
        }
        bool added;
        lock (stripe)
            added = stripe.TryAdd(state, spent);
        if (added)
            Interlocked.Increment(ref _count);
    }

    private static int StripeOf(GridState state, int stripes) => (int)((uint)state.GetHashCode() % (uint)stripes);
}
