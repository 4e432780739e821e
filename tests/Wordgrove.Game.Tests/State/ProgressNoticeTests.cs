/*
 * Tests the main menu's notice about a progress record that could not be read in full. Each
 * damaged record is put in the store before the menu opens, and the notice must say whether
 * something was kept and where the copy lies. Opening the menu a second time on the same store
 * shows that the player is told once.
 */
using Wordgrove.Engine.Input;
using Wordgrove.Engine.UI;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.State;

public sealed class ProgressNoticeTests : IDisposable
{
    private readonly MainMenuFixture _menu = new();

    /// <summary>
    /// Short texts replace the fixture's language file; {0} takes the save file's path and {1} the
    /// key of the copy.
    /// </summary>
    public ProgressNoticeTests() => _menu.Game.WriteResource("dictionaries/en_EN_lang.json", """
        {"button_start":"Play","progress_unreadable":"Unreadable","progress_partly_read":"Kept what read; copy in {0} as {1}.",
         "progress_not_read":"Started over; copy in {0} as {1}."}
        """);

    public void Dispose() => _menu.Dispose();

    private bool Shown => _menu.Host.Find("ProgressNoticeLayer") is { ActiveInHierarchy: true };

    [Theory]
    [InlineData("cut in half", "Kept what read; copy in /saves/wordgrove.db as en_EN_lvlstate_unreadable.")]
    [InlineData("{}", "Started over; copy in /saves/wordgrove.db as en_EN_lvlstate_unreadable.")]
    public void The_menu_tells_once_in_its_own_notice_that_the_progress_could_not_be_read_and_where_the_copy_is(string damage, string told)
    {
        var record = GameFixture.Record(6, 6, 90);
        // Half a record still yields some members, so progress is partly kept; an encoded empty
        // object yields none, so it starts over.
        _menu.Game.Store.SetString("en_EN_lvlstate", damage == "{}" ? Settings.Lvl.Encode("{}") : record[..(record.Length / 2)]);

        _menu.Open();
        Assert.True(Shown);
        Assert.Equal("Unreadable", _menu.Host.Get("ProgressNoticeLayer/Panel/Title").GetComponent<Text>()!.Value);
        Assert.Equal(told, _menu.Host.Get("ProgressNoticeLayer/Panel/Text").GetComponent<Text>()!.Value);
        _menu.Host.PressKey(Key.Enter);
        Assert.False(Shown);
        // Enter must only close the notice and not also press the play button behind it.
        Assert.True(_menu.Host.Get("PlayButton").ActiveSelf);

        _menu.Open();
        Assert.False(Shown);
    }

    [Fact]
    public void A_record_that_reads_whole_shows_no_notice()
    {
        _menu.Game.Store.SetString("en_EN_lvlstate", GameFixture.Record(6, 6, 90));
        _menu.Open();
        Assert.False(Shown);
    }
}
