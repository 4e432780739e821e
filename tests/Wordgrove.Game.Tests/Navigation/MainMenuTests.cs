/*
 * Drives the main menu through a headless test host, over a fixture that supplies resources, a
 * key-value store and a recording device. The constructor prepares two languages, ten levels and a
 * Russian progress record, then starts the menu; a test clicks nodes, presses keys or steps time,
 * then reads labels, store and audio. Screens are told apart by their index in the list given to
 * the host: 0 menu, 1 level, 2 map. Tests that change the store after the start need the menu
 * rebuilt before it shows the change, by a language switch, a reset or Restart.
 */
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;

namespace Wordgrove.Game.Tests.Navigation;

public sealed class MainMenuTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly TestHost _host;

    /// <summary>
    /// Resources and stored progress go in before the host starts, so the first menu already finds
    /// them. Russian gets a record and English none, which lets a test tell the two languages apart
    /// by level number and coins.
    /// </summary>
    public MainMenuTests()
    {
        _game.AddInterfaceArt("levelsbg/fixture");
        var group = """{"groupname":"G","color":"#336699","subgroups":["a","b","c","d","e"],"photos":["fixture_0","fixture_1","fixture_2","fixture_3","fixture_4"]}""";
        _game.WriteResource("dictionaries/en_EN_groupsname.json", group + "\n");
        _game.WriteResource("dictionaries/ru_RU_groupsname.json", group + "\n");
        const string level = """{"group":0,"subgroup":0,"letters":"EAT","words":["TEA|2|0|1","EAT|0|0|2"],"bonuswords":[""]}""";
        // Ten copies, one JSON object per line, make ten levels. The test for the end of the game
        // relies on this count with its record of 10.
        var levels = string.Concat(Enumerable.Repeat(level + "\n", 10));
        _game.WriteResource("dictionaries/en_EN_crossword.json", levels);
        _game.WriteResource("dictionaries/ru_RU_crossword.json", levels);
        _game.Store.SetString("Version", "1.0.0");
        // Seven levels done and 480 coins: the Russian menu then offers level 8, one past the
        // number stored.
        _game.Store.SetString("ru_RU_lvlstate", GameFixture.Record(7, 7, 480));
        // The order matters: tests compare Screens.Current with 1 for the level and 2 for the map.
        _host = _game.NewHost([new MainMenuScreen(), new Blank("Level"), new Blank("Map")]);
        _host.Start(0);
        _host.Frame();
    }

    /// <summary>Stands for a screen the menu leads to.</summary>
    private sealed class Blank(string name) : Wordgrove.Engine.Screens.IScreenFactory
    {
        public Task Prepare(Wordgrove.Engine.Hosting.ServiceContainer services) => Task.CompletedTask;

        /// <summary>
        /// A bare root node is enough, because the tests check which screen became current and not
        /// what it shows.
        /// </summary>
        public Wordgrove.Engine.Scene.Node Build(Wordgrove.Engine.Hosting.ServiceContainer services) => Wordgrove.Engine.Scene.Canvas.CreateRoot(name);
    }

    public void Dispose()
    {
        // The host goes first because it runs on the fixture's store and resources.
        _host.Dispose();
        _game.Dispose();
    }

    private string Label(string path) => _host.Get(path).GetComponent<Text>()!.Value;

    [Fact]
    public void Switching_language_reloads_the_menu_with_that_language_s_progress_and_texts()
    {
        // With no English record stored, the menu falls back to level 1 and 200 coins.
        Assert.Equal(("Play 1", "200"), (Label("PlayButton/Label"), Label("Coins/CoinCount")));
        var settings = Settings.inst;
        // English is already in use, so this click must not reload: Settings.inst stays the same
        // object. The Russian click below replaces it, which is how the test recognises a reload.
        _host.Click(_host.Get("Languages/ToggleEn"));
        Assert.Same(settings, Settings.inst);

        _host.Click(_host.Get("Languages/ToggleRu"));
        // The reloaded menu is looked up after one more frame. Get finds nodes by path each time,
        // so no node from the old menu is reused.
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
        // Two seconds is already too long, so the second press counts as a new first one. The
        // third comes 1.0 second after it and quits.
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
        // Sharing works by capping: both labels get as MaxSize the smallest ChosenSize. If they
        // chose 40 and 32, both would be capped at 32.
        Assert.Equal(labels.Min(l => l.ChosenSize), labels[0].MaxSize);
    }

    /// <summary>
    /// Looked up on each use, so it reads the notice of the menu now on screen.
    /// </summary>
    private Notice QuitNotice => _host.Get("Notice").GetComponent<Notice>()!;

    [Fact]
    public void The_first_back_key_right_after_arriving_only_says_how_to_quit_and_a_second_within_two_seconds_quits()
    {
        _host.PressKey(Key.Escape);
        Assert.False(_host.Host.Finished);
        Assert.Equal("Press Escape again to quit", QuitNotice.Message);
        // After 2.5 seconds the hint has gone and so has the first press. The next Escape starts a
        // new pair, and the one 1.5 seconds later completes it.
        _host.Step(2.5f);
        Assert.Equal("", QuitNotice.Message);
        _host.PressKey(Key.Escape);
        _host.Step(1.5f);
        Assert.False(_host.Host.Finished);
        _host.PressKey(Key.Escape);
        Assert.True(_host.Host.Finished);
    }

    [Fact]
    public void Enter_plays_the_current_level()
    {
        _host.Step(0.5f);
        _host.PressKey(Key.Enter);
        _host.Frame();
        // Index 1 is the level screen in the constructor's list.
        Assert.Equal(1, _host.Host.Screens.Current);
    }

    [Fact]
    public void The_coin_counter_shows_what_lands_coin_by_coin_not_the_stored_balance()
    {
        var counter = _host.Get("Coins").GetComponent<Wordgrove.Game.Coins.ResizeCoinbutton>()!;
        // The balance becomes 250 while the counter stays at 200. It moves when ShowIncreseCount
        // reports coins landing: 10 of them give 210, not 250 or 260.
        Settings.curlvl.IncreaseCoins(50);
        _host.Step(0.2f);
        Assert.Equal("200", Label("Coins/CoinCount"));
        counter.ShowIncreseCount(10);
        _host.Frame();
        Assert.Equal("210", Label("Coins/CoinCount"));
        // The same call starts the icon's pulse, seen one frame later as a scale above 1.
        Assert.True(counter.resizecoin);
        Assert.True(_host.Get("Coins/CoinIcon").LocalScale.X > 1);
    }

    [Fact]
    public void Past_the_last_level_the_menu_says_every_level_is_solved_and_offers_the_map()
    {
        _game.Store.SetString("Language", "ru_RU");
        // Ten levels done out of ten leaves none to play. The running menu is still the English
        // one, so the click on the Russian toggle is what loads this record.
        _game.Store.SetString("ru_RU_lvlstate", GameFixture.Record(10, 10, 480));
        _host.Click(_host.Get("Languages/ToggleRu"));
        _host.Frame();
        Assert.False(_host.Get("PlayButton").ActiveSelf);
        Assert.True(_host.Get("AllDone").ActiveSelf);
        Assert.True(_host.Get("MapButton").ActiveSelf);
        _host.Step(0.5f);
        _host.PressKey(Key.Enter);
        _host.Frame();
        // Enter follows the button on offer: with PlayButton hidden it leads to the map, index 2,
        // instead of the level.
        Assert.Equal(2, _host.Host.Screens.Current);
    }

    private Node Get(string path) => _host.Get(path);

    private void OpenSettings()
    {
        _host.Step(0.5f);
        _host.Click(Get("MainMenu/SettingsButton"));
    }

    /// <summary>
    /// Gives the sprite name of a row's switch, ui/switch_on or ui/switch_off; row is the name
    /// without its "Row" ending, such as "Music".
    /// </summary>
    private string SwitchPicture(string row) => Get("SettingsLayer/Panel/Rows/" + row + "Row/Switch").GetComponent<Image>()!.Sprite!.Name;

    [Fact]
    public void The_music_switch_pauses_the_music_at_once_and_plays_it_again_and_the_sound_switch_silences_the_next_clicks()
    {
        OpenSettings();
        var audio = _host.Backend.Silent;
        Assert.Equal("music/menu", audio.Playing!.Name);
        Assert.Equal(("ui/switch_on", "ui/switch_on"), (SwitchPicture("Music"), SwitchPicture("Sound")));

        _host.Click(Get("SettingsLayer/Panel/Rows/MusicRow/Switch"));
        Assert.Null(audio.Playing);
        // The saved text holds sound first and music second, 1 for on. Music off gives "10"; music
        // back on and sound off gives "01" below.
        Assert.Equal(("10", "ui/switch_off"), (_game.Store.Saved["settings"], SwitchPicture("Music")));
        _host.Click(Get("SettingsLayer/Panel/Rows/MusicRow/Switch"));
        Assert.Equal("music/menu", audio.Playing!.Name);

        _host.Click(Get("SettingsLayer/Panel/Rows/SoundRow/Switch"));
        Assert.Equal(("01", "ui/switch_off"), (_game.Store.Saved["settings"], SwitchPicture("Sound")));
        // Counted after the sound was switched off, so an unchanged count shows that the click on
        // Close played nothing.
        var clips = audio.Played.Count;
        _host.Click(Get("SettingsLayer/Panel/Close"));
        _host.Step(0.2f);
        Assert.False(Get("SettingsLayer").ActiveSelf);
        Assert.Equal(clips, audio.Played.Count);
        OpenSettings();
        _host.Click(Get("SettingsLayer/Panel/Rows/SoundRow/Switch"));
        _host.Click(Get("SettingsLayer/Panel/Close"));
        // With sound on again, the click on Close is the last clip played.
        Assert.Equal("sounds/click", audio.Played[^1].Name);
    }

    [Fact]
    public void Rating_from_the_settings_stores_the_vote_opens_the_store_page_and_closes_the_panel_and_the_privacy_policy_opens_its_page()
    {
        OpenSettings();
        _host.Click(Get("SettingsLayer/Panel/PrivacyPolicy"));
        Assert.Equal([_game.Links.PrivacyPolicy], _game.Device.OpenedUrls);
        // Reading the policy leaves the panel open, whereas rating closes it. The rating page is
        // therefore checked as the last opened address, after the policy's.
        Assert.True(Get("SettingsLayer").ActiveSelf);
        _host.Click(Get("SettingsLayer/Panel/Rate"));
        Assert.Equal(1, _game.Store.Saved["Vote"]);
        Assert.Equal(_game.Links.StorePage, _game.Device.OpenedUrls[^1]);
        Assert.False(Get("SettingsLayer").ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_settings_panel_and_only_the_next_one_speaks_of_quitting()
    {
        OpenSettings();
        _host.PressKey(Key.Escape);
        // Time for the panel to close. The first Escape is used up by it, so the notice stays
        // empty and the following press counts as the first of the quitting pair.
        _host.Step(0.2f);
        Assert.False(Get("SettingsLayer").ActiveSelf);
        Assert.Equal("", QuitNotice.Message);
        _host.PressKey(Key.Escape);
        Assert.Equal("Press Escape again to quit", QuitNotice.Message);
        Assert.False(_host.Host.Finished);
    }

    [Fact]
    public void Starting_over_asks_first_and_then_the_menu_starts_afresh_in_both_languages()
    {
        _game.Store.SetString("Language", "en_EN");
        _game.Store.SetString("en_EN_lvlstate", GameFixture.Record(4, 4, 900));
        // Saved explicitly, since the checks below read Saved, the store's written content.
        _game.Store.Save();
        OpenSettings();
        _host.Click(Get("SettingsLayer/Panel/Reset"));
        Assert.True(Get("SettingsLayer/ResetConfirm").ActiveSelf);
        // Enter and the back key keep everything.
        _host.PressKey(Key.Enter);
        Assert.False(Get("SettingsLayer/ResetConfirm").ActiveSelf);
        _host.Click(Get("SettingsLayer/Panel/Reset"));
        _host.PressKey(Key.Escape);
        Assert.False(Get("SettingsLayer/ResetConfirm").ActiveSelf);
        // Escape closes the topmost layer alone: the question goes and the settings panel under it
        // stays.
        Assert.True(Get("SettingsLayer").ActiveSelf);
        Assert.True(_game.Store.Saved.ContainsKey("ru_RU_lvlstate"));

        _host.Click(Get("SettingsLayer/Panel/Reset"));
        _host.Click(Get("SettingsLayer/ResetConfirm/Panel/Delete"));
        _host.Frame();
        Assert.False(_game.Store.Saved.ContainsKey("ru_RU_lvlstate"));
        // The menu is back at the starting values, level 1 and 200 coins, instead of the 900
        // stored above.
        Assert.Equal(("Play 1", "200"), (Label("PlayButton/Label"), Label("Coins/CoinCount")));
        Assert.Equal("11", _game.Store.Saved["settings"]);
        // The Russian record is gone, but an English one exists again. It is decoded through
        // Settings.Lvl so that the check rests on its values and not on the layout of its text.
        var fresh = new Settings.Lvl();
        fresh.DecodeJsonString((string)_game.Store.Saved["en_EN_lvlstate"]);
        Assert.Equal((0, 0, 200), (fresh.GetLevels(), fresh.GetNum(), fresh.GetCoins()));
    }

    /// <summary>The menu shown again over the fixture's store, as at the next start.</summary>
    private TestHost Restart()
    {
        var host = _game.NewHost([new MainMenuScreen(), new Blank("Level"), new Blank("Map")]);
        host.Start(0);
        // One second passes before the host is handed over, so callers find the rating prompt
        // already decided.
        host.Step(1f);
        return host;
    }

    /// <summary>
    /// The first request needs 20 completions, so 19 is too few and 23 still counts when none was
    /// made. Later ones need 50 more than at the last request: after 20, 60 is too early and 70 is
    /// due. A stored vote ends it even at 400.
    /// </summary>
    [Theory]
    [InlineData(19, null, false, false)]
    [InlineData(20, null, false, true)]
    [InlineData(23, null, false, true)]
    [InlineData(60, 20, false, false)]
    [InlineData(70, 20, false, true)]
    [InlineData(400, null, true, false)]
    public void The_rating_prompt_asks_from_the_20th_completed_level_and_every_50_more_until_the_player_rates(int completed, int? asked, bool voted, bool shown)
    {
        _game.Store.SetInt("levcomp", completed);
        if (asked is { } a)
            _game.Store.SetInt("vote_asked", a);
        if (voted)
            _game.Store.SetInt("Vote", 1);
        var host = Restart();
        Assert.Equal(shown, host.Get("VoteLayer").ActiveSelf);
        // Showing the prompt records the current count as the new base, so 70 replaces 20. When it
        // is not shown the old value stays, read as 0 if there was none.
        Assert.Equal(shown ? completed : asked ?? 0, _game.Store.GetInt("vote_asked"));
    }

    [Fact]
    public void Later_stores_no_rating_and_the_prompt_comes_back_50_completions_on_and_yes_rates()
    {
        _game.Store.SetInt("levcomp", 20);
        var host = Restart();
        host.Click(host.Get("VoteLayer/Panel/Later"));
        Assert.False(host.Get("VoteLayer").ActiveSelf);
        Assert.False(_game.Store.HasKey("Vote"));

        // The prompt at 20 set the base, so 70 is the next count at which it is due.
        _game.Store.SetInt("levcomp", 70);
        host = Restart();
        Assert.True(host.Get("VoteLayer").ActiveSelf);
        host.PressKey(Key.Enter);
        Assert.Equal(1, _game.Store.Saved["Vote"]);
        // Exactly one address: Enter stood for yes and opened the store page, while Later had
        // opened nothing.
        Assert.Equal([_game.Links.StorePage], _game.Device.OpenedUrls);
        Assert.False(host.Get("VoteLayer").ActiveSelf);
    }
}
