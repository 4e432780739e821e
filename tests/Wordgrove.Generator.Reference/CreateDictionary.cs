using System.Globalization;
using System.Text;
using Wordgrove.Game.Data;

namespace Wordgrove.Generator.Reference;

/// <summary>
/// The generator written as plainly as it can be: every list, loop and search of the level
/// generator step by step, with no index, memo or shortcut. Slow; it exists so that tests can
/// compare the fast generator with it byte for byte.
/// </summary>
public sealed partial class CreateDictionary
{
    public int maxtsize = 13;
    public Word[] resultwords = [];
    public string pathToDictFile;
    public string pathToTreeFile;
    public string pathToBonusDictFile;
    public string pathToBonusTreeFile;
    public string pathToCrossFile;
    public string pathToCrossLenghtFile;
    public string pathToGroupsNamesFile;
    public string pathToCrossJsonFile;
    public List<int> mainwordsIndexes = [];
    public List<string[]> DictionaryWordTree = [];
    public List<string[]> BonusWordsTree = [];
    public List<int[]> DictionaryTree = [];
    public List<int[]?> IndexesTree = [];
    public List<int[]?> BonusIndexesTree = [];
    public List<int[]> LettersCounts = [];
    public List<int> AnagrammsCount = [];
    public List<int> WordsLenght = [];
    public List<int[]> wordlenghts = [];
    public string[] words = [];

    /// <summary>Log lines in order.</summary>
    public readonly List<string> log = [];

    /// <summary>Placements one layout may make before it is given up.</summary>
    public long budget = long.MaxValue;

    private readonly CultureInfo _culture;

    /// <summary>The files live in <paramref name="folder"/> under the names the generator gives them.</summary>
    public CreateDictionary(string folder, CultureInfo culture)
    {
        _culture = culture;
        pathToDictFile = Path.Combine(folder, "engdict.dat");
        pathToTreeFile = Path.Combine(folder, "engcrosswordtree.dat");
        pathToBonusDictFile = Path.Combine(folder, "engbonusdict.dat");
        pathToBonusTreeFile = Path.Combine(folder, "engbonuswordtree.dat");
        pathToCrossFile = Path.Combine(folder, "engcrosswordtext.dat");
        pathToCrossLenghtFile = Path.Combine(folder, "engcrosswordcount.dat");
        pathToGroupsNamesFile = Path.Combine(folder, "en_EN_groupsname.json");
        pathToCrossJsonFile = Path.Combine(folder, "en_EN_crossword.json");
    }

    public sealed class Word
    {
        public int x;
        public int y;
        public int direct;
        public string value = "";
    }

    private static string[] ReadLines(string path) => RecordLines.Split(File.ReadAllText(path));

    private static void Append(string path, string text) => File.AppendAllText(path, text, new UTF8Encoding(false));
}
