using System.Numerics;

namespace Wordgrove.Generator.Layout;

/// <summary>
/// Lays out a level's words as a crossword by depth-first search with full backtracking. Each word
/// in turn starts across the middle row, centred; then every unplaced word, in list order, is tried
/// at every position that crosses a placed word — across positions by row then column, then down
/// positions likewise, never ending on the last row or column — and the first complete layout wins.
/// The search gives up after <c>budget</c> placements (starting words included).
/// </summary>
/// <remarks>
/// Candidate positions are found from the placed letters that the word shares rather than by
/// testing all 338 positions, and grids are restored from per-depth copies. Placing the same words
/// in another order reaches the same grid (<see cref="GridState"/>), and what the search does from
/// a grid depends only on the grid and on which words are placed, so a state that failed once is
/// not searched again: its placements are counted as if it were. The positions tried, the layout
/// found and the placements counted are those of the full search.
/// </remarks>
public sealed class CrosswordLayout
{
    /// <summary>The most words one layout takes: placed words are kept as bits of a long, a placement in 16 bits.</summary>
    public const int MaxWords = 63;

    private const int Size = LayoutGrid.Size;
    private const int PositionWords = (2 * LayoutGrid.Cells + 63) / 64;
    private const int MaxRemembered = 1_000_000;

    private readonly long _budget;
    private readonly LayoutGrid _grid = new();
    private readonly Dictionary<GridState, long> _failed = [];
    private string[] _dict = [];
    private long[] _sameValue = [];
    private int[][] _letterIds = [];
    private int[][] _letterPositions = [];
    private PlacedWord[] _slots = [];
    private int[] _slotWords = [];
    private LayoutGrid[] _saved = [];
    private long _placements;

    public CrosswordLayout(long budget)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(budget);
        _budget = budget;
    }

    /// <summary>Lays out 1 to <see cref="MaxWords"/> words of 1 to 13 letters.</summary>
    public LayoutResult Lay(IReadOnlyList<string> dict)
    {
        if (dict.Count is 0 or > MaxWords || dict.Any(w => w.Length is 0 or > Size))
            throw new ArgumentException($"a layout takes 1 to {MaxWords} words of 1 to {Size} letters", nameof(dict));
        Prepare(dict);
        try
        {
            for (var s = 0; s < _dict.Length; s++)
            {
                var start = _dict[s];
                _grid.Clear();
                Array.Fill(_slots, PlacedWord.Free);
                _slots[0] = new PlacedWord(start, Size / 2, (Size - start.Length) / 2, 1);
                _slotWords[0] = s;
                Place(_slots[0]);
                if (Search(0, _sameValue[s]))
                    return new LayoutResult(LayoutOutcome.Placed, CrosswordLine.Of(_slots), _placements);
            }
            return new LayoutResult(LayoutOutcome.NoLayout, "", _placements);
        }
        catch (BudgetExhaustedException)
        {
            return new LayoutResult(LayoutOutcome.BudgetExhausted, "", _placements);
        }
    }

    private void Prepare(IReadOnlyList<string> dict)
    {
        _dict = [.. dict];
        var n = _dict.Length;
        // A word counts as placed when a placed word has the same value.
        _sameValue = new long[n];
        for (var i = 0; i < n; i++)
        {
            for (var k = 0; k < n; k++)
            {
                if (_dict[i] == _dict[k])
                    _sameValue[i] |= 1L << k;
            }
        }
        var ids = new Dictionary<char, int>();
        _letterIds = _dict.Select(w => w.Select(c => ids.TryGetValue(c, out var id) ? id : ids[c] = ids.Count).ToArray()).ToArray();
        // Per word and letter: the bits of the positions where the word has that letter.
        _letterPositions = _letterIds.Select(letters =>
        {
            var positions = new int[ids.Count];
            for (var j = 0; j < letters.Length; j++)
                positions[letters[j]] |= 1 << j;
            return positions;
        }).ToArray();
        _slots = new PlacedWord[n];
        _slotWords = new int[n];
        _saved = Enumerable.Range(0, n).Select(_ => new LayoutGrid()).ToArray();
        _placements = 0;
        _failed.Clear();
    }

    private bool Search(int last, long placed)
    {
        if (placed == (1L << _dict.Length) - 1)
            return true;
        var state = new GridState(_slots.AsSpan(0, last + 1), _slotWords.AsSpan(0, last + 1));
        if (_failed.TryGetValue(state, out var spent))
        {
            if (_placements + spent > _budget)
            {
                _placements = _budget;
                throw new BudgetExhaustedException();
            }
            _placements += spent;
            return false;
        }
        var before = _placements;
        if (SearchFrom(last, placed))
            return true;
        if (_failed.Count < MaxRemembered)
            _failed[state] = _placements - before;
        return false;
    }

    private bool SearchFrom(int last, long placed)
    {
        var saved = _saved[last];
        _grid.CopyTo(saved);
        Span<ulong> positions = stackalloc ulong[PositionWords];
        for (var i = 0; i < _dict.Length; i++)
        {
            if ((placed & (1L << i)) != 0)
                continue;
            var word = _dict[i];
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
                    if (Search(last + 1, placed | _sameValue[i]))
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
        var length = _dict[i].Length;
        var letterPositions = _letterPositions[i];
        for (var s = 0; s <= last; s++)
        {
            var placed = _slots[s];
            var letters = _letterIds[_slotWords[s]];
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
        if (_placements == _budget)
            throw new BudgetExhaustedException();
        _placements++;
        _grid.Place(word.Value, word.X, word.Y, word.Direct);
    }

    private sealed class BudgetExhaustedException : Exception;
}
