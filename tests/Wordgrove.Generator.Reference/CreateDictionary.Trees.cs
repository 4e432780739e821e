/*
 * Turns a word list into a tree of anagram groups, saves it as text, and picks level words from
 * the saved trees. A node holds words with the same letters; its children hold shorter words that
 * can be spelled from them. CreateTree works with positions in words and writes one line per node,
 * in node order, so child numbers in the file are line positions counted from 0. LoadTrees reads
 * such files back as words, after which CreateDict chooses a level's words and CreateAllWordsDict
 * gathers its extra ones. Building and loading share IndexesTree, which LoadTrees clears and
 * refills.
 */
namespace Wordgrove.Generator.Reference;

public sealed partial class CreateDictionary
{
    public void CreateTree() => CreateTree(pathToDictFile, pathToTreeFile);

    public void CreateTree(string dictPath, string treePath)
    {
        words = ReadLines(dictPath).Select(w => w.ToUpper(_culture)).ToArray();
        var aplphabet = CreateAlphabet(words);
        foreach (var w in words)
            LettersCounts.Add(CountLetters(aplphabet, w));
        CreateTreeRoutine(aplphabet, treePath);
    }

    private void CreateTreeRoutine(List<char> aplphabet, string treePath)
    {
        for (var i = 0; i < words.Length; i++)
        {
            if (words[i].Length > 9)
                continue;
            // A word already placed in a node, as an anagram or subword of an earlier root, needs
            // no root of its own.
            if (FindItemindexInTree(i) >= 0)
                continue;
            var allwords = new List<int>();
            for (var k = i; k < words.Length; k++)
                allwords.Add(k);
            log.Add(allwords.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            FindAllAnagramms(aplphabet, i, allwords);
        }
        for (var n = 0; n < DictionaryTree.Count; n++)
        {
            // A node with RATE and TEAR and children 0 and 2 becomes "RATE,TEAR;0,2". A leaf gets
            // no semicolon, which LoadTree turns into null children.
            var line = string.Join(",", DictionaryTree[n].Select(p => words[p]));
            if (IndexesTree[n]!.Length > 0)
                line += ";" + string.Join(",", IndexesTree[n]!);
            Append(treePath, line + "\n");
        }
        log.Add("done");
    }

    public static List<char> CreateAlphabet(string[] allwords)
    {
        var aplphabet = new List<char>();
        foreach (var w in allwords)
        {
            foreach (var c in w)
            {
                if (!aplphabet.Contains(c))
                    aplphabet.Add(c);
            }
        }
        return aplphabet;
    }

    /// <summary>
    /// Slot 0 holds the word length and slot k + 1 the count of alphabet letter k: with the
    /// alphabet T, E, A the word TEE gives 3, 1, 2, 0. Each letter must be in the alphabet, because
    /// IndexOf gives -1 otherwise and the count would land in slot 0.
    /// </summary>
    public static int[] CountLetters(List<char> aplphabet, string word)
    {
        var counts = new int[aplphabet.Count + 1];
        counts[0] = word.Length;
        foreach (var c in word)
            counts[aplphabet.IndexOf(c) + 1]++;
        return counts;
    }

    public bool IsAnagramm(int ind1, int ind2)
    {
        for (var k = 0; k < LettersCounts[ind1].Length; k++)
        {
            if (LettersCounts[ind1][k] != LettersCounts[ind2][k])
                return false;
        }
        return true;
    }

    /// <summary>
    /// The strict length test keeps out the word itself and its anagrams, so the recursion in
    /// FindAllAnagramms moves to shorter words each time and ends.
    /// </summary>
    public bool IsSubAnagramm(int mainind, int subind)
    {
        if (LettersCounts[subind][0] >= LettersCounts[mainind][0])
            return false;
        for (var k = 1; k < LettersCounts[mainind].Length; k++)
        {
            if (LettersCounts[subind][k] > LettersCounts[mainind][k])
                return false;
        }
        return true;
    }

    public int FindAllAnagramms(List<char> aplphabet, int wordindex, List<int> allwords)
    {
        var anagramms = new List<int> { wordindex };
        // The backward scan fixes the order within a node: the list TEA, EAT, ATE, started from
        // TEA, gives TEA, ATE, EAT. CreateDict takes the first word of a node as main word, so
        // this order reaches the levels.
        for (var k = allwords.Count - 1; k >= 0; k--)
        {
            var w = allwords[k];
            if (w != wordindex && IsAnagramm(wordindex, w) && !anagramms.Contains(w))
                anagramms.Add(w);
        }
        var subanagramms = new List<int>();
        foreach (var w in allwords)
        {
            if (IsSubAnagramm(wordindex, w))
                subanagramms.Add(w);
        }
        var children = new List<int>();
        foreach (var w in subanagramms)
        {
            var n = FindItemindexInTree(w);
            if (n >= 0)
            {
                // Skips a node that an earlier child already leads to. A later child can still
                // lead to a node linked before it, so one node may be reached by several paths.
                if (!FindInSubtree(n, children))
                    children.Add(n);
            }
            else
            {
                n = FindAllAnagramms(aplphabet, w, allwords);
                children.Add(n);
            }
        }
        // The node is added after its children, so a child's index is lower than its parent's and
        // a walk down the tree must end.
        DictionaryTree.Add([.. anagramms]);
        IndexesTree.Add([.. children]);
        return DictionaryTree.Count - 1;
    }

    public int FindItemindexInTree(int itemindex)
    {
        for (var n = 0; n < DictionaryTree.Count; n++)
        {
            if (DictionaryTree[n].Contains(itemindex))
                return n;
        }
        return -1;
    }

    public bool FindInSubtree(int currwordind, IReadOnlyList<int> subanagrammsindexes)
    {
        if (subanagrammsindexes.Contains(currwordind))
            return true;
        foreach (var c in subanagrammsindexes)
        {
            if (FindInSubtree(currwordind, IndexesTree[c]!))
                return true;
        }
        return false;
    }

    public void LoadTrees()
    {
        DictionaryWordTree.Clear();
        IndexesTree.Clear();
        LoadTree(pathToTreeFile, DictionaryWordTree, IndexesTree);
        BonusWordsTree.Clear();
        BonusIndexesTree.Clear();
        LoadTree(pathToBonusTreeFile, BonusWordsTree, BonusIndexesTree);
        for (var n = 0; n < DictionaryWordTree.Count; n++)
        {
            AnagrammsCount.Add(CountAnagramms(n));
            WordsLenght.Add(DictionaryWordTree[n][0].Length);
        }
    }

    private static void LoadTree(string path, List<string[]> wordTree, List<int[]?> indexesTree)
    {
        foreach (var line in ReadLines(path))
        {
            var pieces = line.Split(';');
            wordTree.Add(pieces[0].Split(','));
            indexesTree.Add(pieces.Length > 1 ? pieces[1].Split(',').Select(int.Parse).ToArray() : null);
        }
    }

    /// <summary>
    /// Counts words along each path, so a node reached twice counts twice. CreateDict uses the sum
    /// only to rule out nodes with too few words.
    /// </summary>
    public int CountAnagramms(int index)
    {
        var count = DictionaryWordTree[index].Length;
        if (IndexesTree[index] is { } children)
        {
            foreach (var c in children)
                count = unchecked(count + CountAnagramms(c));
        }
        return count;
    }

    /// <summary>
    /// Takes the first unclaimed node, in file order, whose words have the first length and whose
    /// subtree fills the other slots, then claims it in mainwordsIndexes. If no node fits, the
    /// result still holds an empty string, which callers test for.
    /// </summary>
    public string[] CreateDict(int[] wordslenght)
    {
        var dict = new string[wordslenght.Length];
        Array.Fill(dict, "");
        for (var n = 0; n < DictionaryWordTree.Count; n++)
        {
            if (WordsLenght[n] != wordslenght[0] || mainwordsIndexes.Contains(n) || AnagrammsCount[n] < wordslenght.Length)
                continue;
            dict[0] = DictionaryWordTree[n][0];
            for (var k = 1; k < wordslenght.Length; k++)
                dict[k] = FindWordInTree(n, wordslenght[k], dict);
            if (!dict.Contains(""))
            {
                mainwordsIndexes.Add(n);
                return dict;
            }
        }
        return dict;
    }

    /// <summary>
    /// Searches the node before its children, depth first, for a word of this length not yet in
    /// dict. Words in a node are anagrams, so the first one's length stands for them all.
    /// </summary>
    public string FindWordInTree(int index, int length, string[] dict)
    {
        if (DictionaryWordTree[index][0].Length == length)
        {
            foreach (var w in DictionaryWordTree[index])
            {
                if (!dict.Contains(w))
                    return w;
            }
        }
        if (IndexesTree[index] is not { } children)
            return "";
        foreach (var c in children)
        {
            var found = FindWordInTree(c, length, dict);
            if (found != "")
                return found;
        }
        return "";
    }

    /// <summary>
    /// Gathers the bonus subtree under each chosen word, then drops repeats and the chosen words
    /// themselves. Distinct is needed because subtrees overlap; words keep the order in which they
    /// were first met.
    /// </summary>
    public string[] CreateAllWordsDict(string[] dict)
    {
        var list = new List<string>();
        foreach (var w in dict)
        {
            var node = -1;
            for (var n = 0; n < BonusWordsTree.Count; n++)
            {
                if (BonusWordsTree[n].Contains(w))
                    node = n;
            }
            if (node >= 0)
                FindAllAnagrammsinTree(node, list);
        }
        return list.Distinct().Where(w => !dict.Contains(w)).ToArray();
    }

    public void FindAllAnagrammsinTree(int index, List<string> resdict)
    {
        resdict.AddRange(BonusWordsTree[index]);
        if (BonusIndexesTree[index] is not { } children)
            return;
        foreach (var c in children)
            FindAllAnagrammsinTree(c, resdict);
    }
}
