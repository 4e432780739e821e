/*
 * Prints figures for the English meanings file in three stages, written to the console as they
 * finish. It gathers the distinct words of all the levels and counts how many have a meaning, then
 * times first look-ups and warm-ups, then single look-ups. What a reader has already loaded or
 * kept changes its cost, so each stage makes its own readers, and the order of calls on a shared
 * reader decides what is measured.
 */
using System.Diagnostics;
using System.Globalization;
using Wordgrove.Engine.Resources;
using Wordgrove.Game.Data;
using Wordgrove.Game.Services.Meanings;

namespace Wordgrove.Game.Bench;

/// <summary>
/// The English meanings file: its size, the share of the levels' crossword and bonus words that have a
/// meaning, and what look-ups cost — the first of a new reader (which reads the file through once), a level's
/// warm-up on a worker, and later look-ups of kept words, of words not kept yet and of words without a meaning.
/// </summary>
internal static class MeaningsBench
{
    private const string Language = "en_EN";

    public static void Run(string resourcesFolder)
    {
        var resources = new FileResources(resourcesFolder);
        var path = resources.TextFileName(WordMeanings.FilePath(Language));
        var levels = RecordLines.Split(resources.LoadText($"dictionaries/{Language}_crossword")).Select(LevelRecord.Parse).ToList();
        // A word used in several levels counts once, so the shares are of distinct words rather
        // than of places in the grids.
        var crossword = levels.SelectMany(l => l.words.Select(w => WordEntry.Parse(w).Value)).Distinct().ToList();
        var bonus = levels.SelectMany(l => l.bonuswords).Where(b => b.Length > 0).Distinct().ToList();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{path}: {new FileInfo(path).Length:N0} bytes, {File.ReadLines(path).Count():N0} lines, blocks of {MeaningFile.IndexStep} lines"));
        var reader = new MeaningFile(path);
        Share("crossword words with a meaning", crossword, reader);
        Share("bonus words with a meaning", bonus, reader);

        var first = new Samples("first look-up of a new reader");
        long allocated = 0;
        for (var i = 0; i < 30; i++)
        {
            // A reader is new only once, so each pass makes another; its construction stays
            // outside the timing, unlike in the cold warm-up below.
            var fresh = new MeaningFile(path);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            fresh.Meaning("treat");
            first.Add(watch.Elapsed.TotalMilliseconds);
            // Overwritten on each pass, so the printed figure is the last pass's. It covers this
            // thread only.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Console.WriteLine(first);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated by it: {allocated / 1024.0:0.0} KiB"));

        var coldLevel = new Samples("a level's warm-up, new reader");
        var warmLevel = new Samples("a level's warm-up, reader in use");
        var words = levels.Select(l => (IReadOnlyCollection<string>)[.. l.words.Select(w => WordEntry.Parse(w).Value), .. l.bonuswords.Where(b => b.Length > 0)]).ToList();
        var largest = words.MaxBy(w => w.Count)!;
        // Warm hands the work to a worker, so Wait is needed for the time to cover the work and
        // not just its start.
        for (var i = 0; i < 30; i++)
            coldLevel.Add(Time(() => new MeaningFile(path).Warm(largest).Wait()));
        var used = new MeaningFile(path);
        // Takes the first read of the file out of the warm-up figures that follow.
        used.Meaning("treat");
        foreach (var level in words)
            warmLevel.Add(Time(() => used.Warm(level).Wait()));
        Console.WriteLine($"{coldLevel}  ({largest.Count} words, the most of any level)");
        Console.WriteLine($"{warmLevel}  (every level, {words.Count}, one after another)");

        var kept = new Samples("later look-up, a kept word (x1000)");
        var unkept = new Samples("later look-up, a word not kept yet");
        var missing = new Samples("later look-up, a word without a meaning");
        var probe = new MeaningFile(path);
        probe.Meaning("treat");
        // The words are distinct, so each look-up here is the word's first on this reader. This
        // loop must run before the kept-word loop, which relies on it.
        foreach (var word in crossword.Take(2000))
            unkept.Add(Time(() => probe.Meaning(word)));
        // One sample is 1000 look-ups, so its milliseconds read as microseconds per look-up: 0.2
        // ms means 0.2 µs each. The index stays below 1000, so the list needs at least that many
        // words.
        for (var round = 0; round < 200; round++)
            kept.Add(Time(() =>
            {
                for (var i = 0; i < 1000; i++)
                    probe.Meaning(crossword[i % 2000]);
            }));
        // Makes zq0 to zq1999, each asked for once, so no sample repeats a word.
        foreach (var word in Enumerable.Range(0, 2000).Select(i => "zq" + i.ToString(CultureInfo.InvariantCulture)))
            missing.Add(Time(() => probe.Meaning(word)));
        Console.WriteLine(unkept);
        Console.WriteLine(missing);
        Console.WriteLine(kept);
    }

    private static void Share(string name, List<string> words, MeaningFile reader)
    {
        var with = words.Count(reader.HasMeaning);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {with:N0} of {words.Count:N0} ({100.0 * with / words.Count:0.0} %)"));
    }

    private static double Time(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        return watch.Elapsed.TotalMilliseconds;
    }
}
