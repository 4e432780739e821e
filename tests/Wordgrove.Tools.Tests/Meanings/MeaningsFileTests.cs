/*
 * Builds a small WordNet with WordNetFixture and checks how MeaningsFile turns a list of words
 * into dictionary lines, and how the file written from a level file reads back through the game's
 * MeaningFile. Database fills the fixture and loads it; Lines is tested on its result directly,
 * Write on a temporary content root. The last two tests feed single glosses to SenseText, which
 * cleans a definition and tells offensive senses.
 */
using Wordgrove.ContentTools;
using Wordgrove.ContentTools.Meanings;
using Wordgrove.Game.Services.Meanings;

namespace Wordgrove.Tools.Tests.Meanings;

public sealed class MeaningsFileTests : IDisposable
{
    private readonly WordNetFixture _wordnet = new();
    private readonly ContentRoot _root = new(Directory.CreateTempSubdirectory("wordgrove-meanings-").FullName);

    public void Dispose()
    {
        _wordnet.Dispose();
        Directory.Delete(_root.Root, recursive: true);
    }

    /// <summary>
    /// cat: three senses of five, one a slur and one a name; taco: its slur sense marked by a usage domain; ate, mice:
    /// irregular forms; runs: a form of the more used part; seconds: a form whose base's line is of another part;
    /// asking: a lemma never met in the tagged texts, so the -ing form of ask; clove: an irregular form that keeps
    /// its own senses; xyzzy: unknown.
    /// </summary>
    private WordNet Database()
    {
        var w = _wordnet;
        var slur = w.Add(PartOfSpeech.Noun, "a disparaging term for a person of a particular ethnic group", "ethnic_slur");
        w.Add(PartOfSpeech.Noun, "feline mammal usually having thick soft fur: domestic cats; wildcats", "cat", "true_cat");
        w.Add(PartOfSpeech.Noun, "(ethnic slur) offensive term for a person", "cat");
        w.Add(PartOfSpeech.Noun, "an informal term for a youth or man; \"a hip cat\"", "cat");
        // The capital in Cat marks a name, so this sense is left out although the lemma is the
        // same once lowered.
        w.Add(PartOfSpeech.Noun, "a large tracked vehicle", "Cat", "Caterpillar");
        w.Add(PartOfSpeech.Noun, "a spiteful woman gossip; \"what a cat she is!\"", "cat");
        w.Add(PartOfSpeech.Noun, "the leaves of the shrub Catha edulis", "cat", "khat");
        var taco = w.Add(PartOfSpeech.Noun, "a term for a person of Mexican descent", "taco");
        // The gloss of this sense has no label such as 'slur' or 'offensive'; the pointer is what
        // drops it.
        w.Point(taco, SynsetPointer.UsageDomain, slur);
        w.Add(PartOfSpeech.Noun, "a tortilla rolled around a filling", "taco");
        w.Add(PartOfSpeech.Verb, "take in solid food; \"she ate a banana\"", "eat");
        w.Exception(PartOfSpeech.Verb, "ate", "eat");
        w.Add(PartOfSpeech.Noun, "small rodent", "mouse");
        w.Exception(PartOfSpeech.Noun, "mice", "mouse");
        w.Add(PartOfSpeech.Verb, "move fast by using one's feet", "run");
        w.Add(PartOfSpeech.Noun, "a score in baseball", "run");
        // With 20 uses against 5 the verb wins, so runs becomes a present form and not a plural.
        w.Count(PartOfSpeech.Verb, "run", 20);
        w.Count(PartOfSpeech.Noun, "run", 5);
        w.Add(PartOfSpeech.Adjective, "coming next after the first", "second");
        w.Add(PartOfSpeech.Noun, "1/60 of a minute", "second");
        // The adjective wins the line of second, so seconds, a noun plural, has to carry the
        // noun's sense on its own line.
        w.Count(PartOfSpeech.Adjective, "second", 10);
        w.Count(PartOfSpeech.Noun, "second", 3);
        w.Add(PartOfSpeech.Noun, "the verbal act of requesting", "asking");
        w.Add(PartOfSpeech.Verb, "inquire about", "ask");
        // Asking has no count and ask has one, so asking points to ask in spite of its own noun
        // sense.
        w.Count(PartOfSpeech.Verb, "ask", 5);
        w.Add(PartOfSpeech.Noun, "aromatic flower bud", "clove");
        w.Add(PartOfSpeech.Verb, "separate or cut with a tool", "cleave");
        w.Count(PartOfSpeech.Verb, "cleave", 2);
        // Clove has no count either and cleave has one, yet an irregular form with senses of its
        // own keeps them.
        w.Exception(PartOfSpeech.Verb, "clove", "cleave");
        return w.Load();
    }

    [Fact]
    public void The_levels_words_get_their_senses_or_point_to_their_base_words()
    {
        // Ask, eat, mouse and run are not asked for but come out as lines, because other words
        // point to them; xyzzy has no line. Ten words therefore give 10 - 1 + 4 = 13 lines.
        var lines = new MeaningsFile(Database()).Lines(["cat", "taco", "ate", "mice", "runs", "second", "seconds", "asking", "clove", "xyzzy"]);

        // A raw string takes the line ends of the source file, so they are made \n before
        // comparing.
        Assert.Equal(
            """
            ask	v	inquire about
            asking	v ing ask
            ate	v past eat
            cat	n	feline mammal usually having thick soft fur|an informal term for a youth or man|a spiteful woman gossip
            clove	n	aromatic flower bud
            eat	v	take in solid food
            mice	n plural mouse
            mouse	n	small rodent
            run	v	move fast by using one's feet
            runs	v present run
            second	a	coming next after the first
            seconds	n plural second	1/60 of a minute
            taco	n	a tortilla rolled around a filling
            """.ReplaceLineEndings("\n"),
            string.Join("\n", lines));
    }

