/*
 * Checks how a run of the game ends when it throws, and what CrashReport leaves on disk. Guard
 * runs a delegate, passes on its exit code or turns its exception into one, and tells at most one
 * line through the log callback; an unexpected exception also gets a report file. Write is called
 * directly where the time has to be fixed or its own failure seen. Reports go into a subfolder of
 * the folder given to the constructor.
 */
using Wordgrove.Desktop.Diagnostics;
using Wordgrove.Engine.Resources;
using Wordgrove.Game.Services;

namespace Wordgrove.Desktop.Tests.Diagnostics;

public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// A fixed time lets two calls of Write fall in the same second, which the test of taken names
    /// needs.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 22, 15, 0, 0, TimeSpan.Zero);

    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-crash-").FullName;
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private CrashReport Reports(string folder) => new(folder, "1.4.0", () => 1, () => 42);

    private string ReportsFolder => Path.Combine(_folder, CrashReport.FolderName);

    /// <summary>What the game's run throws (null: nothing, it returns 4), the exit code, the one line told, whether a report is written.</summary>
    public static TheoryData<string, int, string, bool> Endings() => new()
    {
        { "nothing", ExitCodes.NoDisplay, "", false },
        { "full disk", ExitCodes.DataFolderUnusable,
            "The progress could not be saved in '/data/wordgrove.db' (database or disk is full); the game ends with everything saved before.", false },
        { "broken install", ExitCodes.BrokenInstall, "The game file '/res/ui/logo.png' is missing.", false },
        { "fault", ExitCodes.Fault, "The game stopped on an unexpected fault (InvalidOperationException: a bug); the report is in '", true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_guard_ends_a_full_disk_and_a_broken_install_with_one_line_and_reports_only_a_fault(
        string ending, int exitCode, string told, bool reported)
    {
        // The delegate stands for the whole run of the game. It either throws the exception of the
        // row or returns NoDisplay, which Guard must hand back unchanged and without a line.
        var code = Reports(_folder).Guard(() => ending switch
        {
            "full disk" => throw new StoreWriteException("/data/wordgrove.db", "database or disk is full"),
            "broken install" => throw ContentException.Missing("/res/ui/logo.png"),
            "fault" => throw new InvalidOperationException("a bug"),
            _ => ExitCodes.NoDisplay,
        }, _log.Add);

        Assert.Equal(exitCode, code);
        // The told text is compared as a beginning, because the line for a fault goes on with the
        // path of the report, and that differs with each temporary folder.
        if (told.Length == 0)
            Assert.Empty(_log);
        else
            Assert.StartsWith(told, Assert.Single(_log));
        // The folder is tested first because listing a missing folder throws. An ending without a
        // report may leave the folder absent or empty.
        Assert.Equal(reported, Directory.Exists(ReportsFolder) && Directory.EnumerateFiles(ReportsFolder).Any());
    }

    [Fact]
    public void A_report_whose_name_is_taken_in_the_same_second_gets_the_next_name()
    {
        var first = Reports(_folder).Write(new InvalidOperationException("one"), Now);
        var second = Reports(_folder).Write(new InvalidOperationException("two"), Now);
        // Cuts the four characters of ".txt" and puts the number before the extension, so "a.txt"
        // is followed by "a-2.txt". The first report is not overwritten.
        Assert.Equal(first[..^4] + "-2.txt", second);
        Assert.Contains("two", File.ReadAllText(second));
    }

    [SmallDiskFact]
    public void A_report_the_full_disk_refuses_is_given_up_after_one_try_leaving_no_file()
    {
        // Room for many more names than the old retrying took before the disk ran out of them.
        using var disk = new SmallDisk(kilobytes: 64, files: 50);
        // The reports folder is made while there is still room, so that the failure comes from
        // writing the report and not from creating its folder.
        Directory.CreateDirectory(Path.Combine(disk.Path, CrashReport.FolderName));
        disk.Fill();

        // The disk error has to come out of Write as it is. Treating it like a taken name would
        // lead to trying one name after another on a full disk.
        Assert.Throws<IOException>(() => Reports(disk.Path).Write(new InvalidOperationException("a bug"), Now));
        // Creating a file can succeed where writing its content fails, so an empty or partial
        // report has to be deleted again.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(disk.Path, CrashReport.FolderName)));

        // The same failure inside Guard must not replace the first one: the exit code is still
        // Fault, and the single line says that the report could not be written.
        var code = Reports(disk.Path).Guard(() => throw new InvalidOperationException("a bug"), _log.Add);
        Assert.Equal(ExitCodes.Fault, code);
        Assert.StartsWith("The game stopped on an unexpected fault and its report could not be written", Assert.Single(_log));
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(disk.Path, CrashReport.FolderName)));
    }
}
