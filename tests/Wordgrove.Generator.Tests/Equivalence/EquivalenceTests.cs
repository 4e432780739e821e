/*
 * Gives the reference generator, CreateDictionary, and the fast one the same input and fails when
 * their results differ. Whole runs go through AssertSame, which has ReferenceRun make both sides;
 * single layouts go through ReferenceLayout, which turns the reference's answer into the
 * LayoutResult the fast code returns. Input comes from Random objects with fixed seeds, so a
 * failing case repeats on the next run. Adding, removing or reordering a draw changes the input
 * drawn after it, and may cost the layout tests an outcome they must reach.
 */
using System.Globalization;
using Wordgrove.Generator.Cli;
using Wordgrove.Generator.Layout;
using Wordgrove.Generator.Reference;
using Wordgrove.Generator.Trees;

namespace Wordgrove.Generator.Tests.Equivalence;

/// <summary>The fast generator writes the same trees, level files and log as the reference, byte for byte.</summary>
public class EquivalenceTests
{
    private const string Letters = "AETRSNOLIC";

    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 40));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_small_word_lists_give_the_same_output(int seed)
    {
        var random = new Random(seed);
        var alphabet = Letters[..random.Next(4, 11)];
        // One to three words of 4 to 9 letters. ToArray matters: a lazy sequence would draw new
        // letters on each enumeration, and the two lists below would no longer share their seed
        // words.
        var seeds = Enumerable.Range(0, random.Next(1, 4)).Select(_ => new string(RandomLetters(random, alphabet, random.Next(4, 10)))).ToArray();
        var dict = RandomList(random, alphabet, seeds, random.Next(10, 60));
        // The bonus list holds the whole of dict plus up to 39 more words built from the same
        // seeds.
        var bonus = dict.Concat(RandomList(random, alphabet, seeds, random.Next(0, 40))).ToArray();
        if (random.Next(2) == 0)
            bonus = bonus.OrderByDescending(w => w.Length).ToArray();
        // Small budgets too, so that some layouts run out of it, in both generators alike.
        long budget = random.Next(3) switch { 0 => 30, 1 => 300, _ => 20_000 };
        AssertSame(dict, bonus, CultureInfo.GetCultureInfo("en-US"), budget);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Word_lists_of_more_than_63_letters_give_the_same_tree(int seed)
    {
        // The tree builder keeps a node's child letters as bits of a long, letters from the 64th on
        // sharing the last bit; the seed words take most of their letters from those.
        var random = new Random(seed);
        // 80 consecutive characters without upper or lower case, so the lower-casing in RandomList
        // changes nothing and Build can take the words as they are.
        var alphabet = new string(Enumerable.Range(0, 80).Select(k => (char)('\u4E00' + k)).ToArray());
        // The inner draw sets the lower bound to 60 or 0 with even chance, so about five letters
        // in eight come from the last 20 of the 80.
        var seeds = Enumerable.Range(0, 3)
            .Select(_ => new string(Enumerable.Range(0, random.Next(5, 10)).Select(_ => alphabet[random.Next(random.Next(2) == 0 ? 60 : 0, 80)]).ToArray()))
            .ToArray();
        // Adding each letter as a one-letter word gives every longer word possible children for
        // its letters, those past the 63rd included.
        var dict = RandomList(random, alphabet, seeds, 80).Concat(alphabet.Select(c => c.ToString())).ToArray();
        using var folder = Fixtures.Folder();
        var reference = new CreateDictionary(folder.Path, CultureInfo.InvariantCulture);
        File.WriteAllText(reference.pathToDictFile, string.Join("\n", dict) + "\n");
        reference.CreateTree();
        Assert.Equal(File.ReadAllText(reference.pathToTreeFile), TreeBuilder.Build(dict).ToText());
    }

    [Fact]
    public void Random_layouts_end_the_same_way_within_the_same_budget()
    {
        var random = new Random(7);
        var outcomes = new HashSet<LayoutOutcome>();
        using var folder = Fixtures.Folder();
        for (var i = 0; i < 300; i++)
        {
            var (dict, budget) = RandomLayout(random);
            var fast = new CrosswordLayout(budget).Lay(dict);
            // Collected so that the last assertion can prove the random input reached all three
            // outcomes; otherwise the comparisons could pass without ever testing, say, an
            // exhausted budget.
            outcomes.Add(fast.Outcome);
            Assert.Equal(ReferenceLayout(folder, dict, budget), fast);
        }
        Assert.Equal(3, outcomes.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Layouts_split_over_threads_end_as_on_one_with_the_same_placements(int splitLength)
    {
        var random = new Random(splitLength);
        var outcomes = new HashSet<LayoutOutcome>();
        using var folder = Fixtures.Folder();
        for (var batch = 0; batch < 30; batch++)
        {
            // Several searches at once, all with one budget; steps 0 splits a search at its first
            // state, a few steps let it start on one thread and go on from the states it found failed.
            var dicts = Enumerable.Range(0, 8).Select(_ => RandomLayout(random).Dict).ToArray();
            // Either tight, 1 to 399 placements, or 100,000; it replaces the budget RandomLayout
            // drew, which is dropped above.
            long budget = random.Next(2) == 0 ? random.Next(1, 400) : 100_000;
            // steps is 0, 5 or 10. Result i belongs to word list i, whatever thread worked on it.
            var split = ParallelLayout.Lay(dicts, budget, workers: 3, steps: random.Next(3) * 5, splitLength: splitLength);
            for (var i = 0; i < dicts.Length; i++)
            {
                outcomes.Add(split[i].Outcome);
                Assert.Equal(ReferenceLayout(folder, dicts[i], budget), split[i]);
            }
        }
        Assert.Equal(3, outcomes.Count);
    }

    private static (string[] Dict, long Budget) RandomLayout(Random random)
    {
        var alphabet = Letters[..random.Next(3, 8)];
        // Two to eight words of 2 to 7 letters over 3 to 7 different letters, few enough that
        // crossings are common. Distinct can shorten the list, even to a single word.
        var dict = Enumerable.Range(0, random.Next(2, 9))
            .Select(_ => new string(RandomLetters(random, alphabet, random.Next(2, 8))))
            .Distinct()
            .ToArray();
        return (dict, random.Next(2) == 0 ? random.Next(1, 400) : 100_000);
    }

    // The reference's outcome, written line and placements, as a layout result.
    private static LayoutResult ReferenceLayout(Fixtures.TempFolder folder, string[] dict, long budget)
    {
        var reference = new CreateDictionary(folder.Path, CultureInfo.InvariantCulture) { budget = budget };
        // Calls share the folder and the line is read back from this file, so it is emptied first;
        // otherwise text from an earlier layout could pass for this one's.
        File.WriteAllText(reference.pathToCrossFile, "");
        var outcome = reference.CreateCrossword(dict) switch
        {
            true => LayoutOutcome.Placed,
            false => LayoutOutcome.NoLayout,
            null => LayoutOutcome.BudgetExhausted,
        };
        return new LayoutResult(outcome, File.ReadAllText(reference.pathToCrossFile).TrimEnd('\n'), reference.placements);
    }

    [Theory]
    [InlineData("eng", "en-US", 20, 15)]
    [InlineData("rus", "ru-RU", 10, 25)]
    public void A_slice_of_the_shipped_word_lists_gives_the_same_output(string prefix, string culture, int dictStep, int bonusStep)
    {
        var folder = Path.Combine(GeneratorPaths.FindDataDir(AppContext.BaseDirectory), "resources", "dictionaries", "tmpdict");
        var dict = EveryNth(File.ReadAllLines(Path.Combine(folder, prefix + "dict.dat")), dictStep);
        var bonus = EveryNth(File.ReadAllLines(Path.Combine(folder, prefix + "bonusdict.dat")), bonusStep);
        AssertSame(dict, bonus, CultureInfo.GetCultureInfo(culture), 20_000);
    }

    private static void AssertSame(string[] dict, string[] bonus, CultureInfo culture, long budget)
    {
        var reference = ReferenceRun.Reference(dict, bonus, culture, budget);
        var fast = ReferenceRun.Fast(dict, bonus, culture, budget);
        // Trees are compared before the levels made from them, so a tree difference is reported as
        // such and not as a puzzling difference in the level text.
        Assert.Equal(reference.Tree, fast.Tree);
        Assert.Equal(reference.BonusTree, fast.BonusTree);
        Assert.Equal(reference.Count, fast.Count);
        Assert.Equal(reference.Text, fast.Text);
        Assert.Equal(reference.Log, fast.Log);
    }

    // Mostly anagrams and sub-anagrams of a few seed words, so that levels exist; some repeats,
    // some unrelated words of 1 to 10 letters, some in lower case; half the lists ordered by length.
    private static string[] RandomList(Random random, string alphabet, string[] seeds, int count)
    {
        var words = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // 0 repeats an earlier word, 1 makes an unrelated one, 2 to 9 rework a seed word. A 0
            // on the empty list also falls through to a seed word, as there is nothing to repeat.
            var kind = random.Next(10);
            if (kind == 0 && words.Count > 0)
            {
                words.Add(words[random.Next(words.Count)]);
                continue;
            }
            // ToCharArray gives a fresh array, so the shuffle below leaves the seed word intact.
            var letters = kind == 1 ? RandomLetters(random, alphabet, random.Next(1, 11)) : seeds[random.Next(seeds.Length)].ToCharArray();
            if (kind != 1)
            {
                random.Shuffle(letters);
                // Cuts to 2 to 9 letters at most: a 5-letter seed with a draw of 7 stays a full
                // anagram, with a draw of 3 it becomes a sub-anagram.
                letters = letters[..Math.Min(letters.Length, random.Next(2, 10))];
            }
            var word = new string(letters);
            words.Add(random.Next(5) == 0 ? word.ToLowerInvariant() : word);
        }
        // OrderByDescending is stable, so words of equal length keep their random order, and that
        // order affects the tree.
        return random.Next(2) == 0 ? words.OrderByDescending(w => w.Length).ToArray() : words.ToArray();
    }

    private static char[] RandomLetters(Random random, string alphabet, int length) =>
        Enumerable.Range(0, length).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray();

    private static string[] EveryNth(string[] lines, int step) => lines.Where((_, i) => i % step == 0).ToArray();
}
