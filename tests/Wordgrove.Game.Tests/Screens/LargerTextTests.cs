using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Screens;

/// <summary>
/// Larger text on every screen and layer, with the game's own interface texts in both languages: each screen is
/// made and its layers opened as the player opens them, once with the switch off and once on, and every text
/// shown must be drawn a quarter larger with it on (to the whole size best fit chooses) and still lie inside its box. Letters that fill their
/// tiles (the grid's cells, the wheel's tiles, the map's level rings) are as large as their tiles and stay so.
/// </summary>
public sealed class LargerTextTests
{
    /// <summary>What one text shows and how it is drawn.</summary>
    private sealed record Drawn(string Path, string Shown, float Size, bool Inside);

    private static readonly string[] Tiles = ["Celltext", "Glyph", "Lettertext"];

    private static void RealTexts(GameFixture game)
    {
        foreach (var language in Settings.Languages)
            game.WriteResource($"dictionaries/{language}_lang.json",
                File.ReadAllText(Path.Combine(GameFixture.RepositoryResources, "dictionaries", language + "_lang.json")));
    }

    private static void Larger(GameFixture game, bool on) => game.Store.SetInt(StoreKeys.Comfort(ComfortSetting.LargerText), on ? 1 : 0);

    /// <summary>Every text shown under the host's screen and kept nodes, by path (with a number for repeated paths).</summary>
    private static Dictionary<string, Drawn> Shown(TestHost host)
    {
        var found = new Dictionary<string, Drawn>();
        foreach (var root in new[] { host.World.ScreenRoot, host.World.KeptRoot })
            foreach (var text in root.GetComponentsInChildren<Text>())
            {
                if (!text.IsActiveAndEnabled || text.Shown.Trim().Length == 0 || Tiles.Contains(text.Node.Name))
                    continue;
                var layout = text.Layout;
                var box = text.Node.Rect;
                var inside = layout.Width <= box.Width - text.Margins.X - text.Margins.Z + 0.5f
                    && (!text.BestFit || layout.Height <= box.Height - text.Margins.Y - text.Margins.W + 0.5f);
                var key = text.Node.Path;
                for (var n = 2; found.ContainsKey(key); n++)
                    key = text.Node.Path + "#" + n;
                found[key] = new Drawn(key, text.Shown, text.ChosenSize, inside);
            }
        return found;
    }

    /// <summary>The texts that larger text did not make a quarter larger, or that it drew outside their boxes.</summary>
    private static List<string> Faults(Dictionary<string, Drawn> off, Dictionary<string, Drawn> on)
    {
        var faults = new List<string>();
        foreach (var (key, larger) in on)
        {
            if (!larger.Inside)
                faults.Add($"{key} '{larger.Shown}' reaches past its box");
            if (off.TryGetValue(key, out var plain) && plain.Shown == larger.Shown && larger.Size < plain.Size * Comfort.LargerTextScale - 1)
                faults.Add($"{key} '{larger.Shown}' {plain.Size} -> {larger.Size}");
        }
        return faults;
    }

    /// <summary>The main menu with the daily gift of a new day, then each of its panels in turn.</summary>
    private static List<Dictionary<string, Drawn>> MainMenu(bool larger, string language)
    {
        using var menu = new MainMenuFixture();
        RealTexts(menu.Game);
        Larger(menu.Game, larger);
        menu.Game.Store.SetInt(language + "_pd", 62);
        menu.Game.Store.SetString(language + "_today", menu.Date(-1));
        menu.Game.Store.SetInt(StoreKeys.Statistic(language, Statistic.SecondsPlayed), 40 * 3600 + 59 * 60);
        menu.Open(language);
        var host = menu.Host;
        host.Step(1);
        var stops = new List<Dictionary<string, Drawn>> { Shown(host) };
        host.PressKey(Key.Escape);
        host.Step(1);
        stops.Add(Shown(host));
        foreach (var button in new[] { "SettingsButton", "StatisticsButton" })
        {
            host.Click(host.Get(button));
            host.Step(0.5f);
            stops.Add(Shown(host));
            host.PressKey(Key.Escape);
            host.Step(0.2f);
        }
        host.Click(host.Get("SettingsButton"));
        host.Click(host.Get("SettingsLayer/Panel/Reset"));
        stops.Add(Shown(host));
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        host.Get("VoteLayer").SetActive(true);
        host.Frame();
        stops.Add(Shown(host));
        return stops;
    }

