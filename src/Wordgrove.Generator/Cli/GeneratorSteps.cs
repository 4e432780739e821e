/*
 * Carries word lists through to the finished level file: Trees builds the anagram trees, Levels
 * makes level texts and shapes from them, Sort reorders those two files, and Json writes the level
 * file. The stages pass data on only through the FileSet, by path, so one command can chain them
 * in that order or run one over files already on disk. Results are merely staged here; the caller
 * has to commit them. Format errors are rethrown as GeneratorException with the path of the file
 * at fault.
 */
using System.Diagnostics;
using System.Globalization;
using Wordgrove.Game.Data;
using Wordgrove.Generator.Files;
using Wordgrove.Generator.Levels;
using Wordgrove.Generator.Logging;
using Wordgrove.Generator.Output;
using Wordgrove.Generator.Trees;
using Wordgrove.Generator.Words;

namespace Wordgrove.Generator.Cli;

/// <summary>The generator's four operations over one language's files.</summary>
public sealed class GeneratorSteps(
    GeneratorPaths paths,
    GeneratorLanguage language,
    FileSet files,
    IGeneratorLog log,
    IProgressReporter progress)
{
    /// <summary>Builds the crossword tree from the crossword list and the bonus tree from the bonus list.</summary>
    public void Trees()
    {
        // The last argument is more than a label: BuildTree compares it with "crossword" to choose
        // the shortest useful word length.
        BuildTree(paths.Dict, paths.Tree, "crossword");
        BuildTree(paths.BonusDict, paths.BonusTree, "bonus");
    }

    /// <summary>
    /// Makes levels from both trees, which must already be staged or on disk. A run that yields no
    /// level throws before either output is staged.
    /// </summary>
    public void Levels(LevelMakerOptions options)
    {
        var clock = Stopwatch.StartNew();
        var crosswordTree = ReadTree(paths.Tree, "crossword tree");
        var bonusTree = ReadTree(paths.BonusTree, "bonus tree");
        var made = LevelMaker.Make(crosswordTree, bonusTree, options, log, progress);
        if (made.Summary.Levels == 0)
            throw new GeneratorException($"no level can be made from the crossword tree {paths.Tree}: no shape found its words and a layout");
        // Text and shapes describe the same levels and Sort reads them as a pair, so stage both or
        // neither.
        files.Write(paths.CrossText, made.Text);
        files.Write(paths.CrossCount, made.Count);
        var s = made.Summary;
        log.Line($"levels: {s.Levels}; no words: {s.NoWords}; no layout: {s.NoLayout}; " +
                 $"search stopped: {s.Exhausted}; most placements of a level: {s.MostPlacements}; {Seconds(clock)}");
    }

    /// <summary>
    /// Reorders the level text and shape file together. Rewrite is used because the text read here
    /// may already include older content staged in append mode; Write would put that content in
    /// front a second time.
    /// </summary>
    public void Sort()
    {
        var text = LevelText(files.Read(paths.CrossText, "level text"));
        var count = files.Read(paths.CrossCount, "level shape file");
        var shapes = RecordLines.Split(count);
        for (var k = 0; k < shapes.Length; k++)
        {
            // Shapes are checked before sorting so that a bad line is blamed on the shape file,
            // with its number counted from 1; a FormatException from the sorter is blamed on the
            // level text.
            if (!LevelShapes.IsLine(shapes[k]))
                throw new GeneratorException($"the level shape file {paths.CrossCount}: line {k + 1} is not a level shape (two to {LevelShapes.MaxWords} digits from {LevelShapes.MinLength} to {LevelShapes.MaxLength})");
        }
        try
        {
            // Both results exist before either is staged, so a failed sort leaves the pair as it
            // was.
            var (sortedText, sortedCount) = LevelSorter.Sort(text, count);
            files.Rewrite(paths.CrossText, sortedText);
            files.Rewrite(paths.CrossCount, sortedCount);
        }
        catch (FormatException e)
        {
            throw new GeneratorException($"the level text {paths.CrossText}: {e.Message}");
        }
    }

    public void Json()
    {
        var text = LevelText(files.Read(paths.CrossText, "level text"));
        // Only the number of groups is used, one per record line; their content is not looked at.
        var groups = RecordLines.Split(files.Read(paths.Groups, "group file")).Length;
        if (groups == 0)
            throw new GeneratorException($"the group file {paths.Groups} holds no group");
        try
        {
            var levelFile = LevelFileWriter.Write(text, groups);
            // Counted from the text just produced, so levels already in the file in append mode
            // are not included.
            var levels = RecordLines.Split(levelFile).Length;
            files.Write(paths.LevelFile, levelFile);
            log.Line($"{levels} levels written to {paths.LevelFile} ({groups} groups)");
        }
        catch (FormatException e)
        {
            throw new GeneratorException($"the level text {paths.CrossText}: {e.Message}");
        }
    }

    /// <summary>
    /// Reads one word list, builds its tree and stages the tree's text, from where ReadTree can
    /// load it in the same command.
    /// </summary>
    private void BuildTree(string listPath, string treePath, string what)
    {
        var clock = Stopwatch.StartNew();
        string[] words;
        try
        {
            words = WordList.FromText(files.Read(listPath, what + " word list"), language.Culture, language.Alphabet, TreeBuilder.MaxWordLength);
        }
        catch (FormatException e)
        {
            throw new GeneratorException($"the {what} word list {listPath}: {e.Message}");
        }
        // A crossword word is at least as long as the shortest word of a level shape.
        var shortest = what == "crossword" ? LevelShapes.MinLength : 1;
        // One word of sufficient length is enough to go on; for the bonus list, where shortest is
        // 1, this refuses only a list without words.
        if (!words.Any(w => w.Length >= shortest))
            throw new GeneratorException(shortest > 1
                ? $"the {what} word list {listPath} holds no word of {shortest} to {TreeBuilder.MaxWordLength} letters"
                : $"the {what} word list {listPath} holds no word");
        AnagramTree tree;
        using (var step = progress.Step($"{what} tree: roots", words.Length))
        {
            var done = 0;
            // The callback receives a position in the list, but Advance takes an increment, so
            // done keeps the last position. Calls with 0, 3 and 7 advance by 0, 3 and 4.
            tree = TreeBuilder.Build(words, (i, compared) =>
            {
                log.Detail(LogTexts.Number(compared));
                step.Advance(i - done);
                done = i;
            });
            // Covers the words after the last callback: with 10 words and a last position of 7,
            // the remaining 3.
            step.Advance(words.Length - done);
        }
        files.Write(treePath, tree.ToText());
        log.Line($"{what} tree: {tree.Count} nodes from {words.Length} words; {Seconds(clock)}");
        log.Line(LogTexts.TreeDone);
    }

    /// <summary>
    /// The invariant culture keeps a decimal point, as in "1.50 s", whatever the system's language.
    /// </summary>
    private static string Seconds(Stopwatch clock) =>
        clock.Elapsed.TotalSeconds.ToString("0.00 s", CultureInfo.InvariantCulture);

    private AnagramTree ReadTree(string path, string what)
    {
        AnagramTree tree;
        try
        {
            tree = AnagramTree.Parse(files.Read(path, what));
        }
        catch (FormatException e)
        {
            throw new GeneratorException($"the {what} {path}: {e.Message}");
        }
        // A tree that parses but has no nodes is refused here, so LevelMaker gets two trees with
        // at least one node each.
        if (tree.Count == 0)
            throw new GeneratorException($"the {what} {path} holds no node");
        return tree;
    }

    /// <summary>
    /// Guards Sort and Json against an empty level text; only a length of zero counts as empty.
    /// </summary>
    private string LevelText(string text) =>
        text.Length > 0 ? text : throw new GeneratorException($"the level text {paths.CrossText} holds no level");
}
