using Wordgrove.Engine.Input;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Input;

/// <summary>
/// The ring marks the button Enter presses: it follows it as layers open and close and as buttons
/// become usable, closes in with a short tween, and marks no full-window click catcher.
/// </summary>
public sealed class EnterRingTests : IDisposable
{
    private readonly List<IDisposable> _fixtures = [];

    public void Dispose()
    {
        foreach (var fixture in _fixtures)
            fixture.Dispose();
    }

    private T Fixture<T>(T fixture) where T : IDisposable
    {
        _fixtures.Add(fixture);
        return fixture;
    }

    private static EnterRing Ring(Wordgrove.Engine.Testing.TestHost host) => host.World.KeptRoot.Find("EnterRing")!.GetComponent<EnterRing>()!;

    /// <summary>What the ring marks is what Enter presses, and the ring is drawn round it.</summary>
    private static void AssertRingOn(Wordgrove.Engine.Testing.TestHost host, string path)
    {
        var ring = Ring(host);
        Assert.Same(host.Get(path).GetComponent<Button>(), ring.Target);
        Assert.Same(ring.Target, ActionRouter.ConfirmTarget(host.World));
        var centre = host.ScreenPositionOf(host.Get(path));
        Assert.InRange(centre.X, ring.WindowRect.X, ring.WindowRect.Max.X);
        Assert.InRange(centre.Y, ring.WindowRect.Y, ring.WindowRect.Max.Y);
    }

    [Fact]
    public void On_the_menu_the_ring_marks_play_moves_to_the_settings_panel_s_button_while_it_is_open_and_comes_back()
    {
        var menu = Fixture(new MainMenuFixture());
        menu.Open();
        menu.Host.Step(1);
        AssertRingOn(menu.Host, "MainMenu/PlayButton");
        Assert.Equal(1, Ring(menu.Host).Appear);

        menu.Host.Click(menu.Host.Get("MainMenu/SettingsButton"));
        menu.Host.Frame();
        var ring = Ring(menu.Host);
        Assert.NotSame(menu.Host.Get("MainMenu/PlayButton").GetComponent<Button>(), ring.Target);
        Assert.NotNull(ring.Target);
        Assert.StartsWith("MainMenu/SettingsLayer/", ring.Target!.Node.Path);
        // The ring closes in on its new button within a fifth of a second.
        Assert.InRange(ring.Appear, 0, 0.5f);
        menu.Host.Step(0.2f);
        Assert.Equal(1, ring.Appear);

        menu.Host.PressKey(Key.Escape);
        menu.Host.Step(0.3f);
        AssertRingOn(menu.Host, "MainMenu/PlayButton");
    }

    [Fact]
    public void At_the_level_end_the_ring_waits_until_the_next_level_button_takes_clicks()
    {
        var level = Fixture(new LevelScreenFixture());
        level.Open(8, state: LevelScreenFixture.AllButEat);
        Assert.Null(Ring(level.Host).Target);
        level.FinishWithEat();
        level.Host.StepUntil(() => level.End.startbutt, 10);
        Assert.Null(Ring(level.Host).Target);
        level.Host.StepUntil(() => !level.End.startbutt, 10);
        // Without the player doing anything the ring asks again within a tenth of a second.
        level.Host.Step(0.12f);
        AssertRingOn(level.Host, "LevelEndLayer/LevelButton");
    }

    [Fact]
    public void The_map_s_opening_takes_enter_to_skip_yet_its_full_window_catcher_shows_no_ring()
    {
        var map = Fixture(new MapFixture());
        map.Open(5, newGroup: true);
        map.Host.Step(0.5f);
        var skip = map.Host.Get("LevelMap/Skip");
        Assert.True(skip.ActiveInHierarchy);
        Assert.Same(skip.GetComponent<Button>(), ActionRouter.ConfirmTarget(map.Host.World));
        Assert.Null(Ring(map.Host).Target);
    }
}
