/*
 * Tests the stored form of a player's progress and the operations that change it. Each number or
 * text inside the record is Base64, and the JSON around them is Base64 again. Most tests load
 * Settings from a prepared store, change Settings.curlvl, then read back the saved text or the
 * live values.
 */
using System.Text;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;

namespace Wordgrove.Game.Tests.State;

public sealed class ProgressRecordTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Takes off only the outer layer, so the expected JSON below still has its members encoded one
    /// by one.
    /// </summary>
    private static string Unbase(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    [Fact]
    public void A_new_player_record_is_stored_in_its_exact_two_layer_form()
    {
        Settings.Load();
        var stored = (string)_game.Store.Saved["en_EN_lvlstate"];
        Assert.Equal("""{"levels":"MA==","num":"MA==","coins":"MjAw","curlvlstate":[],"curlvlbonus":[]}""", Unbase(stored));
        Assert.Equal(200, Settings.curlvl.GetCoins());
    }

    [Fact]
    public void Every_change_is_saved_at_once_and_reads_back_with_members_in_any_order()
    {
        Settings.Load();
        Settings.curlvl.SetCurLvlState(["101", "0000"]);
        Settings.curlvl.SetCurLvlBonus(["4", "0"]);
        // The starting 200 coins less 300 give -100, which must keep its sign when stored and read
        // back.
        Settings.curlvl.DecreaseCoins(300);
        var saved = (string)_game.Store.Saved["en_EN_lvlstate"];
        Assert.Equal(
            """{"levels":"MA==","num":"MA==","coins":"LTEwMA==","curlvlstate":["MTAx","MDAwMA=="],"curlvlbonus":["NA==","MA=="]}""",
            Unbase(saved));

        var read = new Settings.Lvl();
        read.DecodeJsonString(saved);
        Assert.Equal(["101", "0000"], read.GetState());
        Assert.Equal(["4", "0"], read.GetBonus());
        Assert.Equal(-100, read.GetCoins());

        // Members are found by name, so a record written in another order still gives levels 7,
        // num 3 and coins 5.
        var reordered = Settings.Lvl.Encode("""{"curlvlbonus":[],"coins":"NQ==","num":"Mw==","levels":"Nw==","curlvlstate":[]}""");
        read.DecodeJsonString(reordered);
        Assert.Equal((7, 3, 5), (read.GetLevels(), read.GetNum(), read.GetCoins()));
    }

    [Fact]
    public void Level_advance_and_opening_empty_the_level_state()
    {
        // Without a stored version, start-up would empty the cell state and the first assertion
        // after loading would fail.
        _game.Store.SetString("Version", "1.0.0");
        _game.Store.SetString("en_EN_lvlstate", GameFixture.Record(3, 3, 50, ["11"], ["2"]));
        Settings.Load();
        Assert.Equal(["11"], Settings.curlvl.GetState());
        Settings.NextLevelState();
        Assert.Equal((4, 4), (Settings.curlvl.GetLevels(), Settings.curlvl.GetNum()));
        Assert.Empty(Settings.curlvl.GetState());
        // Opening an earlier level moves only the current level; the furthest one stays at 4.
        Settings.OpenLevel(1);
        Assert.Equal((4, 1), (Settings.curlvl.GetLevels(), Settings.curlvl.GetNum()));
        // Going from level 1 to 2 is still behind the furthest level, so only the current level
        // advances.
        Settings.curlvl.NextLevel();
        Assert.Equal((4, 2), (Settings.curlvl.GetLevels(), Settings.curlvl.GetNum()));
    }

    [Fact]
    public void Coins_and_levels_stop_at_their_limits_instead_of_turning_negative()
    {
        _game.Store.SetString("Version", "1.0.0");
        // 2,147,483,600 plus 50 passes the largest int by 3, so the sum must stop at int.MaxValue
        // instead of wrapping to a negative number.
        _game.Store.SetString("en_EN_lvlstate", GameFixture.Record(Settings.Lvl.MaxLevel, Settings.Lvl.MaxLevel, 2_147_483_600));
        Settings.Load();

        Settings.curlvl.IncreaseCoins(50);
        Settings.NextLevelState();

        Assert.Equal((int.MaxValue, Settings.Lvl.MaxLevel), (Settings.curlvl.GetCoins(), Settings.curlvl.GetNum()));
        var saved = new Settings.Lvl();
        Assert.Equal(ProgressRead.Whole, saved.DecodeJsonString((string)_game.Store.Saved["en_EN_lvlstate"]));
        Assert.Equal((int.MaxValue, Settings.Lvl.MaxLevel, Settings.Lvl.MaxLevel), (saved.GetCoins(), saved.GetLevels(), saved.GetNum()));
        MultiLanguage.lng.button_start = "Play";
        // The button adds one to the level index, so even at MaxLevel the shown number must still
        // fit in an int.
        Assert.Equal("Play 2147483647", Translate.TextFor(Translate.ItemType.button_start, ""));
    }
}