    [Theory]
    [InlineData("en_EN")]
    [InlineData("ru_RU")]
    public void The_main_menu_and_its_layers_make_room_for_larger_text(string language)
    {
        var (off, on) = (MainMenu(false, language), MainMenu(true, language));
        var faults = off.Zip(on).SelectMany(pair => Faults(pair.First, pair.Second)).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The level screen with two words solved and bonus words found, then its layers: a meaning, the bonus list,
    /// the free coins, the target hint, the welcome gift and the video question, and the level end to its button.
    /// </summary>
    private static List<Dictionary<string, Drawn>> Level(bool larger)
    {
        using var level = new LevelScreenFixture();
        RealTexts(level.Game);
        Larger(level.Game, larger);
        level.Game.WriteResource("dictionaries/en_EN_meanings.txt",
            "treat\tv\tinteract in a certain way|provide with a gift or entertainment|subject to a process or to an agent\n");
        level.Game.Store.DeleteKey("en_EN_WG");
        level.Open(11, state: ["11111", "1111", "100"], bonus: ["0", "6", "2"], ask: true);
        var host = level.Host;
        var stops = new List<Dictionary<string, Drawn>>();
        void Stop(float seconds = 0.6f)
        {
            host.Step(seconds);
            stops.Add(Shown(host));
        }
        Stop();
        level.Control.ConsentLayer?.SetActive(false);
        Stop();
        level.Control.WelcomeGiftLayer?.SetActive(false);
        level.Control.MeaningsWarm!.Wait();
        host.Click(level.Cell(0, 0).Node);
        Stop();
        host.PressKey(Key.Escape);
        level.Click("BonusWords");
        Stop();
        host.PressKey(Key.Escape);
        level.Click("FreeCoinsSlot/FreeCoins");
        Stop(1.5f);
        host.PressKey(Key.Escape);
        level.Click("TargetHint");
        Stop();
        level.Click("CloseHintLayerButton");
        level.FinishWithEat();
        Stop(3);
        level.WaitForNextButton();
        Stop();
        return stops;
    }

    [Fact]
    public void The_level_screen_and_its_layers_make_room_for_larger_text()
    {
        var (off, on) = (Level(false), Level(true));
        var faults = off.Zip(on).SelectMany(pair => Faults(pair.First, pair.Second)).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static List<Dictionary<string, Drawn>> Map(bool larger)
    {
        using var map = new MapFixture();
        RealTexts(map.Game);
        Larger(map.Game, larger);
        map.Open(12);
        map.Host.Step(1);
        var stops = new List<Dictionary<string, Drawn>> { Shown(map.Host) };
        map.OpenSubgroup(0, 2);
        map.Host.Step(1);
        stops.Add(Shown(map.Host));
        return stops;
    }

    [Fact]
    public void The_level_map_makes_room_for_larger_text()
    {
        var (off, on) = (Map(false), Map(true));
        var faults = off.Zip(on).SelectMany(pair => Faults(pair.First, pair.Second)).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The lessons (the first level's bubble and the explanation panels), the subgroup gift, and the end of the game.</summary>
    private static List<Dictionary<string, Drawn>> Lessons(bool larger)
    {
        var stops = new List<Dictionary<string, Drawn>>();
        using (var level = new LevelScreenFixture())
        {
            RealTexts(level.Game);
            Larger(level.Game, larger);
            level.Open(0, levels: 0);
            level.Host.Step(1);
            stops.Add(Shown(level.Host));
            level.Open(4, levels: 4);
            level.Host.Step(1);
            var teach = level.Host.Get("TeachPanel").GetComponent<Wordgrove.Game.Tutorial.TeachPanel>()!;
            foreach (var show in new Action[] { teach.ShowRotateHint, teach.ShowHint5, teach.ShowTargetHint })
            {
                show();
                level.Host.Step(0.5f);
                stops.Add(Shown(level.Host));
            }
            level.Open(14, coins: 500, state: LevelScreenFixture.AllButEat);
            level.FinishWithEat();
            level.Host.StepUntil(() => level.End.gift, 10);
            level.Host.StepUntil(() => !level.End.gift, 10);
            stops.Add(Shown(level.Host));
            level.Open(FixtureLevels.Count);
            level.Host.Step(1);
            stops.Add(Shown(level.Host));
        }
        return stops;
    }

    [Fact]
    public void The_lessons_the_gift_and_the_end_of_the_game_make_room_for_larger_text()
    {
        var (off, on) = (Lessons(false), Lessons(true));
        var faults = off.Zip(on).SelectMany(pair => Faults(pair.First, pair.Second)).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(6, on.Count);
    }
}
