/*
 * Runs either generator from two word lists to finished levels and returns the results as strings,
 * so that a test can compare two runs member by member. The reference works through files in a
 * temporary folder, which are read back before the folder is deleted; the fast one works in
 * memory. Both logs cover level making alone.
 */
using System.Globalization;
using Wordgrove.Generator.Levels;
using Wordgrove.Generator.Logging;
using Wordgrove.Generator.Reference;
using Wordgrove.Generator.Trees;

namespace Wordgrove.Generator.Tests.Equivalence;

/// <summary>The files and log of one generator run over two word lists, made by the reference or by the fast generator.</summary>
internal sealed record ReferenceRun(string Tree, string BonusTree, string Text, string Count, IReadOnlyList<string> Log)
{
    public static ReferenceRun Reference(string[] dict, string[] bonus, CultureInfo culture, long budget)
    {
        using var folder = Fixtures.Folder();
        var generator = new CreateDictionary(folder.Path, culture) { budget = budget };
        File.WriteAllText(generator.pathToDictFile, string.Join("\n", dict) + "\n");
        File.WriteAllText(generator.pathToBonusDictFile, string.Join("\n", bonus) + "\n");
        generator.CreateTree();
        // A second instance builds the bonus tree, so what it logs stays out of generator's log.
        new CreateDictionary(folder.Path, culture).CreateTree(generator.pathToBonusDictFile, generator.pathToBonusTreeFile);
        // Both level files start out empty, and must do so before CreateLevels runs.
        File.WriteAllText(generator.pathToCrossFile, "");
        File.WriteAllText(generator.pathToCrossLenghtFile, "");
        // Taken between the two steps: the lines logged so far belong to the tree build, and Skip
        // drops them below because the fast log has no counterpart.
        var treeLog = generator.log.Count;
        generator.CreateLevels();
        return new ReferenceRun(
            File.ReadAllText(generator.pathToTreeFile),
            File.ReadAllText(generator.pathToBonusTreeFile),
            File.ReadAllText(generator.pathToCrossFile),
            File.ReadAllText(generator.pathToCrossLenghtFile),
            generator.log.Skip(treeLog).ToList());
    }

    public static ReferenceRun Fast(string[] dict, string[] bonus, CultureInfo culture, long budget)
    {
        // The reference receives the words as they are; here they are upper-cased first, by the
        // run's culture, since the lists contain lower-case words.
        var tree = TreeBuilder.Build(dict.Select(w => w.ToUpper(culture)).ToArray());
        var bonusTree = TreeBuilder.Build(bonus.Select(w => w.ToUpper(culture)).ToArray());
        var log = new MemoryLog();
        // The trees go through their text form and back, so the levels depend on what ToText
        // writes, as they would with a tree file.
        var made = LevelMaker.Make(
            AnagramTree.Parse(tree.ToText()),
            AnagramTree.Parse(bonusTree.ToText()),
            // Few steps, so that longer layouts are split over the threads; the selection alone, as
            // the reference makes it.
            new LevelMakerOptions(budget, Parallelism: 4, ParallelSteps: 20, MendLessonLevels: false),
            log,
            SilentProgress.Instance);
        return new ReferenceRun(tree.ToText(), bonusTree.ToText(), made.Text, made.Count, log.Lines);
    }
}
