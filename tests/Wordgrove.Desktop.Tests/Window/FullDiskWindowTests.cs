/*
 * Checks that a save refused for lack of space ends the game cleanly and leaves the earlier
 * progress readable. The test stores a game on a small disk, holds the mouse down on the Russian
 * language toggle, fills the disk, and only then releases the button. It then checks the exit code
 * and the error lines, frees the space and reads the store back.
 */
using Wordgrove.Desktop.Diagnostics;
using Wordgrove.Desktop.Services;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>The game with its data folder on a small disk that fills while it runs.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class FullDiskWindowTests : IDisposable
{
    private readonly XDisplay _display = new();
    private readonly string _hook = Directory.CreateTempSubdirectory("wordgrove-full-").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_hook, recursive: true);
    }

    [SmallDiskFact]
    public void A_save_the_full_disk_refuses_ends_the_game_with_one_line_and_exit_code_5_keeping_what_was_stored()
    {
        // Declared before the game, so disposed after it: the process is gone by the time its disk
        // is taken away.
        using var disk = new SmallDisk(kilobytes: 1024);
        var data = Path.Combine(disk.Path, "data");
        StoredGame.Write(data, level: 8, coins: 345, state: ["0110", "000"]);
        // The hook writes every frame: it reports from a disk of its own.
        using var game = new GameWindow(_display, data, hookFolder: _hook);
        var menu = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0 && r.GetProperty("time").GetSingle() > 1
            && GameWindow.Node(r, "MainMenu/Languages/ToggleRu") is not null, TimeSpan.FromSeconds(60));
        var (x, y) = GameWindow.Centre(GameWindow.Node(menu, "MainMenu/Languages/ToggleRu")!.Value);

        var pointer = new Pointer(game);
        pointer.MoveTo(x, y);
        game.WaitFrames(2);
        // Press and release are sent apart, so that the disk can be filled between them; the
        // frames waited let the game see the press first.
        game.Xdotool("mousedown", "1");
        game.WaitFrames(2);
        disk.Fill();
        // The release switches the language, whose save the full disk refuses: the game ends in that frame.
        game.Xdotool("mouseup", "1");

        var exitCode = game.WaitForExit(TimeSpan.FromSeconds(30));
        Assert.True(exitCode == ExitCodes.DataFolderUnusable, $"exit code {exitCode}: {string.Join("\n", game.Errors)}");
        var database = Path.Combine(data, "wordgrove.db");
        var told = Assert.Single(game.Errors, e => e.Contains("could not be saved", StringComparison.Ordinal));
        Assert.StartsWith($"wordgrove: The progress could not be saved in '{database}' (database or disk is full);", told);
        Assert.DoesNotContain(game.Errors, e => e.Contains("fault", StringComparison.Ordinal) || e.StartsWith("   at ", StringComparison.Ordinal));
        // No crash folder means the refused save was handled as a data folder problem and not as
        // an unexpected fault.
        Assert.False(Directory.Exists(Path.Combine(data, CrashReport.FolderName)), "a crash report was attempted");

        // Space comes back before the store is reopened, since SQLite may need to write to roll
        // back an unfinished transaction.
        disk.Free();
        var (levels, num, coins, state) = StoredGame.Read(data);
        Assert.Equal((8, 8, 345), (levels, num, coins));
        Assert.Equal(["0110", "000"], state);
        using var store = new SqliteKeyValueStore(database);
        // The refused switch to Russian must have left the old language in place.
        Assert.Equal("en_EN", store.GetString("Language"));
    }
}
