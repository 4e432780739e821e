/*
 * Tests how interface texts are chosen by the stored language and put into Text components, and
 * checks the wording of the shipped language files. The first two tests store a language and read
 * the result, directly from MultiLanguage.lng or from elements on a small screen whose root holds
 * MultiLanguage. The theory bypasses the game and searches the shipped JSON files with one pattern
 * per row.
 */
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;

namespace Wordgrove.Game.Tests.State;

public sealed class LocalisationTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_stored_language_chooses_the_text_file_and_missing_members_stay_empty()
    {
        _game.Store.SetString("Language", "ru_RU");
        MultiLanguage.LangLoad();
        Assert.Equal("Играть", MultiLanguage.lng.button_start);
        // A member the language file does not give reads as an empty string, not null.
        Assert.Equal("", MultiLanguage.lng.consent_text);
    }

    [Fact]
    public void Translated_elements_take_their_text_when_they_start()
    {
        _game.Store.SetString("Language", "en_EN");
        _game.Store.SetString("Version", "1.0.0");
        // The play button shows the current level index plus one, so a record at index 9 gives
        // "Play 10" below.
        _game.Store.SetString("en_EN_lvlstate", GameFixture.Record(9, 9, 10));
        var host = _game.NewHost([new Screen(root =>
        {
            Element(root, "Start", Translate.ItemType.button_start, "");
            // The designed text "3" is the number that ends up in "DAY 3"; upper casing applies to
            // the finished text.
            Element(root, "Day", Translate.ItemType.day, "3", upper: true);
            Element(root, "Consent", Translate.ItemType.consent_text, "designed");
        })]);
        // Settings must be loaded before the screen starts, since the play button's text depends
        // on the current level.
        Settings.Load();
        host.Start(0);
        host.Frame();
        Assert.Equal("Play 10", Value(host, "Start"));
        Assert.Equal("DAY 3", Value(host, "Day"));
        // An element whose text is missing is emptied; its designed text does not stay as a
        // fallback.
        Assert.Equal("", Value(host, "Consent"));
    }

    /// <summary>
    /// What a shipped interface text must not say: words of touch screens (the game is played with a
    /// mouse and a keyboard) and the other language's quotation marks (English quotes “so”, Russian «так»).
    /// </summary>
    public static TheoryData<string, string, string> Refused() => new()
    {
        { "en_EN", @"\b(tap|taps|tapped|tapping)\b", "a touch word" },
        { "en_EN", @"\b(swipe\w*|touch\w*|finger\w*|pinch\w*)", "a touch word" },
        { "en_EN", "[«»„\"]", "a quotation mark English does not use" },
        { "ru_RU", @"(коснит\w*|касани\w*|прикосн\w*|тапн\w*|свайп\w*|пальц\w*|палец)", "a touch word" },
        { "ru_RU", "[“”„\"]", "a quotation mark Russian does not use" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Shipped_texts_speak_of_the_mouse_and_quote_as_their_language_does(string language, string pattern, string what)
    {
        var file = Path.Combine(GameFixture.RepositoryResources, "dictionaries", language + "_lang.json");
        var texts = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
        var regex = new System.Text.RegularExpressions.Regex(pattern, System.Text.RegularExpressions.RegexOptions.IgnoreCase);
        // Gathers all offending texts instead of stopping at the first, so one failure lists
        // everything to correct for that pattern.
        var found = texts.Where(t => regex.IsMatch(t.Value)).Select(t => $"{t.Key}: {t.Value}").ToList();
        Assert.True(found.Count == 0, $"{language} texts with {what}:\n{string.Join("\n", found)}");
        // The text must keep its placeholder, or the word meant to be quoted could not be put in.
        Assert.Contains("{0}", texts["quoted_word"]);
    }

    private static string Value(TestHost host, string name) => host.Get(name).GetComponent<Text>()!.Value;

    /// <summary>
    /// Sets the designed text before Translate is added; Translate works on the Text of the same
    /// node when it starts.
    /// </summary>
    private static void Element(Node root, string name, Translate.ItemType type, string designed, bool upper = false)
    {
        var node = root.AddChild(name);
        node.AddComponent<Text>().Value = designed;
        var translate = node.AddComponent<Translate>();
        translate.Texttype = type;
        translate.UpperCase = upper;
    }

    private sealed class Screen(Action<Node> fill) : Engine.Screens.IScreenFactory
    {
        public Task Prepare(Wordgrove.Engine.Hosting.ServiceContainer services) => Task.CompletedTask;

        public Node Build(Wordgrove.Engine.Hosting.ServiceContainer services)
        {
            var root = Canvas.CreateRoot("Screen");
            // Goes on the root ahead of the elements that fill adds, whose Translate components
            // rely on the loaded texts.
            root.AddComponent<MultiLanguage>();
            fill(root);
            return root;
        }
    }
}
