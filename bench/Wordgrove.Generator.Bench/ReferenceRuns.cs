/*
 * Wraps the file-based reference generator so that callers pass in text or trees and get text
 * back. Each run writes its input files, calls the reference and reads the result inside InFolder,
 * so no run sees files left by another. Timing such a call therefore includes the file work and
 * the folder's creation and removal.
 */
using System.Globalization;
using Wordgrove.Generator.Levels;
using Wordgrove.Generator.Reference;
using Wordgrove.Generator.Trees;

namespace Wordgrove.Generator.Bench;

/// <summary>The literal reference generator, each run in a fresh folder of its own.</summary>
internal static class ReferenceRuns
{
    /// <summary>The reference's tree building from a word-list file to a tree file: returns the tree text.</summary>
    public static string Tree(string listText, CultureInfo culture) => InFolder(folder =>
    {
        var reference = new CreateDictionary(folder, culture);
        File.WriteAllText(reference.pathToDictFile, listText);
        reference.CreateTree();
        return File.ReadAllText(reference.pathToTreeFile);
    });

    public static string Levels(AnagramTree crosswordTree, AnagramTree bonusTree, CultureInfo culture) => InFolder(folder =>
    {
        var reference = new CreateDictionary(folder, culture) { budget = LevelMakerOptions.DefaultBudget };
        File.WriteAllText(reference.pathToTreeFile, crosswordTree.ToText());
        File.WriteAllText(reference.pathToBonusTreeFile, bonusTree.ToText());
        // Both files exist and are empty before CreateLevels starts.
        File.WriteAllText(reference.pathToCrossFile, "");
        File.WriteAllText(reference.pathToCrossLenghtFile, "");
        reference.CreateLevels();
        return File.ReadAllText(reference.pathToCrossFile);
    });

    /// <summary>
    /// The body must return its result in memory, as the folder is deleted when it ends, even by an
    /// exception.
    /// </summary>
    public static T InFolder<T>(Func<string, T> body)
    {
        var folder = Directory.CreateTempSubdirectory("wordgrove-bench-").FullName;
        try
        {
            return body(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
