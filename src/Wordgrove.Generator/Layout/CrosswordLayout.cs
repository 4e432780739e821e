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
/// testing all 338 positions, and grids are restored from per-depth copies; the order of the
/// positions and the placements counted are those of the full scan.
/// </remarks>
public sealed class CrosswordLayout
{
    private const int Size = LayoutGrid.Size;
    private const int PositionWords = (2 * LayoutGrid.Cells + 63) / 64;

    private readonly long _budget;
    private IReadOnlyList<string> _dict = [];
    private PlacedWord[] _slots = [];
    private LayoutGrid[] _saved = [];
    private readonly LayoutGrid _grid = new();
    private long _placements;

    public CrosswordLayout(long budget)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(budget);
        _budget = budget;
    }

    public LayoutResult Lay(IReadOnlyList<string> dict)
    {
        _dict = dict;
        _slots = new PlacedWord[dict.Count];
        _saved = Enumerable.Range(0, dict.Count).Select(_ => new LayoutGrid()).ToArray();
        _placements = 0;
        try
        {
            foreach (var start in dict)
            {
                _grid.Clear();
                Array.Fill(_slots, PlacedWord.Free);
                _slots[0] = new PlacedWord(start, Size / 2, (Size - start.Length) / 2, 1);
                Place(_slots[0]);
                if (Search(0))
                    return new LayoutResult(LayoutOutcome.Placed, CrosswordLine.Of(_slots), _placements);
            }
            return new LayoutResult(LayoutOutcome.NoLayout, "", _placements);
        }
        catch (BudgetExhaustedException)
        {
            return new LayoutResult(LayoutOutcome.BudgetExhausted, "", _placements);
        }
    }

    private bool Search(int last)
    {
        var saved = _saved[last];
        _grid.CopyTo(saved);
        var anyUnplaced = false;
        Span<ulong> positions = stackalloc ulong[PositionWords];
        foreach (var word in _dict)
        {
            if (IsInSlots(word))
                continue;
            anyUnplaced = true;
            CollectPositions(word, last, positions);
            for (var i = 0; i < PositionWords; i++)
            {
                var bits = positions[i];
                while (bits != 0)
                {
                    var p = i * 64 + BitOperations.TrailingZeroCount(bits);
                    bits &= bits - 1;
                    var direct = p < LayoutGrid.Cells ? 1 : 2;
                    var cell = p % LayoutGrid.Cells;
                    var candidate = new PlacedWord(word, cell / Size, cell % Size, direct);
                    if (_grid.Check(word, candidate.X, candidate.Y, direct) <= 0)
                        continue;
                    _slots[last + 1] = candidate;
                    Place(candidate);
                    if (Search(last + 1))
                        return true;
                    saved.CopyTo(_grid);
                    _slots[last + 1] = PlacedWord.Free;
                }
            }
        }
        return !anyUnplaced;
    }

    // Positions where some letter of the word meets the same letter already on the grid: bit
    // x × 13 + y for across, 169 + x × 13 + y for down, so that bit order is the order of the scan.
    private void CollectPositions(string word, int last, Span<ulong> positions)
    {
        positions.Clear();
        var length = word.Length;
        for (var s = 0; s <= last; s++)
        {
            var placed = _slots[s];
            var (dx, dy) = placed.Direct == 1 ? (0, 1) : (1, 0);
            for (var k = 0; k < placed.Value.Length; k++)
            {
                var letter = placed.Value[k];
                int row = placed.X + dx * k, column = placed.Y + dy * k;
                for (var j = 0; j < length; j++)
                {
                    if (word[j] != letter)
                        continue;
                    if (column - j >= 0 && column - j <= Size - 1 - length)
                        Set(positions, row * Size + column - j);
                    if (row - j >= 0 && row - j <= Size - 1 - length)
                        Set(positions, LayoutGrid.Cells + (row - j) * Size + column);
                }
            }
        }
    }

    private static void Set(Span<ulong> bits, int p) => bits[p >> 6] |= 1UL << (p & 63);

    private bool IsInSlots(string word)
    {
        foreach (var slot in _slots)
        {
            if (string.Equals(slot.Value, word, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private void Place(PlacedWord word)
    {
        if (_placements == _budget)
            throw new BudgetExhaustedException();
        _placements++;
        _grid.Place(word.Value, word.X, word.Y, word.Direct);
    }

    private sealed class BudgetExhaustedException : Exception;
}
