using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;

namespace Wordgrove.Game.Tests.Fixtures;

/// <summary>
/// The level map on a test host, over the fixture level file (one level a line, any length), the
/// fixture's three groups, the game's interface art and tiny background sheets in both sizes.
/// </summary>
internal sealed class MapFixture : IDisposable
{
    public const string Language = "en_EN";
    private TestHost? _host;

    public MapFixture(int levels = FixtureLevels.Count)
    {
        Game.AddInterfaceArt("levelsbg/fixture");
        Game.WriteResource("dictionaries/en_EN_lang.json",
            """{"button_start":"Play","button_discover":"Levels","level_label":"Level","levels_range":"Levels {0} - {1}","settings_title":"Settings","settings_music":"Music","settings_sound":"Sound","skip_hint":"Click to skip"}""");
        Game.WriteResource("dictionaries/en_EN_groupsname.json", string.Join("\n", FixtureLevels.Groups()) + "\n");
        WriteLevels(Enumerable.Range(0, levels).Select(i => FixtureLevels.Line(i)));
        // Decoded once here, as the level screen's fixture does, so that a background load is done within its frame.
        foreach (var sprite in Game.Resources.LoadSpriteSheet("levelsbg/fixture"))
            sprite.Image.Pixels();
    }

    public GameFixture Game { get; } = new();

    public TestHost Host => _host ?? throw new InvalidOperationException("Open the map first.");

    /// <summary>The screens loaded since the map opened, in order.</summary>
    public List<int> Loaded { get; } = [];

    public void WriteLevels(IEnumerable<string> lines) =>
        Game.WriteResource("dictionaries/en_EN_crossword.json", string.Join("\n", lines) + "\n");

    /// <summary>
    /// Opens the map with level index <paramref name="num"/> current and <paramref name="levels"/>
    /// the furthest reached (by default the same); with <paramref name="newGroup"/> it opens as after
    /// a subgroup end. The map's creation step has run when this returns.
    /// </summary>
    public void Open(int num, int? levels = null, bool newGroup = false, string[]? state = null)
    {
        _host = Game.NewHost(GameScreens.All());
        var store = Game.Store;
        store.SetString("Language", Language);
        store.SetString("Version", Game.Device.AppVersion);
        store.SetString(Language + "_lvlstate", GameFixture.Record(levels ?? num, num, 500, state));
        Settings.Load();
        if (Settings.curlvl.GetNum() != num)
            Settings.OpenLevel(num);
        if (state is not null)
            Settings.curlvl.SetCurLvlState(state);
        Settings.newgroupload = newGroup;
        _host.Host.Screens.Loaded += Loaded.Add;
        _host.Start(GameScreens.Map);
        Loaded.Clear();
        _host.Frame();
    }

    public LevelsScrolling Map => Host.Get("LevelMap/List/Content").GetComponent<LevelsScrolling>()!;

    public ScrollView List => Host.Get("LevelMap/List").GetComponent<ScrollView>()!;

    public List<LevelsPanel> Panels => Map.panels;

    public LevelsContainer Slot(int panel, int slot) => Panels[panel].levelcontainers[slot];

    /// <summary>The level buttons of the opened subgroup.</summary>
    public List<Node> LevelButtons => Map.controllayers;

    public string Text(Node node) => node.GetComponent<Text>()!.Value;

    /// <summary>Clicks a subgroup's button, scrolling the list so that it is in view first.</summary>
    public void OpenSubgroup(int panel, int slot)
    {
        List.GlideTo(new System.Numerics.Vector2(0, -Panels[panel].Node.AnchoredPosition.Y));
        Host.StepUntil(() => !List.Gliding);
        Host.Click(Slot(panel, slot).button!.Node);
    }

    public void Dispose() => Game.Dispose();
}
