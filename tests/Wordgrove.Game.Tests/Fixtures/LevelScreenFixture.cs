using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Play;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;

namespace Wordgrove.Game.Tests.Fixtures;

/// <summary>
/// The level screen on a test host, over the fixture level file, the game's real interface art,
/// clips and music, and a tiny background sheet; with helpers to play words and read the screen.
/// </summary>
internal sealed class LevelScreenFixture : IDisposable
{
    public const string Language = "en_EN";

    /// <summary>
    /// The first level index that teaches nothing and hides no button: a test of anything but the
    /// tutorial plays a level from here on, or replays an earlier one (which teaches nothing either).
    /// </summary>
    public const int PastTheTutorial = 7;
    private const string BackgroundSheet = "levelsbg/fixture";

    private TestHost? _host;

    public LevelScreenFixture()
    {
        Game.AddInterfaceArt(BackgroundSheet);
        Game.WriteResource("dictionaries/en_EN_lang.json",
            """{"button_start":"Play","button_discover":"Map","level_label":"Level","help_title":"Help me","help_text":"Which word is it?","no_bonus_words":"No bonus words found yet","not_enough_coins":"Not enough coins"}""");
        Game.WriteResource("dictionaries/en_EN_groupsname.json", string.Join("\n", FixtureLevels.Groups()) + "\n");
        WriteLevels(FixtureLevels.Lines());
        Game.Device.CacheFolder = Path.Combine(Game.Root, "cache");
        Game.Store.SetInt(Language + "_WG", 1);
        // Decoded once here, so that loading the next level screen in the background is done within the frame.
        foreach (var sprite in Game.Resources.LoadSpriteSheet(BackgroundSheet))
            sprite.Image.Pixels();
    }

    public GameFixture Game { get; } = new();

    public FakeShareSheet Share => Game.Share;

    public TestHost Host => _host ?? throw new InvalidOperationException("Open a level first.");

    /// <summary>The screens the host has loaded since the level was opened, in order.</summary>
    public List<int> Loaded { get; } = [];

    /// <summary>Replaces the level file of a language; the next <see cref="Open"/> reads it.</summary>
    public void WriteLevels(IEnumerable<string> lines, string language = Language) =>
        Game.WriteResource($"dictionaries/{language}_crossword.json", string.Join("\n", lines) + "\n");

    /// <summary>Gives Russian the fixture's groups, no texts, and a level file whose every line holds <paramref name="words"/>.</summary>
    public void WriteRussian(string[] words)
    {
        Game.WriteResource("dictionaries/ru_RU_groupsname.json", string.Join("\n", FixtureLevels.Groups()) + "\n");
        Game.WriteResource("dictionaries/ru_RU_lang.json", "{}");
        WriteLevels(Enumerable.Range(0, FixtureLevels.Count).Select(i => FixtureLevels.Line(i, words, [])), "ru_RU");
    }

    /// <summary>
    /// Opens level index <paramref name="num"/> on the level screen as a returning player
    /// (furthest level <paramref name="levels"/>, by default the same), and lets the grid stand and
    /// the buttons become interactive (unless <paramref name="wait"/> is off). The welcome gift counts as taken
    /// unless the test removes its key; the video question, when asked, is put off with the back key unless
    /// <paramref name="ask"/> is on.
    /// </summary>
    public void Open(int num, int? levels = null, int coins = 1000, string[]? state = null, string[]? bonus = null, bool wait = true,
        bool ask = false, string language = Language)
    {
        _host = Game.NewHost(GameScreens.All());
        var store = Game.Store;
        store.SetString("Language", language);
        store.SetString("Version", Game.Device.AppVersion);
        store.SetString(language + "_lvlstate", GameFixture.Record(levels ?? num, num, coins, state, bonus));
        Settings.Load();
        // A replay is picked on the level map; start-up also closes the first level again.
        if (Settings.curlvl.GetNum() != num)
            Settings.OpenLevel(num);
        if (state is not null)
            Settings.curlvl.SetCurLvlState(state);
        if (bonus is not null)
            Settings.curlvl.SetCurLvlBonus(bonus);
        _host.Host.Screens.Loaded += Loaded.Add;
        _host.Start(GameScreens.Level);
        Loaded.Clear();
        if (!wait)
            return;
        _host.Step(1.1f);
        if (!ask && Control.ConsentLayer is { ActiveSelf: true, IsDestroyed: false })
            _host.PressKey(Key.Escape);
    }

