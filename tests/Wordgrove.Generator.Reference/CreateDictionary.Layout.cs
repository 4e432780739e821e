/*
 * Lays a list of words out as a crossword by backtracking and appends the result to a file as one
 * line. CreateCrossword tries each word as the first one, placed in the middle, and Createcross
 * adds the rest one by one, asking CheckWord where a word may go and PlaceWord to write it. They
 * share two grids: table holds letters, ' ' for empty and '#' for blocked, while tablestatus holds
 * 0 for untouched, 1 or 2 for open to that direction only, and -1 for closed. PlaceWord also
 * counts its calls and ends the search by an exception when the budget is reached.
 */
using System.Globalization;

namespace Wordgrove.Generator.Reference;

public sealed partial class CreateDictionary
{
    /// <summary>
    /// Reset by CreateCrossword and then counted over all its start words together, so the budget
    /// limits the whole search and not each start.
    /// </summary>
    public long placements;

    /// <summary>True when laid out and written, false when no layout exists, null when the budget ran out.</summary>
    public bool? CreateCrossword(string[] dict)
    {
        var table = new char[maxtsize, maxtsize];
        var tablestatus = new int[maxtsize, maxtsize];
        var usedwords = new Word[dict.Length];
        placements = 0;
        try
        {
            foreach (var start in dict)
            {
                for (var x = 0; x < maxtsize; x++)
                {
                    for (var y = 0; y < maxtsize; y++)
                    {
                        table[x, y] = ' ';
                        tablestatus[x, y] = 0;
                    }
                }
                for (var k = 0; k < usedwords.Length; k++)
                    usedwords[k] = new Word();
                // Direction 1 runs along y and 2 along x. The first word skips CheckWord, which
                // would find no crossing on an empty grid, so it has to fit into maxtsize.
                usedwords[0] = new Word { value = start, x = maxtsize / 2, y = (maxtsize - start.Length) / 2, direct = 1 };
                PlaceWord(start, usedwords[0].x, usedwords[0].y, 1, table, tablestatus, maxtsize);
                if (Createcross(dict, usedwords, tablestatus, table, maxtsize, 0))
                {
                    // Shifts the layout so that its smallest x and y become 0. TREAT down from (5,
                    // 3) crossed by RATE from (4, 6) is written as TREAT|1|0|1+RATE|0|3|2.
                    var mx = resultwords.Min(w => w.x);
                    var my = resultwords.Min(w => w.y);
                    var line = string.Join("+", resultwords.Select(w =>
                        string.Create(CultureInfo.InvariantCulture, $"{w.value}|{w.x - mx}|{w.y - my}|{w.direct}")));
                    Append(pathToCrossFile, line + "\n");
                    return true;
                }
            }
            return false;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>
    /// Places one more word and recurses; wordnumber is the index of the last filled entry in
    /// usedwords. The first complete layout is kept in resultwords and ends the search, while false
    /// leaves the grids as the caller passed them.
    /// </summary>
    public bool Createcross(string[] dict, Word[] usedwords, int[,] tablestatus, char[,] table, int size, int wordnumber)
    {
        var statusCopy = (int[,])tablestatus.Clone();
        var tableCopy = (char[,])table.Clone();
        var unplaced = false;
        foreach (var w in dict)
        {
            // Words are matched by text, so dict needs distinct words: a repeat would count as
            // placed along with its twin.
            if (usedwords.Any(u => u.value == w))
                continue;
            unplaced = true;
            var candidates = new List<(int X, int Y, int Direct)>();
            for (var x = 0; x < size; x++)
            {
                for (var y = 0; y < size - w.Length; y++)
                {
                    if (CheckWord(w, x, y, 1, tablestatus, table, size) > 0)
                        candidates.Add((x, y, 1));
                }
            }
            for (var x = 0; x < size - w.Length; x++)
            {
                for (var y = 0; y < size; y++)
                {
                    if (CheckWord(w, x, y, 2, tablestatus, table, size) > 0)
                        candidates.Add((x, y, 2));
                }
            }
            foreach (var (x, y, direct) in candidates)
            {
                usedwords[wordnumber + 1] = new Word { value = w, x = x, y = y, direct = direct };
                PlaceWord(w, x, y, direct, table, tablestatus, size);
                if (Createcross(dict, usedwords, tablestatus, table, size, wordnumber + 1))
                    return true;
                // Both grids are shared with the caller, so a failed try is undone in place before
                // the next candidate, which was checked against the unchanged grids.
                Array.Copy(statusCopy, tablestatus, statusCopy.Length);
                Array.Copy(tableCopy, table, tableCopy.Length);
                usedwords[wordnumber + 1] = new Word();
            }
        }
        if (unplaced)
            return false;
        resultwords = usedwords.ToArray();
        return true;
    }

    /// <summary>
    /// Returns the number of letters shared with placed words, or 0 if the word cannot go there;
    /// callers need more than 0, which keeps the crossword connected. With TREAT down from (5, 3),
    /// RATE across from (4, 6) meets the A at (5, 6) and gives 1.
    /// </summary>
    public static int CheckWord(string word, int x, int y, int wdirect, int[,] tablestatus, char[,] table, int size)
    {
        var length = word.Length;
        if (wdirect == 2 ? x + length > size : y + length > size)
            return 0;
        var crossings = 0;
        for (var j = 0; j < length; j++)
        {
            var (cx, cy) = wdirect == 1 ? (x, y + j) : (x + j, y);
            var status = tablestatus[cx, cy];
            if (status == -1)
                return 0;
            if (status == 0)
                continue;
            if (status != wdirect)
                return 0;
            if (table[cx, cy] == word[j])
                crossings++;
            else if (table[cx, cy] != ' ')
                return 0;
        }
        // A letter directly before or after would join on to the word. A blocked cell or the edge
        // of the grid is allowed.
        var (bx, by) = wdirect == 1 ? (x, y - 1) : (x - 1, y);
        var (ax, ay) = wdirect == 1 ? (x, y + length) : (x + length, y);
        if (Inside(bx, by, size) && table[bx, by] != ' ' && table[bx, by] != '#')
            return 0;
        if (Inside(ax, ay, size) && table[ax, ay] != ' ' && table[ax, ay] != '#')
            return 0;
        return crossings;
    }

    public void PlaceWord(string word, int wx, int wy, int wdirect, char[,] table, int[,] tablestatus, int size)
    {
        // Tested before counting, so exactly budget placements go through and the next one throws.
        if (placements == budget)
            throw new OperationCanceledException();
        placements++;
        var length = word.Length;
        var other = wdirect == 1 ? 2 : 1;
        var (bx, by) = wdirect == 1 ? (wx, wy - 1) : (wx - 1, wy);
        var (ax, ay) = wdirect == 1 ? (wx, wy + length) : (wx + length, wy);
        if (Inside(bx, by, size))
            tablestatus[bx, by] = -1;
        if (Inside(ax, ay, size))
            tablestatus[ax, ay] = -1;
        for (var j = 0; j < length; j++)
        {
            var (cx, cy) = wdirect == 1 ? (wx, wy + j) : (wx + j, wy);
            table[cx, cy] = word[j];
            // A new letter is left open to the crossing direction only. A letter that was already
            // there has now been crossed, so its cell is closed.
            tablestatus[cx, cy] = tablestatus[cx, cy] is 0 or -1 ? other : -1;
            var sides = wdirect == 1 ? new[] { (cx - 1, cy), (cx + 1, cy) } : new[] { (cx, cy - 1), (cx, cy + 1) };
            foreach (var (sx, sy) in sides)
            {
                // An untouched neighbour may be passed only by a crossing word, which keeps
                // parallel words from touching. One that already had a status is closed.
                if (Inside(sx, sy, size))
                    tablestatus[sx, sy] = tablestatus[sx, sy] == 0 ? other : -1;
            }
        }
        for (var x = 0; x < size; x++)
        {
            for (var y = 0; y < size; y++)
            {
                if (tablestatus[x, y] == -1 && table[x, y] == ' ')
                    table[x, y] = '#';
            }
        }
    }

    private static bool Inside(int x, int y, int size) => x >= 0 && x < size && y >= 0 && y < size;
}
