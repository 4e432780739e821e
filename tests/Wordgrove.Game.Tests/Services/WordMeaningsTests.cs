/*
 * Tests the lookup of word meanings in a text file with one word per line, in ascending order: the
 * word, a tab, a heading and, after another tab, senses parted by bars. Write puts such lines
 * among the fixture's resources and returns the reader that WordMeanings gives for English. The
 * reader does not look at the file until the first lookup or Warm, so damaged content shows up
 * there as a ContentException and not on creation. The last test runs the same reader over the
 * shipped dictionary.
 */
using Wordgrove.Engine.Resources;
using Wordgrove.Game.Services.Meanings;
using Wordgrove.Game.Tests.Fakes;

namespace Wordgrove.Game.Tests.Services;

public sealed class WordMeaningsTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Every line, the last included, ends in a newline. The cast is needed because the tests use
    /// Indexed, Path and Warm of the file-backed reader.
    /// </summary>
    private MeaningFile Write(params string[] lines)
    {
        _game.WriteResource("dictionaries/en_EN_meanings.txt", string.Concat(lines.Select(l => l + "\n")));
        return (MeaningFile)new WordMeanings(_game.Resources).For("en_EN");
    }

    [Fact]
    public void Words_are_found_in_any_case_and_forms_take_their_base_words_senses()
    {
        // The lines must stay in ascending order or the reader rejects them. "cats" has no senses
        // of its own and takes those of "cat", while "seconds" names a base but brings its own
        // sense.
        var file = Write(
            "ate\tv past eat",
            "cat\tn\tfeline mammal|a spiteful gossip",
            "cats\tn plural cat",
            "eat\tv\ttake in solid food",
            "second\ta\tcoming next after the first",
            "seconds\tn plural second\t1/60 of a minute");

        var cats = file.Meaning("CATS")!;
        Assert.Equal("noun, plural of cat", cats.Heading);
        Assert.Equal(["feline mammal", "a spiteful gossip"], cats.Senses);
        Assert.Equal("verb, past form of eat", file.Meaning("ate")!.Heading);
        Assert.Equal(["take in solid food"], file.Meaning("ate")!.Senses);
        // The line's own sense wins over the base word's, so the sense of "second" must not
        // appear.
        Assert.Equal(["1/60 of a minute"], file.Meaning("Seconds")!.Senses);
        Assert.Equal("noun", file.Meaning("cat")!.Heading);
        // These misses fall before the first word, on a prefix of a word, between two words, after
        // the last word and on empty input.
        Assert.All(["aardvark", "ca", "catz", "zebra", ""], w => Assert.False(file.HasMeaning(w)));
    }

    [Fact]
    public void Every_word_of_a_file_of_many_blocks_is_found_and_nothing_between_them()
    {
        // Words "aaa".."azz" and so on, every other one present, so that blocks start and end on both kinds.
        var words = Enumerable.Range(0, 5 * MeaningFile.IndexStep + 3).Select(i => $"{(char)('a' + i / 26 / 26)}{(char)('a' + i / 26 % 26)}{(char)('a' + i % 26)}").ToList();
        // Even indexes are kept: index 28 gives "abc", which is present, and index 27 gives "abb",
        // which is absent. The letters count up in base 26, so the list is already in the order
        // the file needs.
        var present = words.Where((_, i) => i % 2 == 0).ToList();
        var file = Write([.. present.Select(w => $"{w}\tn\tsense of {w}")]);

        // Creating the reader builds no index; the first lookup in the loop does.
        Assert.False(file.Indexed);
        foreach (var word in words)
            Assert.Equal(present.Contains(word) ? $"sense of {word}" : null, file.Meaning(word)?.Senses[0]);
        Assert.True(file.Indexed);
    }

    public static TheoryData<string, string[], string, string> DamagedFiles() => new()
    {
        { "out of order", ["cat\tn\tx", "bat\tn\ty"], "bat", "line 2 is out of order" },
        { "the same word twice", ["cat\tn\tx", "cat\tn\ty"], "cat", "line 2 is out of order" },
        { "no tab", ["bat\tn\tx", "cat n x"], "bat", "line 2 has no tab after its word" },
        { "an empty line", ["bat\tn\tx", "", "cat\tn\ty"], "bat", "line 2 is empty" },
        { "an unknown part of speech", ["bat\tq\tx"], "bat", "line 1 has 'q' where a part of speech" },
        { "four senses", ["bat\tn\ta|b|c|d"], "bat", "line 1 gives 4 senses" },
        { "a form without senses or base", ["bat\tn plural"], "bat", "line 1 has the heading 'n plural'" },
        { "a missing base", ["bats\tn plural bat"], "bats", "line 1 takes its senses from 'bat'" },
        { "a base of another part", ["bat\tv\tx", "bats\tn plural bat"], "bats", "line 2 takes its senses from 'bat'" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_a_content_error_naming_the_file_and_the_line(string name, string[] lines, string word, string problem)
    {
        var file = Write(lines);

        var error = Assert.Throws<ContentException>(() => file.Meaning(word));

        // Both the path and the problem must be in the message; the row's name is added to the
        // failure text to tell the rows apart.
        Assert.True(error.Message.Contains(file.Path, StringComparison.Ordinal) && error.Message.Contains(problem, StringComparison.Ordinal),
            $"{name}: {error.Message}");
    }

    [Fact]
    public async Task Warming_reads_on_a_worker_and_a_language_without_a_file_has_no_meanings()
    {
        _game.WriteResource("dictionaries/en_EN_meanings.txt", "cat\tn\tfeline mammal\n");
        var meanings = new WordMeanings(_game.Resources);
        var file = (MeaningFile)meanings.For("en_EN");

        // "DOG" is not in the file, so a word without a meaning must not make the warm-up fail.
        await file.Warm(["CAT", "DOG"]);

        Assert.True(file.Indexed);
        Assert.True(file.HasMeaning("cat"));
        // A language without a file gets the shared NoMeanings instance instead of null, so
        // callers can ask it without a check.
        Assert.Same(NoMeanings.Instance, meanings.For("ru_RU"));
        Assert.False(meanings.For("ru_RU").HasMeaning("кот"));
    }

    [Fact]
    public async Task A_damaged_file_fails_the_warm_up()
    {
        var file = Write("cat\tn\tx", "bat\tn\ty");

        // "cat" itself is on a good line; the warm-up fails because "bat" after it breaks the
        // order.
        await Assert.ThrowsAsync<ContentException>(() => file.Warm(["cat"]));
    }

    [Fact]
    public void The_shipped_file_reads_whole()
    {
        var shipped = Path.Combine(GameFixture.RepositoryResources, "dictionaries", "en_EN_meanings.txt");
        var file = new MeaningFile(shipped);
        var lines = File.ReadAllLines(shipped);

        // The floor on the line count keeps a cut or nearly empty file from passing the loop
        // below.
        Assert.True(lines.Length > 10_000, $"{lines.Length} lines");
        foreach (var line in lines)
        {
            // Looking up each line's own word also resolves forms to their base, so a form whose
            // base is missing or of another part of speech fails here.
            var meaning = file.Meaning(line[..line.IndexOf('\t')])!;
            Assert.InRange(meaning.Senses.Count, 1, MeaningLine.MaxSenses);
            Assert.All(meaning.Senses, s => Assert.InRange(s.Length, 1, 120));
        }
    }
}
