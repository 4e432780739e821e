using System.Globalization;
using System.Text.Json;
using static Wordgrove.Desktop.Tests.Window.PlayerMoves;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// Every text of the first screens a player meets, in both languages, in a tall and a wide window, is
/// large enough (at 540 × 960) and stands out enough from what lies behind it (see <see cref="TextAudit"/>):
/// the menu and its settings, the map's list, subgroup and picture, the first level's lesson and its end,
/// the daily gift, the lessons of levels 5 and 6, a subgroup's gift and the map's opening of the next,
/// the video question, the free-coins panel, the bonus words and the welcome gift. The Russian player
/// types the first level's words from a Latin layout. Each screen's picture and text report are kept
/// in artifacts/issue18/.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class TextLegibilityWindowTests : IDisposable
{
    private const string Explanation = "Level/TeachPanel/Explanation";
    private const string FirstPanel = "LevelMap/List/Content/Groups/Panel(Clone)";

    private readonly XDisplay _display = new();
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-texts-").FullName;
    private readonly List<string> _findings = [];
    private readonly List<string> _screens = [];
    private string _folder = "";

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>Lets the screen settle, captures it with its texts and keeps what the check finds.</summary>
    private void Shot(GameWindow game, string name)
    {
        game.WaitFrames(40);
        var found = game.CaptureTexts(Path.Combine(_folder, name + ".png"));
        _screens.Add($"{name}: {found.Count}");
        _findings.AddRange(found.Select(f => $"{name}: {f}"));
        // Written after every screen, so that a walk cut short still tells what it saw.
        File.WriteAllLines(Path.Combine(_folder, "texts-summary.txt"),
            [$"{_findings.Count} texts below the bar on {_screens.Count} screens", .. _screens, "", .. _findings]);
    }

    private static JsonElement Menu(GameWindow game) =>
        game.WaitForReport(r => Screen(r) == 0 && r.GetProperty("time").GetSingle() > 1 && Shows(r, "MainMenu/PlayButton"), TimeSpan.FromSeconds(60));

    [Theory]
    [InlineData("en_EN", 540, 960)]
    [InlineData("en_EN", 1280, 720)]
    [InlineData("ru_RU", 540, 960)]
    [InlineData("ru_RU", 1280, 720)]
    public void Every_text_of_the_first_screens_is_large_enough_and_stands_out_from_what_lies_behind_it(string language, int width, int height)
    {
        _folder = Artifacts.Folder(Path.Combine("issue18", $"{language}-{width}x{height}"));
        NewPlayer(language, width, height);
        SubgroupEnd(language, width, height);
        VideoQuestion(language, width, height);
        WelcomeGift(language, width, height);
        Assert.True(_findings.Count == 0, $"{_findings.Count} texts below the bar:\n{string.Join("\n", _findings)}");
    }

    /// <summary>A new player: the menu, the settings, the map's views, the first level's lesson and its end.</summary>
    private void NewPlayer(string language, int width, int height)
    {
        var data = Path.Combine(_data, "new");
        StoredGame.WriteNewPlayer(data, language);
        using var game = new GameWindow(_display, data, width, height);
        var menu = Menu(game);
        var pointer = new Pointer(game);
        Shot(game, "01-menu");
        Click(pointer, menu, "MainMenu/SettingsButton");
        game.WaitForReport(r => Shows(r, "MainMenu/SettingsLayer/Panel/Rows/MusicRow/Switch"), Long);
        Shot(game, "02-settings");
        Key(game, "Escape");
        game.WaitForReport(r => !Shows(r, "MainMenu/SettingsLayer/Panel"), Long);

        Click(pointer, Steady(game, "MainMenu/MapButton"), "MainMenu/MapButton");
        var list = Steady(game, FirstPanel + "/Slot0/Button");
        Shot(game, "03-map-list");
        Click(pointer, list, FirstPanel + "/Slot0/Button");
        game.WaitForReport(r => Shows(r, "LevelMap/Levels/LevelButton(Clone)") && Shows(r, "LevelMap/PictureSlot/PictureButton"), Long);
        Shot(game, "04-map-subgroup");
        var subgroup = Steady(game, "LevelMap/PictureSlot/PictureButton");
        Click(pointer, subgroup, "LevelMap/PictureSlot/PictureButton");
        game.WaitForReport(r => !Shows(r, "LevelMap/Levels/LevelButton(Clone)"), Long);
        Shot(game, "05-map-picture");
        Key(game, "Escape");
        var levels = Steady(game, "LevelMap/Levels/LevelButton(Clone)");

        Click(pointer, levels, "LevelMap/Levels/LevelButton(Clone)");
        game.WaitForReport(r => Screen(r) == 1 && Shows(r, "Level/TeachPanel/SmallPanel/Text"), Long);
        Shot(game, "06-level-1-lesson");
        // A Russian player whose keyboard is on a Latin layout types the words by their keys' places.
        if (language == "ru_RU")
            TypeRussianLevelOnLatinKeys(game, 0);
        else
            PlayLevel(game, pointer, 0, language);
        Steady(game, "Level/LevelEndLayer/LevelButton");
        Shot(game, "07-level-end");
        Assert.Equal(0, game.Close(Long));
    }

    /// <summary>The fifth level on a new day: the daily gift, its lesson, the subgroup's gift, the map's opening and the next lesson.</summary>
    private void SubgroupEnd(string language, int width, int height)
    {
        var data = Path.Combine(_data, "gift");
        var yesterday = DateTime.Now.Date.AddDays(-1).ToString("d", CultureInfo.GetCultureInfo("en-US"));
        StoredGame.Write(data, 4, 500, language: language,
            extra: new Dictionary<string, object> { [language + "_pd"] = 31, [language + "_today"] = yesterday });
        using var game = new GameWindow(_display, data, width, height);
        Steady(game, "MainMenu/DailyGiftLayer/Panel/Buttons/TakeButton");
        Shot(game, "08-daily-gift");
        Key(game, "Return");
        var pointer = new Pointer(game);
        var play = Steady(game, "MainMenu/PlayButton");
        Click(pointer, play, "MainMenu/PlayButton");

        // Level index 4 teaches the bonus words with a traced word when it has one, the shuffle otherwise.
        var lesson = game.WaitForReport(r => Screen(r) == 1 && (Shows(r, Explanation + "/Confirm") || Shows(r, "Level/TeachPanel/Hand")), Long);
        // The wheel has grown in by the time a player follows the hand.
        game.WaitForReport(r => r.GetProperty("time").GetSingle() > lesson.GetProperty("time").GetSingle() + 1.5f, Long);
        Shot(game, "09-lesson-5");
        if (!Shows(lesson, Explanation + "/Confirm"))
        {
            DragWord(game, pointer, StoredGame.Level(4, language).GetProperty("bonuswords")[0].GetString()!);
            game.WaitForReport(r => Shows(r, Explanation + "/Confirm"), Long);
        }
        ConfirmLessons(game);
        PlayLevel(game, pointer, 4, language);
        var gift = Steady(game, "Level/LevelEndLayer/GiftLayer/GiftPanel/Buttons/CollectButton");
        Shot(game, "10-subgroup-gift");
        Click(pointer, gift, "Level/LevelEndLayer/GiftLayer/GiftPanel/Buttons/CollectButton");
        var next = Steady(game, "Level/LevelEndLayer/LevelButton");
        Click(pointer, next, "Level/LevelEndLayer/LevelButton");

        var opening = game.WaitForReport(r => Screen(r) == 2 && Shows(r, "LevelMap/Skip/Hint"), Long).GetProperty("time").GetSingle();
        // The names have faded in by then.
        game.WaitForReport(r => r.GetProperty("time").GetSingle() > opening + 3.6f, Long);
        Shot(game, "11-map-opening");
        game.WaitForReport(r => Screen(r) == 1 && Shows(r, Explanation + "/Confirm"), TimeSpan.FromSeconds(60));
        Shot(game, "12-lesson-6");
        Assert.Equal(0, game.Close(Long));
    }

    /// <summary>Confirms the lesson's panels one by one until none is left.</summary>
    private static void ConfirmLessons(GameWindow game)
    {
        for (var i = 0; i < 4; i++)
        {
            var shown = game.WaitForReport(_ => true, Long);
            if (!Shows(shown, Explanation + "/Confirm"))
                return;
            var text = Text(shown, Explanation + "/Text");
            Key(game, "Return");
            game.WaitForReport(r => !Shows(r, Explanation + "/Confirm") || Text(r, Explanation + "/Text") != text, Long);
        }
    }

    /// <summary>The seventh level: the video question, the lesson on asking a friend, the free-coins panel and the bonus words.</summary>
    private void VideoQuestion(string language, int width, int height)
    {
        var data = Path.Combine(_data, "question");
        StoredGame.Write(data, 6, 500, answered: false, welcomed: true, language: language);
        using var game = new GameWindow(_display, data, width, height);
        var menu = Steady(game, "MainMenu/PlayButton");
        var pointer = new Pointer(game);
        Click(pointer, menu, "MainMenu/PlayButton");
        var asked = Steady(game, "Level/ConsentLayer/Fit/Panel/NonPersonalised");
        Shot(game, "13-video-question");
        Click(pointer, asked, "Level/ConsentLayer/Fit/Panel/NonPersonalised");
        game.WaitForReport(r => !Shows(r, "Level/ConsentLayer") && Shows(r, Explanation + "/Confirm"), Long);
        Shot(game, "14-lesson-7");
        ConfirmLessons(game);

        var free = Steady(game, "Level/FreeCoinsSlot/FreeCoins");
        Click(pointer, free, "Level/FreeCoinsSlot/FreeCoins");
        Steady(game, "Level/InAppLocal/FreeCoinsLayer/Fit/Panel/Close");
        Shot(game, "15-free-coins");
        Key(game, "Escape");
        var bonus = game.WaitForReport(r => !Shows(r, "Level/InAppLocal/FreeCoinsLayer") && GameWindow.Interactable(r, "Level/BonusWordsSlot/BonusWords"), Long);
        Click(pointer, bonus, "Level/BonusWordsSlot/BonusWords");
        Steady(game, "Level/BonusWordsLayer/Fit/Panel/Close");
        Shot(game, "16-bonus-words");
        Key(game, "Escape");
        game.WaitForReport(r => !Shows(r, "Level/BonusWordsLayer"), Long);
        Assert.Equal(0, game.Close(Long));
    }

    /// <summary>The twelfth level, whose welcome gift has not been taken.</summary>
    private void WelcomeGift(string language, int width, int height)
    {
        var data = Path.Combine(_data, "welcome");
        StoredGame.Write(data, 11, 500, welcomed: false, language: language);
        using var game = new GameWindow(_display, data, width, height);
        var menu = Steady(game, "MainMenu/PlayButton");
        var pointer = new Pointer(game);
        Click(pointer, menu, "MainMenu/PlayButton");
        Steady(game, "Level/WelcomeGiftLayer/Fit/Panel/CollectButton");
        Shot(game, "17-welcome-gift");
        Assert.Equal(0, game.Close(Long));
    }
}
