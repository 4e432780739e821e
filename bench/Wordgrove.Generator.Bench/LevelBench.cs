using System.Globalization;
using Wordgrove.Generator.Levels;
using Wordgrove.Generator.Logging;
using Wordgrove.Generator.Trees;

namespace Wordgrove.Generator.Bench;

/// <summary>
/// Level making on every n-th word of both lists (the reference is too slow for the whole lists),
/// fast against the reference on the same trees; one warm-up run of each, then rounds of one run each.
/// </summary>
internal static class LevelBench
{
    public static void Run(string[] dict, string[] bonus, CultureInfo culture, int step, int rounds)
    {
        var crosswordTree = TreeBuilder.Build(dict.Where((_, i) => i % step == 0).ToArray());
        var bonusTree = TreeBuilder.Build(bonus.Where((_, i) => i % step == 0).ToArray());
        string Fast() => LevelMaker.Make(crosswordTree, bonusTree, new LevelMakerOptions(MendLessonLevels: false), new MemoryLog(), SilentProgress.Instance).Text;
        var identical = Fast() == ReferenceRuns.Levels(crosswordTree, bonusTree, culture);
        List<double> fast = [], reference = [], ratios = [];
        for (var round = 0; round < rounds; round++)
        {
            var referenceTime = Measure.Seconds(() => ReferenceRuns.Levels(crosswordTree, bonusTree, culture));
            var fastTime = Measure.Seconds(() => Fast());
            reference.Add(referenceTime);
            fast.Add(fastTime);
            ratios.Add(referenceTime / fastTime);
        }
        Console.WriteLine($"levels, every {step}th word ({crosswordTree.Count} + {bonusTree.Count} nodes), identical output: {identical}");
        Console.WriteLine($"  fast       {Measure.Spread(fast, Measure.Ms)}");
        Console.WriteLine($"  reference  {Measure.Spread(reference, Measure.Ms)}");
        Console.WriteLine($"  speed-up   {Measure.Spread(ratios, Measure.Times)} per round");
    }
}
