using System.Globalization;
using Wordgrove.Generator.Bench;
using Wordgrove.Generator.Trees;
using Wordgrove.Generator.Words;

// Times the generator on the shipped English word lists; every figure is a median over several runs
// after a warm-up, with its spread, and each comparison is made on the same input:
//   trees  - tree building, fast against the literal reference, on the whole crossword list;
//   bonus  - the same on the whole bonus list (the reference takes a minute or more);
//   levels - level making, fast against the reference, on every 10th word of both lists;
//   cores  - the layouts of every shape of the full lists on 1, 8 and all cores, with the machine's ceiling.
// Usage: dotnet run -c Release --project bench/Wordgrove.Generator.Bench [-- DATA_DIR [ROUNDS [trees,bonus,levels,cores]]]

var dataDir = args.Length > 0 ? args[0] : Wordgrove.Generator.Cli.GeneratorPaths.FindDataDir(Directory.GetCurrentDirectory());
var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
var sections = args.Length > 2 ? args[2] : "trees,levels,cores";
var culture = CultureInfo.GetCultureInfo("en-US");
var tmp = Path.Combine(dataDir, "resources", "dictionaries", "tmpdict");
var dictPath = Path.Combine(tmp, "engdict.dat");
var bonusPath = Path.Combine(tmp, "engbonusdict.dat");
var dict = WordList.FromText(File.ReadAllText(dictPath), culture);
var bonus = WordList.FromText(File.ReadAllText(bonusPath), culture);
Console.WriteLine($"English lists: {dict.Length} crossword words, {bonus.Length} bonus words; {Environment.ProcessorCount} processors; {rounds} rounds");

if (sections.Contains("trees"))
    TreeBench.Run("crossword list", dictPath, culture, rounds, fastPerRound: 5, warmUpReference: true);
if (sections.Contains("bonus"))
    TreeBench.Run("bonus list", bonusPath, culture, rounds: 1, fastPerRound: 5, warmUpReference: false);
if (sections.Contains("levels"))
    LevelBench.Run(dict, bonus, culture, step: 10, rounds);
if (sections.Contains("cores"))
    CoreBench.Run(AnagramTree.Parse(TreeBuilder.Build(dict).ToText()), AnagramTree.Parse(TreeBuilder.Build(bonus).ToText()), [.. new[] { 1, 8, Environment.ProcessorCount }.Distinct()], rounds);
