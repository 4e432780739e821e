/*
 * Seeds a data folder with a saved game whose progress record is cut short, then runs the game on
 * it twice. The first run must show the notice and close it on Enter; the second, on the same
 * folder, must reach the menu without it. xUnit builds a new instance for each language row, so
 * each row gets its own display and temporary folder, which Dispose removes.
 */
using System.Globalization;
using Wordgrove.Desktop.Services;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>A stored progress record cut short, as a full disk or a crash of the machine can leave it, met in a real window.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class ProgressNoticeWindowTests : IDisposable
{
    private const string Notice = "MainMenu/ProgressNoticeLayer";

    private readonly XDisplay _display = new();
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-notice-").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("en_EN", 540, 960, "was damaged")]
    [InlineData("ru_RU", 1280, 720, "повреждена")]
    public void The_menu_says_once_what_was_kept_and_where_the_copy_is_and_enter_closes_it(string language, int width, int height, string told)
    {
        var data = Path.Combine(_data, "data");
        StoredGame.Write(data, level: 8, coins: 345);
        var whole = new SqliteKeyValueStore(Path.Combine(data, "wordgrove.db"));
        // The saved record sits under StoredGame.Language, so it is read from there and its cut
        // copy stored under the language being tested.
        var record = whole.GetString(StoredGame.Language + "_lvlstate");
        whole.SetString("Language", language);
        // Keeps the first three quarters, rounded down: 1000 characters leave 750, and 101 leave
        // 75.
        whole.SetString(language + "_lvlstate", record[..(record.Length * 3 / 4)]);
        whole.Save();
        // The store is saved and released before the game starts on the same database file.
        whole.Dispose();

        using (var game = new GameWindow(_display, data, width, height))
        {
            var shown = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0 && r.GetProperty("time").GetSingle() > 1
                && GameWindow.Node(r, Notice + "/Panel/Text") is not null, TimeSpan.FromSeconds(60));
            var text = GameWindow.Node(shown, Notice + "/Panel/Text")!.Value.GetProperty("text").GetString()!;
            Assert.Contains(told, text);
            Assert.Contains($"{Path.Combine(data, "wordgrove.db")}", text);
            // The notice must name both the database file and the key in it that holds the
            // unreadable record.
            Assert.Contains($"{language}_lvlstate_unreadable", text);
            var size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
            game.Capture(Path.Combine(Artifacts.Folder("progress-notice"), $"{language}-{size}.png"));

            game.Xdotool("mousemove", "--window", game.WindowId().ToString(CultureInfo.InvariantCulture), "10", "10");
            // No click is sent, so the key press alone has to close the panel.
            game.Xdotool("key", "Return");
            game.WaitForReport(r => GameWindow.Node(r, Notice + "/Panel") is null && GameWindow.Node(r, "MainMenu/PlayButton") is not null,
                TimeSpan.FromSeconds(20));
            Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
        }

        // The first run's last report must not stand for the second's.
        foreach (var hook in Directory.EnumerateFiles(data, "hook.json*"))
            File.Delete(hook);
        using (var again = new GameWindow(_display, data, width, height))
        {
            // Absence proves something only once the notice has had time to appear, so this waits
            // past the one second asked of the first run.
            var menu = again.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0 && r.GetProperty("time").GetSingle() > 1.5,
                TimeSpan.FromSeconds(60));
            Assert.Null(GameWindow.Node(menu, Notice + "/Panel"));
            Assert.Equal(0, again.Close(TimeSpan.FromSeconds(20)));
        }
    }
}
