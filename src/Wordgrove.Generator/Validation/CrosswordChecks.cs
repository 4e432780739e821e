/*
 * Tests a level's crossword in two stages. ParseEntries turns the raw strings into entries, or
 * returns null at the first malformed one; Check then compares that list with the record's letters
 * and bonus words and ends with the grid. Both append messages to the caller's list, and Check
 * carries on after a finding, so one level can yield several.
 */
using System.Globalization;
using Wordgrove.Game.Data;
using Wordgrove.Generator.Cli;

namespace Wordgrove.Generator.Validation;

/// <summary>The checks of a level's words, letters and crossword grid.</summary>
public static class CrosswordChecks
{
    public static List<WordEntry>? ParseEntries(string[] words, List<string> problems)
    {
        if (words.Length < 2)
        {
            problems.Add($"{words.Length} crossword words; a level needs at least two");
            return null;
        }
        var entries = new List<WordEntry>();
        foreach (var text in words)
        {
            var parts = text.Split('|');
            // The fields are tested before WordEntry.Parse runs, so a malformed entry becomes a
            // message here. Signs, spaces and numbers too large for an int fail the digit tests.
            if (parts.Length != 4 || parts[0].Length == 0
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out _)
                || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out _)
                || parts[3] is not ("1" or "2"))
            {
                problems.Add($"'{text}' is not a word entry WORD|row|column|1 or 2");
                return null;
            }
            entries.Add(WordEntry.Parse(text));
        }
        return entries;
    }

    public static void Check(LevelRecord record, List<WordEntry> entries, GeneratorLanguage language, List<string> problems)
    {
        var longest = "";
        foreach (var e in entries)
        {
            // With >= a later word of equal length wins: CAT then DOG leaves DOG.
            if (e.Value.Length >= longest.Length)
                longest = e.Value;
        }
        if (record.letters != longest)
            problems.Add($"letters '{record.letters}' is not the later of the longest words, '{longest}'");

        var crossword = entries.Select(e => e.Value).ToList();
        if (crossword.Distinct().Count() != crossword.Count)
            problems.Add("a crossword word occurs twice");
        // A single empty string stands for no bonus words and is dropped here, so the loop below
        // does not report it. An array with no elements is reported instead.
        var bonus = record.bonuswords.SequenceEqual([""]) ? [] : record.bonuswords;
        if (bonus.Length == 0 && record.bonuswords.Length == 0)
            problems.Add("bonuswords is empty; a level without bonus words holds one empty string");
        // The tests form a chain, so a word gets only its first fault.
        foreach (var word in crossword.Concat(bonus))
        {
            if (word.Length == 0)
                problems.Add("an empty word besides the one empty bonus entry");
            else if (word != word.ToUpper(language.Culture))
                problems.Add($"'{word}' is not upper case");
            else if (language.Alphabet.Fault(word) is { } fault)
                problems.Add(fault);
            else if (!LetterCounts.Spells(record.letters, word))
                problems.Add($"'{word}' cannot be spelled from '{record.letters}'");
        }
        foreach (var word in bonus.Where(crossword.Contains).Distinct())
            problems.Add($"bonus word '{word}' is also a crossword word");

        // Min throws on an empty list, so this relies on ParseEntries having demanded at least two
        // words.
        if (entries.Min(e => e.X) != 0 || entries.Min(e => e.Y) != 0)
            problems.Add("the crossword is not cropped to row 0 and column 0");
        CheckGrid(entries, problems);
    }

    // Shared cells must hold one letter; words that share a cell are joined, and all must be joined.
    private static void CheckGrid(List<WordEntry> entries, List<string> problems)
    {
        var cells = new Dictionary<(int, int), (char Letter, int Word)>();
        var parent = Enumerable.Range(0, entries.Count).ToArray();
        // Finds the representative of a word's connected set and shortens the path on the way. If
        // words 0 and 1 share a cell and so do 1 and 2, all three end at one root.
        int Root(int i) => parent[i] == i ? i : parent[i] = Root(parent[i]);
        for (var w = 0; w < entries.Count; w++)
        {
            var entry = entries[w];
            for (var j = 0; j < entry.Value.Length; j++)
            {
                var cell = entry.CellOf(j);
                // The first word to reach a cell keeps it, and later words are compared with that
                // one.
                if (!cells.TryGetValue(cell, out var held))
                {
                    cells[cell] = (entry.Value[j], w);
                    continue;
                }
                if (held.Letter != entry.Value[j])
                    problems.Add($"{entries[held.Word].Value} and {entry.Value} disagree at row {cell.Row}, column {cell.Column}");
                // Joins the words even when their letters disagree, so a clash is not reported as
                // a gap too. Words that merely lie side by side share no cell and stay apart.
                parent[Root(w)] = Root(held.Word);
            }
        }
        if (Enumerable.Range(0, entries.Count).Select(Root).Distinct().Count() > 1)
            problems.Add("the words do not form one connected crossword");
    }
}
