using System.Globalization;
using System.Text.Json;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// The rewards in the real window with short advert timings: the video question, a video watched to its
/// end paying 25 and one closed early paying nothing, and the daily gift of a new day taken with Enter.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class RewardsWindowTests : IDisposable
{
    private static readonly string[] ShortAdverts = ["--advert-load-seconds", "1", "--advert-video-seconds", "3"];
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private readonly XDisplay _display = new();
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-rewards-").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private static JsonElement? Node(JsonElement report, string path) => GameWindow.Node(report, path);

    private static string? Text(JsonElement report, string path) => Node(report, path)?.GetProperty("text").GetString();

    private static float Width(JsonElement report, string path) => Node(report, path)?.GetProperty("rect")[2].GetSingle() ?? 0;

    private static void Click(Pointer pointer, JsonElement report, string path)
    {
        var (x, y) = GameWindow.Centre(Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not on the screen."));
        pointer.Click(x, y);
    }

    /// <summary>Plays from the menu and waits until the level's buttons take clicks.</summary>
    private static Pointer Play(GameWindow game)
    {
        var menu = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0 && r.GetProperty("time").GetSingle() > 1
            && Node(r, "MainMenu/PlayButton") is not null, TimeSpan.FromSeconds(60));
        var pointer = new Pointer(game);
        Click(pointer, menu, "MainMenu/PlayButton");
        return pointer;
    }

    /// <summary>Opens the free-coins panel and waits until it has grown in and its video is ready.</summary>
    private static JsonElement OpenFreeCoins(GameWindow game, Pointer pointer)
    {
        var level = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 1 && GameWindow.Interactable(r, "Level/FreeCoinsSlot/FreeCoins"), Wait);
        Click(pointer, level, "Level/FreeCoinsSlot/FreeCoins");
        return game.WaitForReport(r => Width(r, "Level/InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton") > 300
            && Node(r, "Level/InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton/Loader") is null, Wait);
    }

    /// <summary>
    /// Captures a layer as the window shows it once the screen beneath has settled, over the kept picture
    /// of that screen, and the next frame drawn whole: outside the layer's panel, where only that picture
    /// shows, they match pixel for pixel (one sample a pixel: the kept copy is what the window showed).
    /// A picture shifted, flipped, stale or miscoloured differs.
    /// </summary>
    private static void CaptureOverKeptPicture(GameWindow game, JsonElement report, string panel, string path)
    {
        game.WaitFrames(60);
        Assert.Equal("kept still", game.Capture(path, pair: true));
        var whole = Path.ChangeExtension(path, ".whole.png");
        var (shown, drawn) = (new Png(path), new Png(whole));
        var rect = (Node(report, panel) ?? throw new InvalidOperationException($"'{panel}' is not on the screen.")).GetProperty("rect");
        var (left, top) = ((int)MathF.Floor(rect[0].GetSingle()), (int)MathF.Floor(rect[1].GetSingle()));
        var (right, bottom) = ((int)MathF.Ceiling(rect[0].GetSingle() + rect[2].GetSingle()), (int)MathF.Ceiling(rect[1].GetSingle() + rect[3].GetSingle()));
        var (outside, differing) = (0, 0);
        for (var y = 0; y < shown.Height; y++)
            for (var x = 0; x < shown.Width; x++)
            {
                if (x >= left && x < right && y >= top && y < bottom)
                    continue;
                outside++;
                differing += Difference(shown.At(x, y), drawn.At(x, y)) == 0 ? 0 : 1;
            }
        Assert.True(differing == 0, $"{Path.GetFileName(path)}: of {outside} pixels outside the panel {differing} differ from the frame drawn whole");
        File.Delete(whole);
    }

    private static int Difference((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static string Coins(JsonElement report) => Text(report, "Level/TopLayer/CoinCounter/Count") ?? "";

    [Fact]
    public void Consent_at_level_seven_then_a_video_watched_to_its_end_pays_25_and_a_video_closed_early_pays_nothing()
    {
        var artifacts = Artifacts.Folder("rewards");
        var data = Path.Combine(_data, "data");
        const int level = 6;
        StoredGame.Write(data, level, 500, StoredGame.AllButOneCell(StoredGame.Level(level)), answered: false);

        using (var game = new GameWindow(_display, data, arguments: ShortAdverts))
        {
            var pointer = Play(game);
            var asked = game.WaitForReport(r => Width(r, "Level/ConsentLayer/Fit/Panel/Personalised") > 300, Wait);
            CaptureOverKeptPicture(game, asked, "Level/ConsentLayer/Fit/Panel", Path.Combine(artifacts, "1-consent.png"));
            Click(pointer, asked, "Level/ConsentLayer/Fit/Panel/Personalised");
            game.WaitForReport(r => Node(r, "Level/ConsentLayer") is null, Wait);
            // Level 7's first play also teaches asking a friend: its panel is confirmed with Enter.
            game.Xdotool("key", "--window", game.WindowId().ToString(System.Globalization.CultureInfo.InvariantCulture), "Return");
            var answered = game.WaitForReport(r => GameWindow.Interactable(r, "Level/Hint1Slot/Hint1"), Wait);
            var advert = JsonDocument.Parse(File.ReadLines(Path.Combine(data, "adverts.jsonl")).Single()).RootElement;
            Assert.Equal(("Accepted", "OptInSale", true), (advert.GetProperty("consent").GetString(), advert.GetProperty("ccpa").GetString(),
                advert.GetProperty("mutedSounds").GetBoolean()));

            // One letter bought with a hint finishes the level; level 7 ends no subgroup, so there is no gift to double.
            Click(pointer, answered, "Level/Hint1Slot/Hint1");
            // The next-level button takes clicks once it has grown in.
            var end = game.WaitForReport(r => Width(r, "Level/LevelEndLayer/LevelButton") > 290
                && GameWindow.Interactable(r, "Level/LevelEndLayer/LevelButton"), Wait);
            Assert.Null(Node(end, "Level/LevelEndLayer/GiftLayer"));
            Click(pointer, end, "Level/LevelEndLayer/LevelButton");
            game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 1 && Node(r, "Level/LevelEndLayer/LevelButton") is null
                && GameWindow.Interactable(r, "Level/FreeCoinsSlot/FreeCoins"), Wait);

            var panel = OpenFreeCoins(game, pointer);
            CaptureOverKeptPicture(game, panel, "Level/InAppLocal/FreeCoinsLayer/Fit/Panel", Path.Combine(artifacts, "2-free-coins.png"));
            Assert.Equal("400", Coins(panel));
            Click(pointer, panel, "Level/InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton");
            game.WaitForReport(r => Text(r, "Kept/AdvertVideo/Bar/Status/Text") is { } status && status.Contains('2'), Wait);
            game.Capture(Path.Combine(artifacts, "3-video.png"));
            var watched = game.WaitForReport(r => Text(r, "Kept/AdvertVideo/Bar/Status/Text") == "Reward earned!", Wait);
            Click(pointer, watched, "Kept/AdvertVideo/Bar/Close");
            game.WaitForReport(r => Node(r, "Kept/AdvertVideo") is null && Coins(r) == "425", Wait);
            Assert.Equal(0, game.Close(Wait));
        }
        Assert.Equal(425, StoredGame.Read(data).Coins);

        using (var game = new GameWindow(_display, data, arguments: ShortAdverts))
        {
            var pointer = Play(game);
            var panel = OpenFreeCoins(game, pointer);
            Assert.Null(Node(panel, "Level/ConsentLayer"));
            Click(pointer, panel, "Level/InAppLocal/FreeCoinsLayer/Fit/Panel/VideoButton");
            var playing = game.WaitForReport(r => Node(r, "Kept/AdvertVideo/Bar/Close") is not null, Wait);
            Click(pointer, playing, "Kept/AdvertVideo/Bar/Close");
            game.WaitForReport(r => Node(r, "Kept/AdvertVideo") is null && Coins(r) != "", Wait);
            game.WaitFrames(30);
            Assert.Equal("425", Coins(game.WaitForReport(_ => true, Wait)));
            Assert.Equal(0, game.Close(Wait));
        }
        Assert.Equal(425, StoredGame.Read(data).Coins);
        var kinds = File.ReadLines(Path.Combine(data, "events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => e.GetProperty("kind").GetString() + ":" + e.GetProperty("name").GetString()).Where(k => k.StartsWith("ad_", StringComparison.Ordinal) || k.Contains("ad_video")).ToList();
        Assert.Equal(["ad_start:", "ad_complete:", "event:ad_video_impression", "event:ad_video1", "ad_start:", "ad_skip:"], kinds);
    }

    /// <summary>
    /// The daily gift of a new day, taken with Enter or with a click on Take: once its coins have landed
    /// the menu's Play button is there at full size, and a click on it reaches the level.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_day_s_gift_taken_with_enter_or_the_mouse_leaves_a_menu_whose_play_button_reaches_the_level(bool mouse)
    {
        var artifacts = Artifacts.Folder("rewards");
        var data = Path.Combine(_data, mouse ? "gift-mouse" : "gift-enter");
        var yesterday = DateTime.Now.Date.AddDays(-1).ToString("d", CultureInfo.GetCultureInfo("en-US"));
        StoredGame.Write(data, 3, 300, extra: new Dictionary<string, object> { ["en_EN_pd"] = 31, ["en_EN_today"] = yesterday });
        using (var game = new GameWindow(_display, data))
        {
            const string take = "MainMenu/DailyGiftLayer/Panel/Buttons/TakeButton";
            var gift = game.WaitForReport(r => r.GetProperty("time").GetSingle() > 1 && GameWindow.Interactable(r, take), TimeSpan.FromSeconds(60));
            Assert.Null(Node(gift, "MainMenu/PlayButton"));
            Assert.Equal("75", Text(gift, "MainMenu/DailyGiftLayer/Panel/Texts/Amount2"));
            var pointer = new Pointer(game);
            if (mouse)
            {
                Click(pointer, gift, take);
            }
            else
            {
                CaptureOverKeptPicture(game, gift, "MainMenu/DailyGiftLayer/Panel", Path.Combine(artifacts, "4-daily-gift.png"));
                game.Xdotool("key", "--window", game.WindowId().ToString(CultureInfo.InvariantCulture), "Return");
            }
            var menu = game.WaitForReport(r => Node(r, "MainMenu/DailyGiftLayer") is null && Text(r, "MainMenu/Coins/CoinCount") == "375"
                && Width(r, "MainMenu/PlayButton") > 200, Wait);
            var time = menu.GetProperty("time").GetSingle();
            // The button has grown in whole and stays so.
            menu = game.WaitForReport(r => r.GetProperty("time").GetSingle() > time + 0.8f, Wait);
            Assert.Equal(Width(menu, "MainMenu/PlayButton"), Width(game.WaitForReport(r => r.GetProperty("time").GetSingle() > time + 1.2f, Wait), "MainMenu/PlayButton"));
            Click(pointer, menu, "MainMenu/PlayButton");
            game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 1 && Node(r, "Level/PlayArea/ControlLayer/Letter(Clone)") is not null
                && GameWindow.Interactable(r, "Level/TopLayer/BackSlot/BackButton"), Wait);
            Assert.Equal(0, game.Close(Wait));
        }
        Assert.Equal(375, StoredGame.Read(data).Coins);
    }
}
