/*
 * Lists the word-length shapes a level may have and tries to build one level for each.
 * CreateLevels loads the trees first, because CreateDict picks words from them, then hands the
 * shapes to CreateCrosses, which appends the results to the output files. Shape order matters:
 * each full set of words claims a tree node that later shapes cannot use for their main word.
 */
using System.Globalization;

namespace Wordgrove.Generator.Reference;

public sealed partial class CreateDictionary
{
    public void CreateLevels()
    {
        LoadTrees();
        wordlenghts.AddRange(
        [
            [3, 3], [3, 3], [3, 3], [3, 3], [3, 3], [3, 3, 3], [4, 3, 3], [4, 3, 3], [4, 4, 3], [4, 4, 3], [4, 4, 3],
        ]);
        for (var n = 2; n <= 13; n++)
            CollectWordLenghts(new int[n], 0);
        log.Add(wordlenghts.Count.ToString(CultureInfo.InvariantCulture));
        CreateCrosses(wordlenghts);
    }

    /// <summary>
    /// Fills the array from currindex on with lengths that never rise and never pass n + 1: n = 3
    /// gives 333, 433, 443 and 444. Index 0 recurses without a last-slot check, so the array needs
    /// at least two slots.
    /// </summary>
    public void CollectWordLenghts(int[] wordslenght, int currindex)
    {
        var n = wordslenght.Length;
        for (var v = 3; v <= 9; v++)
        {
            if (v > n + 1)
                continue;
            wordslenght[currindex] = v;
            if (currindex == 0)
            {
                CollectWordLenghts(wordslenght, 1);
                continue;
            }
            if (v > wordslenght[currindex - 1])
                continue;
            // The recursion keeps overwriting one array, so a finished shape is stored as a copy.
            if (currindex == n - 1)
                wordlenghts.Add((int[])wordslenght.Clone());
            else
                CollectWordLenghts(wordslenght, currindex + 1);
        }
    }

    public void CreateCrosses(List<int[]> shapes)
    {
        for (var j = 0; j < shapes.Count; j++)
        {
            var dict = CreateDict(shapes[j]);
            var name = j.ToString(CultureInfo.InvariantCulture);
            if (dict.Contains(""))
            {
                log.Add(name + " нельзя создать словарь");
                continue;
            }
            switch (CreateCrossword(dict))
            {
                case true:
                    log.Add(name);
                    Append(pathToCrossLenghtFile, string.Concat(shapes[j]) + "\n");
                    Append(pathToCrossFile, string.Join("+", CreateAllWordsDict(dict)) + "\n");
                    break;
                case false:
                    log.Add(name + " нельзя сделать кроссворд");
                    break;
                case null:
                    log.Add(name + $" нельзя сделать кроссворд (search stopped after {budget} placements)");
                    break;
            }
        }
        log.Add("конец");
    }
}
