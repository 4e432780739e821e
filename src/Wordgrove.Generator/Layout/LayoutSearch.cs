using System.Numerics;

namespace Wordgrove.Generator.Layout;

/// <summary>
/// One depth-first layout search over prepared words: every unplaced word, in list order, at every
/// position that crosses a placed word — across positions by row then column, then down positions
/// likewise, never ending on the last row or column — and the first complete layout wins. It counts
/// its placements against a budget; one search runs on one thread, and several may share the
/// failed states of the same words.
/// </summary>
/// <remarks>
/// Candidate positions are found from the placed letters that the word shares rather than by
/// testing all 338 positions, and grids are restored from per-depth copies. Placing the same words
/// in another order reaches the same grid (<see cref="GridState"/>), and what the search does from
/// a grid depends only on the grid and on which words are placed, so a state that failed once is
/// not searched again: its placements are counted as if it were. The positions tried, the layout
/// found and the placements counted are those of the full search.
/// </remarks>
internal sealed class LayoutSearch
{
    private const int Size = LayoutGrid.Size;
    private const int PositionWords = (2 * LayoutGrid.Cells + 63) / 64;

    private readonly LayoutGrid _grid = new();
    private LayoutWords _words = null!;
    private FailedStates _failed = null!;
    private PlacedWord[] _slots = [];
    private int[] _slotWords = [];
    private LayoutGrid[] _saved = [];
    private long _budget;
    private long _steps;
    private Func<bool>? _cancelled;
    private Action<int, long>? _onNext;

    /// <summary>Placements made since the search was set up, or as many as a state found failed in the memo stands for.</summary>
    public long Placements { get; private set; }

    /// <summary>The slots of the layout so far: slot 0 the starting word, slot k the (k + 1)-th word placed.</summary>
    public ReadOnlySpan<PlacedWord> Slots => _slots;

    public ReadOnlySpan<int> SlotWords => _slotWords;

    /// <summary>
    /// Sets the search up for <paramref name="words"/>: at most <paramref name="budget"/> placements and
    /// <paramref name="steps"/> search steps, and it stops when <paramref name="cancelled"/> says so.
    /// </summary>
    public void SetUp(LayoutWords words, FailedStates failed, long budget, long steps = long.MaxValue, Func<bool>? cancelled = null)
    {
        _words = words;
        _failed = failed;
        _budget = budget;
        _steps = steps;
        _cancelled = cancelled;
        Placements = 0;
        if (_slots.Length != words.Count)
        {
            _slots = new PlacedWord[words.Count];
            _slotWords = new int[words.Count];
            _saved = Enumerable.Range(0, words.Count).Select(_ => new LayoutGrid()).ToArray();
        }
    }

    /// <summary>The slot of a starting word: across the middle row, centred.</summary>
    public static PlacedWord Start(string word) => new(word, Size / 2, (Size - word.Length) / 2, 1);

    /// <summary>Searches with word <paramref name="start"/> across the middle row, centred; true when a layout is complete.</summary>
    public bool SearchFromStart(int start)
    {
        _grid.Clear();
        Array.Fill(_slots, PlacedWord.Free);
        _slots[0] = Start(_words.Words[start]);
        _slotWords[0] = start;
        Place(_slots[0]);
        return Descend(0, _words.SameValue[start]);
    }

    /// <summary>Puts a state on the grid without counting it and searches on from it; true when a layout is complete.</summary>
    public bool SearchFromState(ReadOnlySpan<PlacedWord> slots, ReadOnlySpan<int> slotWords, long placed)
    {
        Load(slots, slotWords);
        return Search(slots.Length - 1, placed);
    }

    /// <summary>
    /// Puts a state on the grid without counting it and hands each next state the search would go to,
    /// in its order, to <paramref name="onNext"/> (with its last slot and its placed words) instead of
    /// searching on; each of them counts one placement.
    /// </summary>
    public void Expand(ReadOnlySpan<PlacedWord> slots, ReadOnlySpan<int> slotWords, long placed, Action<int, long> onNext)
    {
        Load(slots, slotWords);
        _onNext = onNext;
        try
        {
            SearchFrom(slots.Length - 1, placed);
        }
        finally
        {
            _onNext = null;
        }
    }

