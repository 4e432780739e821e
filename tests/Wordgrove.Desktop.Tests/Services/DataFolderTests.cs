/*
 * Checks how the program treats its data folder when it is in use, cannot be written or holds a
 * damaged store. Each test prepares the folder's state, runs the program through ProgramRun and
 * reads the exit code and error lines; the lock is also tried directly with DataFolderLock. A run
 * that gets past the folder ends with NoDisplay. Modes changed by a test are set back in Dispose
 * before the folder is deleted.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Wordgrove.Desktop.Services;

namespace Wordgrove.Desktop.Tests.Services;

// File modes and the capabilities of root are Unix matters.
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-data-").FullName;

    private string Data => Path.Combine(_folder, "data");

    public void Dispose()
    {
        // A folder without write permission does not let its entries be deleted, so the mode is
        // restored first. Not every failure leaves the folder in place, hence the check.
        if (Directory.Exists(Data))
            File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_second_copy_finds_the_first_and_exits_without_touching_the_folder_and_the_lock_dies_with_its_holder()
    {
        Directory.CreateDirectory(Data);
        // The holder is a process of its own so that it can be killed below without a chance to
        // release the lock in an orderly way.
        using var first = ProbeProcess.Start("--lock", Data);

        var second = ProgramRun.Start(["--data-dir", Data]);

        Assert.Equal(ExitCodes.DataFolderInUse, second.ExitCode);
        Assert.Equal($"wordgrove: Wordgrove already runs with the data folder '{Data}'; this copy exits.", Assert.Single(second.Errors));
        Assert.False(File.Exists(Path.Combine(Data, "wordgrove.db")), "the second copy opened the store");
        // A lock held elsewhere gives null, not an exception.
        Assert.Null(DataFolderLock.TryTake(Data));
        // Kill only asks for the end. Without the wait the lock could still be held when it is
        // tried again.
        first.Kill();
        first.WaitForExit();
        using var taken = DataFolderLock.TryTake(Data);
        Assert.NotNull(taken);
    }

    public enum ReadOnly
    {
        Folder,
        Database,
        FolderWithDatabase,
    }

    [Theory]
    [InlineData(ReadOnly.Folder)]
    [InlineData(ReadOnly.Database)]
    [InlineData(ReadOnly.FolderWithDatabase)]
    public void A_data_folder_that_cannot_be_written_is_named_in_one_line(ReadOnly what)
    {
        Directory.CreateDirectory(Path.Combine(Data, "cache"));
        // The store and the lock file are made while the folder is still writable. With both
        // present, the run has existing files to open instead of failing at their creation, as it
        // does in the plain Folder case.
        if (what != ReadOnly.Folder)
        {
            var store = new SqliteKeyValueStore(Path.Combine(Data, "wordgrove.db"));
            store.SetString("Language", "en_EN");
            store.Save();
            store.Dispose();
            File.WriteAllText(Path.Combine(Data, DataFolderLock.FileName), "");
        }
        if (what == ReadOnly.Database)
            File.SetUnixFileMode(Path.Combine(Data, "wordgrove.db"), UnixFileMode.UserRead);
        else
            File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        // Root ignores file modes, so without heedPermissions this run would succeed when the
        // tests run as root.
        var run = ProgramRun.Start(["--data-dir", Data], heedPermissions: true);

        // Uses True with a message instead of Equal so that a failure shows what the program
        // printed, not just two numbers.
        Assert.True(run.ExitCode == ExitCodes.DataFolderUnusable, string.Join("\n", run.Errors));
        var line = Assert.Single(run.Errors);
        Assert.StartsWith($"wordgrove: The data folder '{Data}' cannot be written (", line);
    }

    [Fact]
    public void A_damaged_store_is_set_aside_with_one_line_and_the_game_goes_on()
    {
        Directory.CreateDirectory(Data);
        // Fills the file with 0, 7, 14 and so on, wrapping at 256, which is not the header of an
        // SQLite database. The length of 5000 is checked again on the moved file.
        File.WriteAllBytes(Path.Combine(Data, "wordgrove.db"), [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))]);

        var run = ProgramRun.Start(["--data-dir", Data]);

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        // Looks at the first line alone, since the run goes on and ends for want of a display. The
        // group captures the new path, whose date and time cannot be known beforehand.
        var told = Regex.Match(run.Errors[0], $"^wordgrove: The saved progress in '{Data}/wordgrove.db' was damaged \\(file is not a database\\); " +
                                              $"it was moved to '({Data}/wordgrove.db.damaged-\\d{{8}}-\\d{{6}})' and the game starts afresh.$");
        Assert.True(told.Success, run.Errors[0]);
        // The damaged file has to be moved whole, so that nothing of the player's data is lost by
        // starting afresh.
        Assert.Equal(5000, new FileInfo(told.Groups[1].Value).Length);
    }
}