    [Fact]
    public void The_step_writes_the_file_the_game_reads_and_the_licence_beside_it()
    {
        // CAT stands in both levels but counts once, so there are three crossword words, two of
        // them with a meaning. The empty bonus word is not counted.
        _root.WriteText(_root.Resource("dictionaries/en_EN_crossword.json"), string.Join("\n",
            """{"group":0,"subgroup":0,"letters":"TAC","words":["CAT|0|0|1","ATE|0|0|2"],"bonuswords":["TACO"]}""",
            """{"group":0,"subgroup":0,"letters":"XYZ","words":["XYZZY|0|0|1","CAT|1|0|1"],"bonuswords":[""]}""") + "\n");

        var figures = MeaningsFile.Write(_root, Database());

        var bytes = (int)new FileInfo(_root.Resource(MeaningsFile.FileName)).Length;
        // The four lines are ate, cat, eat and taco: eat is added as the base of ate.
        Assert.Equal(new MeaningsFigures(Lines: 4, bytes, CrosswordWithMeaning: 2, CrosswordWords: 3, BonusWithMeaning: 1, BonusWords: 1), figures);
        var game = new MeaningFile(_root.Resource(MeaningsFile.FileName));
        // The line of ATE holds no sense of its own, so the game takes it from the line of eat.
        Assert.Equal(("verb, past form of eat", "take in solid food"), (game.Meaning("ATE")!.Heading, game.Meaning("ATE")!.Senses[0]));
        Assert.False(game.HasMeaning("XYZZY"));
        var licence = File.ReadAllText(_root.Resource(MeaningsFile.LicenceFile));
        Assert.Contains("WordNet 3.0", licence);
        // The licence comes from the header of the data files, with its line numbers and padding
        // removed.
        Assert.EndsWith("WordNet fixture licence line one.\nAnd line two.\n", licence);
    }

    /// <summary>
    /// Rows pair a gloss with the expected sense, null when only an example is there. A colon cuts
    /// the definition, but not after a lone 'math' or a dangling 'by'. Long text is cut at a comma
    /// or bracket, and at a word with an ellipsis when it has neither.
    /// </summary>
    public static TheoryData<string, string?> Glosses() => new()
    {
        { "take in solid food; \"she ate a banana\"; \"what did you eat?\"", "take in solid food" },
        { "free from constraint; \"an abandoned sadness born of grief\"- Liam O'Flaherty", "free from constraint" },
        { "the soft tissue of the body of a vertebrate: mainly muscle tissue and fat", "the soft tissue of the body of a vertebrate" },
        { "math: determine the length of", "math: determine the length of" },
        { "the state of matter distinguished from the solid and liquid states by: relatively low density", "the state of matter distinguished from the solid and liquid states by: relatively low density" },
        { "flee; take to one's heels; cut and run", "flee; take to one's heels; cut and run" },
        { "the quality of being able to perform; a quality that permits or facilitates achievement or accomplishment", "the quality of being able to perform" },
        { "a very long definition that keeps going well past the limit of the game, with a comma here to cut at, and then more words than a short panel can hold", "a very long definition that keeps going well past the limit of the game, with a comma here to cut at" },
        { "a definition of a great many words without any comma or colon anywhere in it that goes on and on past the limit of the panel", "a definition of a great many words without any comma or colon anywhere in it that goes on and on past the limit of the…" },
        { "a definition of a great many words without any comma or colon anywhere in it that goes on past the limit (really long) of it", "a definition of a great many words without any comma or colon anywhere in it that goes on past the limit" },
        { "(usually followed by `to') having the necessary means", "(usually followed by 'to') having the necessary means" },
        { "\"an example and nothing else\"", null },
        { "a definition with an example left open; \"it never closes", "a definition with an example left open" },
        { "one or some or every or all without specification; \"give me any peaches you don't want\"", "one or some or every or all, whichever is meant" },
    };

    [Theory]
    [MemberData(nameof(Glosses))]
    public void A_gloss_loses_its_examples_and_is_cut_at_a_clause_boundary(string gloss, string? sense)
    {
        var clean = SenseText.Clean(gloss);

        Assert.Equal(sense, clean);
        Assert.InRange(clean?.Length ?? 0, 0, SenseText.MaxLength);
    }

    [Theory]
    [InlineData("(ethnic slur) offensive term for a person of Irish descent", true)]
    [InlineData("an offensive term for someone who asks you to return a present", true)]
    [InlineData("(offensive British slang) term used by the British", true)]
    [InlineData("obscene terms for female genitals", true)]
    [InlineData("a vulgar term for something", true)]
    [InlineData("the action of attacking an enemy, an offensive", false)]
    [InlineData("vulgar or tasteless display", false)]
    public void Senses_labelled_as_slurs_or_offensive_are_told(string gloss, bool offensive)
    {
        // The synset has no pointers and the set is empty, so the gloss alone decides. The last
        // two rows use 'offensive' and 'vulgar' as plain words, not as labels.
        var synset = Synset.Parse($"00000001 00 n 01 word 0 000 | {gloss}  ");

        Assert.Equal(offensive, SenseText.IsOffensive(synset, new HashSet<int>()));
    }
}
