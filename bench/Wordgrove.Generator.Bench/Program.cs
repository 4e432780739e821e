using System.Globalization;
using Wordgrove.Generator.Bench;
using Wordgrove.Generator.Levels;
using Wordgrove.Generator.Logging;
using Wordgrove.Generator.Tests.Reference;
using Wordgrove.Generator.Trees;
using Wordgrove.Generator.Words;

// Times the generator on the shipped English word lists:
//   tree building, fast against the literal reference (on every n-th word for the reference), output compared;
//   level making, fast against the reference on a slice of the lists, output compared;
//   the layouts of every shape on 1 core against 8 cores (and all cores).
// Usage: dotnet run -c Release --project bench/Wordgrove.Generator.Bench [-- DATA_DIR [SLICE_STEP [trees,bonus,levels,cores]]]
// "bonus" times the reference on the whole bonus list too (about a minute or more).

var dataDir = args.Length > 0 ? args[0] : Wordgrove.Generator.Cli.GeneratorPaths.FindDataDir(Directory.GetCurrentDirectory());
var sliceStep = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 4;
var sections = args.Length > 2 ? args[2] : "trees,levels,cores";
var culture = CultureInfo.GetCultureInfo("en-US");
var tmp = Path.Combine(dataDir, "resources", "dictionaries", "tmpdict");
var dict = WordList.FromText(File.ReadAllText(Path.Combine(tmp, "engdict.dat")), culture);
var bonus = WordList.FromText(File.ReadAllText(Path.Combine(tmp, "engbonusdict.dat")), culture);
Console.WriteLine($"English lists: {dict.Length} crossword words, {bonus.Length} bonus words; {Environment.ProcessorCount} processors");

// Tree building.
if (sections.Contains("trees"))
    TimeTrees();
if (sections.Contains("bonus"))
    TimeBonusTree();
if (sections.Contains("levels"))
    TimeLevels();
if (sections.Contains("cores"))
    TimeCores();

void TimeTrees()
{
var slice = dict.Where((_, i) => i % sliceStep == 0).ToArray();
var (fastFull, fullTree) = Measure.Median(5, () => TreeBuilder.Build(dict));
var (fastBonus, _) = Measure.Median(3, () => TreeBuilder.Build(bonus));
var (fastSlice, sliceTree) = Measure.Median(5, () => TreeBuilder.Build(slice));
var (referenceSlice, referenceText) = Measure.Median(1, () => ReferenceTree(slice));
Console.WriteLine($"tree, fast, crossword list ({dict.Length} words, {fullTree.Count} nodes): {Measure.Seconds(fastFull)}");
Console.WriteLine($"tree, fast, bonus list ({bonus.Length} words):                  {Measure.Seconds(fastBonus)}");
Console.WriteLine($"tree, every {sliceStep}th crossword word ({slice.Length} words): fast {Measure.Seconds(fastSlice)}, reference {Measure.Seconds(referenceSlice)}, " +
                  $"{referenceSlice / fastSlice:F0}x, identical: {referenceText == sliceTree.ToText()}");

}

void TimeBonusTree()
{
    var (fast, tree) = Measure.Median(3, () => TreeBuilder.Build(bonus));
    var (reference, text) = Measure.Median(1, () => ReferenceTree(bonus));
    Console.WriteLine($"tree, bonus list ({bonus.Length} words): fast {Measure.Seconds(fast)}, reference {Measure.Seconds(reference)}, " +
                      $"{reference / fast:F0}x, identical: {text == tree.ToText()}");
}

// Level making on a slice, fast against reference.
void TimeLevels()
{
var levelDict = dict.Where((_, i) => i % 10 == 0).ToArray();
var levelBonus = bonus.Where((_, i) => i % 10 == 0).ToArray();
var levelTree = AnagramTree.Parse(TreeBuilder.Build(levelDict).ToText());
var levelBonusTree = AnagramTree.Parse(TreeBuilder.Build(levelBonus).ToText());
var (fastLevels, fastMade) = Measure.Median(3, () => LevelMaker.Make(levelTree, levelBonusTree, new LevelMakerOptions(), new MemoryLog(), SilentProgress.Instance));
var (referenceLevels, referenceMade) = Measure.Median(1, () => ReferenceLevels(levelTree, levelBonusTree));
Console.WriteLine($"levels, every 10th word ({levelDict.Length} + {levelBonus.Length} words, {fastMade.Summary.Levels} levels): " +
                  $"fast {Measure.Seconds(fastLevels)}, reference {Measure.Seconds(referenceLevels)}, {referenceLevels / fastLevels:F0}x, " +
                  $"identical: {referenceMade == fastMade.Text}");

}

// Layouts on the full lists, by the number of cores.
void TimeCores()
{
var tree = AnagramTree.Parse(TreeBuilder.Build(dict).ToText());
var bonusTree = AnagramTree.Parse(TreeBuilder.Build(bonus).ToText());
var layoutTimes = new Dictionary<int, TimeSpan>();
string? firstText = null;
foreach (var cores in new[] { 1, 8, Environment.ProcessorCount }.Distinct())
{
    var times = new StepTimes();
    var (total, made) = Measure.Median(3, () => LevelMaker.Make(tree, bonusTree, new LevelMakerOptions(Parallelism: cores), new MemoryLog(), times));
    firstText ??= made.Text;
    layoutTimes[cores] = times.Elapsed["laying out shapes"];
    Console.WriteLine($"levels, full lists, {cores,2} cores: words {Measure.Seconds(times.Elapsed["choosing words"])}, " +
                      $"layouts {Measure.Seconds(times.Elapsed["laying out shapes"])}, writing {Measure.Seconds(times.Elapsed["writing levels"])}, " +
                      $"total {Measure.Seconds(total)}; {made.Summary.Levels} levels, same output: {made.Text == firstText}");
}
foreach (var cores in layoutTimes.Keys.Where(c => c > 1))
    Console.WriteLine($"layout speed-up on {cores} cores: {layoutTimes[1] / layoutTimes[cores]:F1}x");
}

string ReferenceTree(string[] words)
{
    var folder = Directory.CreateTempSubdirectory("wordgrove-bench-").FullName;
    try
    {
        var reference = new CreateDictionary(folder, culture);
        File.WriteAllText(reference.pathToDictFile, string.Join("\n", words) + "\n");
        reference.CreateTree();
        return File.ReadAllText(reference.pathToTreeFile);
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
}

string ReferenceLevels(AnagramTree crosswordTree, AnagramTree bonusWordTree)
{
    var folder = Directory.CreateTempSubdirectory("wordgrove-bench-").FullName;
    try
    {
        var reference = new CreateDictionary(folder, culture) { budget = LevelMakerOptions.DefaultBudget };
        File.WriteAllText(reference.pathToTreeFile, crosswordTree.ToText());
        File.WriteAllText(reference.pathToBonusTreeFile, bonusWordTree.ToText());
        File.WriteAllText(reference.pathToCrossFile, "");
        File.WriteAllText(reference.pathToCrossLenghtFile, "");
        reference.CreateLevels();
        return File.ReadAllText(reference.pathToCrossFile);
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
}
