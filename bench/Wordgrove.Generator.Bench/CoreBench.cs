using Wordgrove.Generator.Layout;
using Wordgrove.Generator.Levels;
using Wordgrove.Generator.Logging;
using Wordgrove.Generator.Trees;

namespace Wordgrove.Generator.Bench;

/// <summary>
/// The layouts of every shape of the full lists on 1 core and on more, each round running every
/// core count in turn after one warm-up round, and the speed-up taken per round. Each round also
/// times the machine's own ceiling: the layouts of the short shapes on one thread, then as many
/// independent copies of that work at once as there are cores — a speed-up no parallel code can beat here.
/// </summary>
internal static class CoreBench
{
    public static void Run(AnagramTree tree, AnagramTree bonusTree, int[] coreCounts, int rounds)
    {
        var shortShapes = ShortShapes(tree);
        var layouts = coreCounts.ToDictionary(c => c, _ => new List<double>());
        var speedUps = coreCounts.ToDictionary(c => c, _ => new List<double>());
        var ceilings = coreCounts.ToDictionary(c => c, _ => new List<double>());
        string? firstText = null;
        var same = true;
        for (var round = -1; round < rounds; round++)
        {
            var times = new Dictionary<int, double>();
            foreach (var cores in coreCounts)
            {
                var steps = new StepTimes();
                var made = LevelMaker.Make(tree, bonusTree, new LevelMakerOptions(Parallelism: cores), new MemoryLog(), steps);
                firstText ??= made.Text;
                same &= made.Text == firstText;
                times[cores] = steps.Elapsed["laying out shapes"].TotalSeconds;
            }
            var alone = Measure.Seconds(() => LayAll(shortShapes));
            if (round < 0)
                continue;
            foreach (var cores in coreCounts)
            {
                layouts[cores].Add(times[cores]);
                speedUps[cores].Add(times[coreCounts[0]] / times[cores]);
                ceilings[cores].Add(cores * alone / Measure.Seconds(() => Copies(shortShapes, cores)));
            }
        }
        Console.WriteLine($"layouts of every shape, full lists, same output on every core count: {same}");
        foreach (var cores in coreCounts)
            Console.WriteLine($"  {cores,2} cores  {Measure.Spread(layouts[cores], Measure.Ms)}");
        foreach (var cores in coreCounts.Skip(1))
        {
            Console.WriteLine($"  speed-up on {cores} cores {Measure.Spread(speedUps[cores], Measure.Times)} per round; " +
                              $"ceiling of {cores} independent copies of the {shortShapes.Length} short layouts {Measure.Spread(ceilings[cores], Measure.Times)}");
        }
    }

    private static string[][] ShortShapes(AnagramTree tree)
    {
        var picker = new VocabularyPicker(tree);
        return LevelShapes.All().Select(picker.Pick).Where(d => !d.Contains("") && d.Length <= 9).ToArray();
    }

    private static void LayAll(string[][] dicts)
    {
        var layout = new CrosswordLayout(LevelMakerOptions.DefaultBudget);
        foreach (var dict in dicts)
            layout.Lay(dict);
    }

    private static void Copies(string[][] dicts, int count)
    {
        var threads = Enumerable.Range(0, count).Select(_ => new Thread(() => LayAll(dicts))).ToArray();
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();
    }
}
