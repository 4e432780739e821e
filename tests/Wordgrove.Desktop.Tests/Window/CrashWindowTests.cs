/*
 * Two tests run the real game in a window on a prepared store and check what remains once it has
 * ended. Each writes the store, starts the game on that folder, waits for the main menu (screen 0)
 * in the test hook's reports, ends the game, then judges its error lines and reopens the store.
 * The first makes a frame throw and expects one line pointing to a crash report; the second stores
 * a reminder schedule that cannot be used and expects a normal exit.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Wordgrove.Desktop.Diagnostics;
using Wordgrove.Desktop.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Desktop.Tests.Window;

[Collection(RealWindowCollection.Name)]
public sealed class CrashWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so both can call their folder "data" without
    /// meeting each other's store.
    /// </summary>
    private readonly XDisplay _display = new();
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-crash-").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_fault_inside_a_frame_ends_the_game_with_a_crash_report_and_the_saved_progress_intact()
    {
        var data = Path.Combine(_data, "data");
        var database = Path.Combine(data, "wordgrove.db");
        // Kept as a string so that the end of the test can compare the stored record whole: one
        // changed field would fail it.
        var record = new Settings.Lvl
        {
            levels = Settings.Lvl.Encode("8"),
            num = Settings.Lvl.Encode("8"),
            coins = Settings.Lvl.Encode("345"),
            curlvlstate = Settings.Lvl.Encode(["0110", "000"]),
        }.CodedJsonString();
        using (var store = new SqliteKeyValueStore(database))
        {
            store.SetString("Language", "en_EN");
            store.SetString("Version", AppVersion());
            store.SetString("en_EN_lvlstate", record);
            store.Save();
        }

        using var game = new GameWindow(_display, data);
        // With 8 stored the button must end in 9, which shows the record was read and the first
        // game is up before the second start tries the same folder.
        game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0
            && GameWindow.Node(r, "MainMenu/PlayButton/Label")?.GetProperty("text").GetString()?.EndsWith(" 9") == true, TimeSpan.FromSeconds(60));

        var second = ProgramRun.Start(["--data-dir", data]);
        Assert.Equal(ExitCodes.DataFolderInUse, second.ExitCode);

        game.Send("fail");
        // This wait also reads the error stream to its end, so the checks on Errors below see the
        // complete output.
        var exitCode = game.WaitForExit(TimeSpan.FromSeconds(30));
        Assert.True(exitCode == ExitCodes.Fault, $"exit code {exitCode}: {string.Join("\n", game.Errors)}");

        var lines = game.Errors.Where(e => e.Contains("fault")).ToList();
        // Group 1 takes the path out of the printed line, so the report read below is the very one
        // the player is pointed to.
        var told = Regex.Match(Assert.Single(lines), "^wordgrove: The game stopped on an unexpected fault \\(InvalidOperationException: .+\\); the report is in '(.+)'\\.$");
        Assert.True(told.Success, lines[0]);
        Assert.DoesNotContain(game.Errors, e => e.Contains("Unhandled exception"));
        var report = File.ReadAllText(told.Groups[1].Value);
        Assert.StartsWith(Path.Combine(data, CrashReport.FolderName), told.Groups[1].Value);
        Assert.Matches(@"Time: \d{4}-\d\d-\d\dT\d\d:\d\d:\d\d", report);
        Assert.Contains("Version: " + AppVersion(), report);
        Assert.Contains("Screen: 0", report);
        Assert.Contains("at Wordgrove.Desktop.Testing.TestHook.Update()", report);

        using var reopened = new SqliteKeyValueStore(database);
        Assert.Equal(record, reopened.GetString("en_EN_lvlstate"));
    }

    [Fact]
    public void A_damaged_reminder_schedule_is_dropped_with_one_line_and_the_game_plays_on()
    {
        var data = Path.Combine(_data, "data");
        // The interval is TimeSpan.MaxValue, over 29,000 years: it parses, but added to a 2020
        // date it passes DateTime's last year, 9999. With the null beside it, that makes the two
        // dropped entries.
        const string beyondTheCalendar = """{"Title":"Gift","Text":"x","FireTime":"2020-01-01T12:00:00","RepeatInterval":"10675199.02:48:05.4775807","SmallIcon":"small_icon","LargeIcon":"large_icon","Channel":"gifts"}""";
        StoredGame.Write(data, level: 3, coins: 100,
            extra: new Dictionary<string, object> { [DesktopNotifications.ScheduleKey] = $"[null,{beyondTheCalendar}]" });

        using (var game = new GameWindow(_display, data))
        {
            game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0 && GameWindow.Node(r, "MainMenu/PlayButton") is not null,
                TimeSpan.FromSeconds(60));
            Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
            Assert.Equal("wordgrove: 2 of the 2 stored notifications do not read and were dropped.",
                Assert.Single(game.Errors, e => e.Contains("notification", StringComparison.Ordinal)));
        }
        using var store = new SqliteKeyValueStore(Path.Combine(data, "wordgrove.db"));
        // What is left is the reminder of the first day's gift, scheduled again as the menu opened.
        var left = Assert.Single(System.Text.Json.JsonSerializer.Deserialize<Wordgrove.Game.Services.LocalNotification[]>(
            store.GetString(DesktopNotifications.ScheduleKey))!);
        // The damaged entry was on the "gifts" channel too, so it is the 24 hours that tell the
        // new reminder from it.
        Assert.Equal(("gifts", TimeSpan.FromHours(24)), (left.Channel, left.RepeatInterval));
    }

    /// <summary>
    /// Cuts build metadata off the version: "1.2.3+abc" gives "1.2.3".
    /// </summary>
    private static string AppVersion() =>
        typeof(DesktopProgram).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
}
