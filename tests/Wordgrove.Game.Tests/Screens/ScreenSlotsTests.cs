using Wordgrove.Engine.Testing;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Screens;

/// <summary>
/// Every screen is built with all of its layers (shown or hidden): a required slot its builder left
/// empty would quietly switch a feature off, so each is named here.
/// </summary>
public sealed class ScreenSlotsTests
{
    [Fact]
    public void The_level_screen_fills_every_required_slot()
    {
        using var level = new LevelScreenFixture();
        level.Open(LevelScreenFixture.PastTheTutorial, wait: false);
        Assert.Empty(Slots.Missing(level.Host.World.ScreenRoot));
    }

    [Fact]
    public void The_main_menu_with_its_daily_gift_fills_every_required_slot()
    {
        using var menu = new MainMenuFixture();
        menu.Game.Store.SetInt("en_EN_pd", 0);
        menu.Game.Store.SetString("en_EN_today", menu.Date(-1));
        menu.Open();
        Assert.True(menu.GiftShown);
        Assert.Empty(Slots.Missing(menu.Host.World.ScreenRoot));
        Assert.Empty(Slots.Missing(menu.Host.World.KeptRoot));
    }

    [Fact]
    public void The_level_map_with_a_subgroup_open_fills_every_required_slot()
    {
        using var map = new MapFixture();
        map.Open(12);
        map.OpenSubgroup(0, 2);
        Assert.Empty(Slots.Missing(map.Host.World.ScreenRoot));
    }
}