    private void Load(ReadOnlySpan<PlacedWord> slots, ReadOnlySpan<int> slotWords)
    {
        _grid.Clear();
        Array.Fill(_slots, PlacedWord.Free);
        slots.CopyTo(_slots);
        slotWords.CopyTo(_slotWords);
        foreach (var word in slots)
            _grid.Place(word.Value, word.X, word.Y, word.Direct);
    }

    private bool Descend(int last, long placed)
    {
        if (_onNext is null)
            return Search(last, placed);
        _onNext(last, placed);
        return false;
    }

    private bool Search(int last, long placed)
    {
        if (placed == _words.All)
            return true;
        if (--_steps < 0)
            throw new LayoutStoppedException(LayoutStop.Steps);
        if (_cancelled?.Invoke() == true)
            throw new LayoutStoppedException(LayoutStop.Cancelled);
        var state = new GridState(_slots.AsSpan(0, last + 1), _slotWords.AsSpan(0, last + 1));
        if (_failed.TryGet(state, out var spent))
        {
            if (Placements + spent > _budget)
            {
                Placements = _budget;
                throw new LayoutStoppedException(LayoutStop.Budget);
            }
            Placements += spent;
            return false;
        }
        var before = Placements;
        if (SearchFrom(last, placed))
            return true;
        _failed.Add(state, Placements - before);
        return false;
    }

    private bool SearchFrom(int last, long placed)
    {
        var saved = _saved[last];
        _grid.CopyTo(saved);
        Span<ulong> positions = stackalloc ulong[PositionWords];
        for (var i = 0; i < _words.Count; i++)
        {
            if ((placed & (1L << i)) != 0)
                continue;
            var word = _words.Words[i];
            CollectPositions(i, last, positions);
            for (var b = 0; b < PositionWords; b++)
            {
                var bits = positions[b];
                while (bits != 0)
                {
                    var p = b * 64 + BitOperations.TrailingZeroCount(bits);
                    bits &= bits - 1;
                    var direct = p < LayoutGrid.Cells ? 1 : 2;
                    var cell = p % LayoutGrid.Cells;
                    var candidate = new PlacedWord(word, cell / Size, cell % Size, direct);
                    if (_grid.Check(word, candidate.X, candidate.Y, direct) <= 0)
                        continue;
                    _slots[last + 1] = candidate;
                    _slotWords[last + 1] = i;
                    Place(candidate);
                    if (Descend(last + 1, placed | _words.SameValue[i]))
                        return true;
                    saved.CopyTo(_grid);
                    _slots[last + 1] = PlacedWord.Free;
                }
            }
        }
        return false;
    }

    // Positions where some letter of word i meets the same letter of a placed word: bit x × 13 + y
    // for across, 169 + x × 13 + y for down, so that bit order is the order of the full scan.
    private void CollectPositions(int i, int last, Span<ulong> positions)
    {
        positions.Clear();
        var length = _words.Words[i].Length;
        var letterPositions = _words.LetterPositions[i];
        for (var s = 0; s <= last; s++)
        {
            var placed = _slots[s];
            var letters = _words.LetterIds[_slotWords[s]];
            var (dx, dy) = placed.Direct == 1 ? (0, 1) : (1, 0);
            for (var k = 0; k < letters.Length; k++)
            {
                var matches = letterPositions[letters[k]];
                int row = placed.X + dx * k, column = placed.Y + dy * k;
                while (matches != 0)
                {
                    var j = BitOperations.TrailingZeroCount(matches);
                    matches &= matches - 1;
                    if (column - j >= 0 && column - j <= Size - 1 - length)
                        Set(positions, row * Size + column - j);
                    if (row - j >= 0 && row - j <= Size - 1 - length)
                        Set(positions, LayoutGrid.Cells + (row - j) * Size + column);
                }
            }
        }
    }

    private static void Set(Span<ulong> bits, int p) => bits[p >> 6] |= 1UL << (p & 63);

    private void Place(PlacedWord word)
    {
        if (Placements == _budget)
            throw new LayoutStoppedException(LayoutStop.Budget);
        Placements++;
        _grid.Place(word.Value, word.X, word.Y, word.Direct);
    }
}
