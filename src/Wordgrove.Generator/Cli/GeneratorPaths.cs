/*
 * Works out where the generator's files lie: FindDataDir locates the data folder when the user
 * names none, and Defaults joins the fixed folder layout and the language's names to it.
 */
using Wordgrove.Game.Data;

namespace Wordgrove.Generator.Cli;

/// <summary>The generator's files for one language, by default under resources/dictionaries/ of the data folder.</summary>
public sealed record GeneratorPaths(
    string Dict,
    string Tree,
    string BonusDict,
    string BonusTree,
    string CrossText,
    string CrossCount,
    string Groups,
    string LevelFile,
    string Log)
{
    /// <summary>
    /// Only builds strings and checks nothing on disk. Working files go to tmpdict under the file
    /// prefix, such as engdict.dat; the group and level files sit one folder up under the language
    /// code, such as en_EN_crossword.json. The log takes the code too, but stays in tmpdict.
    /// </summary>
    public static GeneratorPaths Defaults(string dataDir, GeneratorLanguage language)
    {
        var dictionaries = Path.Combine(dataDir, "resources", "dictionaries");
        var tmp = Path.Combine(dictionaries, "tmpdict");
        var p = language.FilePrefix;
        return new GeneratorPaths(
            Path.Combine(tmp, p + "dict.dat"),
            Path.Combine(tmp, p + "crosswordtree.dat"),
            Path.Combine(tmp, p + "bonusdict.dat"),
            Path.Combine(tmp, p + "bonuswordtree.dat"),
            Path.Combine(tmp, p + "crosswordtext.dat"),
            Path.Combine(tmp, p + "crosswordcount.dat"),
            Path.Combine(dictionaries, language.Code + "_groupsname.json"),
            Path.Combine(dictionaries, language.Code + "_crossword.json"),
            Path.Combine(tmp, language.Code + "_generator.log"));
    }

    /// <summary>The repository root: the nearest folder at or above <paramref name="start"/> holding Wordgrove.sln.</summary>
    public static string FindDataDir(string start) =>
        Checkout.Find(start) ?? throw new GeneratorException($"no {Checkout.SolutionFile} at or above {start}; pass --data-dir");
}
