using System.Globalization;
using System.Text;
using Wordgrove.Generator.Trees;
using Wordgrove.Generator.Words;

namespace Wordgrove.Generator.Bench;

/// <summary>
/// Tree building, fast against the reference on the same word-list file, both timed from reading
/// the list to the written tree file. Each round runs the reference once and the fast builder
/// several times (their median), after one warm-up run of each (of the fast builder only, for a
/// reference run of a minute, whose compilation is a vanishing part); the speed-up is taken per round.
/// </summary>
internal static class TreeBench
{
    public static void Run(string name, string listPath, CultureInfo culture, int rounds, int fastPerRound, bool warmUpReference)
    {
        var listText = File.ReadAllText(listPath);
        var fastText = "";
        var fastCold = Measure.Seconds(() => fastText = Fast(listText, culture));
        var referenceText = warmUpReference ? ReferenceRuns.Tree(listText, culture) : "";
        List<double> fast = [], reference = [], ratios = [], buildOnly = [];
        for (var round = 0; round < rounds; round++)
        {
            var referenceTime = Measure.Seconds(() => referenceText = ReferenceRuns.Tree(listText, culture));
            var fastTimes = Enumerable.Range(0, fastPerRound).Select(_ => Measure.Seconds(() => Fast(listText, culture))).ToArray();
            reference.Add(referenceTime);
            fast.AddRange(fastTimes);
            ratios.Add(referenceTime / Measure.Median(fastTimes));
        }
        var words = WordList.FromText(listText, culture);
        for (var i = 0; i < fastPerRound * rounds; i++)
            buildOnly.Add(Measure.Seconds(() => TreeBuilder.Build(words)));
        var lines = referenceText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var appends = Enumerable.Range(0, 3).Select(_ => AppendLines(lines)).ToArray();

        Console.WriteLine($"tree, {name} ({words.Length} words, {lines.Length} nodes), list file to tree file, identical output: {referenceText == fastText}");
        Console.WriteLine($"  fast       {Measure.Spread(fast, Measure.Ms)}; first run in the process (JIT included) {Measure.Ms(fastCold)}");
        Console.WriteLine($"  reference  {Measure.Spread(reference, Measure.Ms)}");
        Console.WriteLine($"  speed-up   {Measure.Spread(ratios, Measure.Times)} per round");
        Console.WriteLine($"  of which the reference's one append per node line takes {Measure.Ms(Measure.Median(appends))}; " +
                          $"without it: {Measure.Times((Measure.Median(reference) - Measure.Median(appends)) / Measure.Median(fast))}");
        Console.WriteLine($"  fast tree building alone, words in memory: {Measure.Spread(buildOnly, Measure.Ms)}");
    }

    // What the tree command does: read and upper-case the list, build, write the tree file.
    private static string Fast(string listText, CultureInfo culture) => ReferenceRuns.InFolder(folder =>
    {
        var listPath = Path.Combine(folder, "list.dat");
        File.WriteAllText(listPath, listText);
        var text = TreeBuilder.Build(WordList.FromText(File.ReadAllText(listPath), culture)).ToText();
        File.WriteAllText(Path.Combine(folder, "tree.dat"), text, new UTF8Encoding(false));
        return text;
    });

    // The reference writes its tree file one node line at a time, as the literal algorithm does.
    private static double AppendLines(string[] lines) => ReferenceRuns.InFolder(folder =>
    {
        var path = Path.Combine(folder, "tree.dat");
        return Measure.Seconds(() =>
        {
            foreach (var line in lines)
                File.AppendAllText(path, line + "\n", new UTF8Encoding(false));
        });
    });
}
