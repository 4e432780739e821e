using Wordgrove.Engine.Input;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;

namespace Wordgrove.Game.Tests.Navigation;

public sealed class MainMenuTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly TestHost _host;

    public MainMenuTests()
    {
        TestFonts.Ensure();
        _game.AddInterfaceArt("levelsbg/fixture");
        var group = """{"groupname":"G","color":"#336699","subgroups":["a","b","c","d","e"],"photos":["fixture_0","fixture_1","fixture_2","fixture_3","fixture_4"]}""";
        _game.WriteResource("dictionaries/en_EN_groupsname.json", group + "\n");
        _game.WriteResource("dictionaries/ru_RU_groupsname.json", group + "\n");
        const string level = """{"group":0,"subgroup":0,"letters":"EAT","words":["TEA|2|0|1","EAT|0|0|2"],"bonuswords":[""]}""";
        var levels = string.Concat(Enumerable.Repeat(level + "\n", 10));
        _game.WriteResource("dictionaries/en_EN_crossword.json", levels);
        _game.WriteResource("dictionaries/ru_RU_crossword.json", levels);
        Wordgrove.Game.Play.LevelFiles.Clear();
        _game.Store.SetString("Version", "1.0.0");
        _game.Store.SetString("ru_RU_lvlstate", GameFixture.Record(7, 7, 480));
        _host = new TestHost(GameServices.Resources, [new MainMenuScreen()]);
        _host.Start(0);
        _host.Frame();
    }

    public void Dispose()
    {
        _host.Dispose();
        _game.Dispose();
    }

    private string Label(string path) => _host.Get(path).GetComponent<Text>()!.Value;

    [Fact]
    public void Switching_language_reloads_the_menu_with_that_language_s_progress_and_texts()
    {
        Assert.Equal(("Play 1", "200"), (Label("PlayButton/Label"), Label("Coins/CoinCount")));
        var settings = Settings.inst;
        _host.Click(_host.Get("Languages/ToggleEn"));
        Assert.Same(settings, Settings.inst);

        _host.Click(_host.Get("Languages/ToggleRu"));
        _host.Frame();
        Assert.Equal("ru_RU", _game.Store.Saved["Language"]);
        Assert.NotSame(settings, Settings.inst);
        Assert.Equal(("Играть 8", "480"), (Label("PlayButton/Label"), Label("Coins/CoinCount")));
        Assert.True(_host.Get("Languages/ToggleRu").GetComponent<Toggle>()!.IsOn);
        Assert.False(_host.Get("Languages/ToggleEn").GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void The_back_key_quits_only_when_pressed_twice_within_two_seconds()
    {
        _host.Step(2.1f);
        _host.PressKey(Key.Escape);
        Assert.False(_host.Host.Finished);
        _host.Step(2.0f);
        _host.PressKey(Key.Escape);
        Assert.False(_host.Host.Finished);
        _host.Step(1.0f);
        _host.PressKey(Key.Escape);
        Assert.True(_host.Host.Finished);
    }

    [Fact]
    public void Menu_labels_share_the_smallest_size_any_of_them_chose()
    {
        var labels = _host.Get("Menu").GetComponent<MainMenu>()!.buttext;
        Assert.Equal(2, labels.Length);
        Assert.Equal(labels[0].MaxSize, labels[1].MaxSize);
        Assert.Equal(labels.Min(l => l.ChosenSize), labels[0].MaxSize);
    }

    [Fact]
    public void Reset_deletes_every_key_but_the_running_game_keeps_its_state_until_the_menu_loads_again()
    {
        _host.Get("Menu").GetComponent<MainMenu>()!.Reset();
        Assert.Empty(_game.Store.Saved);
        Assert.Equal("en_EN", Settings.curr_language);
    }
}