    public LevelControl Control => Host.Get("Level").GetComponent<LevelControl>()!;

    public GameControl Wheel => Host.Get("ControlLayer").GetComponent<GameControl>()!;

    public Resultwordlayer Strip => Host.Get("ResultWord").GetComponent<Resultwordlayer>()!;

    public LevelEnd End => Host.Get("LevelEndLayer").GetComponent<LevelEnd>()!;

    public BonusWordButton BonusButton => Host.Get("BonusWords").GetComponent<BonusWordButton>()!;

    public string StripText => Strip.Resultword!.Value;

    public string CoinsShown => Label("TopLayer/CoinCounter/Count");

    public int CoinsStored => Settings.curlvl.GetCoins();

    public string Label(string path) => Host.Get(path).GetComponent<Text>()!.Value;

    /// <summary>Names of the clips played so far, such as "sounds/word_new".</summary>
    public List<string> Clips => [.. Host.Backend.Silent.Played.Select(c => c.Name)];

    /// <summary>The clips played after the first <paramref name="skip"/>.</summary>
    public List<string> ClipsSince(int skip) => [.. Clips.Skip(skip)];

    public Cell Cell(int word, int letter) => Level.levelwords[word].cells[letter];

    /// <summary>Every distinct cell of the grid, in creation order.</summary>
    public List<Cell> Cells => [.. Level.levelwords.SelectMany(w => w.cells).Distinct()];

    /// <summary>The open state of every word's cells, as the game saves it.</summary>
    public string[] CellState => [.. Level.levelwords.Select(w => string.Concat(w.cells.Select(c => c.active ? '1' : '0')))];

    public bool Shows(Cell cell) => cell.Celltext!.ActiveSelf;

    public List<Node> FlyingLetters => [.. Host.Get("ResultWord").Children.Where(c => c.Name == "Resultwordchar(Clone)")];

    /// <summary>Distinct wheel tiles carrying the letters of <paramref name="word"/>, in order.</summary>
    public Node[] Tiles(string word)
    {
        var taken = new List<Node>();
        foreach (var ch in word)
        {
            var tile = Wheel.controlletters.First(t => t.Lettertext!.letterchar == ch && !taken.Contains(t.Node));
            taken.Add(tile.Node);
        }
        return [.. taken];
    }

    /// <summary>Drags across the tiles of <paramref name="word"/> and releases.</summary>
    public void Drag(string word)
    {
        Host.DragThrough(Tiles(word));
        Assert.Equal(word, StripText);
        Host.Release();
    }

    /// <summary>Types the word on the keyboard and ends it with Enter.</summary>
    public void TypeWord(string word)
    {
        Host.Type(word);
        Host.PressKey(Key.Enter);
    }

    /// <summary>Steps until the strip is at rest and nothing flies to the grid or the bonus button any more.</summary>
    public void Settle()
    {
        Host.StepUntil(() => !Wheel.goodword && !Wheel.bonusword && Strip.sizechanged && !Strip.tilt && FlyingLetters.Count == 0);
        Host.Frame();
    }

    /// <summary>A cell state with every cell open but the A and T of EAT.</summary>
    public static readonly string[] AllButEat = ["11111", "1111", "100"];

    /// <summary>Finds EAT on a level opened with <see cref="AllButEat"/> and lets the level end start.</summary>
    public void FinishWithEat()
    {
        Drag("EAT");
        Host.StepUntil(() => Control.Completed);
        Host.Frame();
    }

    /// <summary>Runs the level end until its next-level button has appeared, collecting the subgroup gift on the way.</summary>
    public void WaitForNextButton()
    {
        Host.StepUntil(() => End.gift || End.startbutt, 20);
        if (End.gift)
        {
            Host.StepUntil(() => !End.gift);
            Click("CollectButton");
            Host.StepUntil(() => End.startbutt);
        }
        Host.StepUntil(() => !End.startbutt);
    }

    /// <summary>The progress record as last flushed to the store.</summary>
    public Settings.Lvl Saved() => Record(Game.Store.Saved);

    /// <summary>The progress record in one saved state of the store.</summary>
    public Settings.Lvl Record(Dictionary<string, object> saved)
    {
        var record = new Settings.Lvl();
        record.DecodeJsonString((string)saved[Language + "_lvlstate"]);
        return record;
    }

    public void Click(string path) => Host.Click(Host.Get(path));

    public void Dispose() => Game.Dispose();
}
