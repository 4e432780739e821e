using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Wordgrove.Engine.Resources;
using Wordgrove.Game.Services;

namespace Wordgrove.Desktop.Diagnostics;

/// <summary>
/// The last line of defence around the game's frames: a fault that escapes them ends the run with a
/// report in "crash-reports/" of the data folder (time, version, screen, stack) and one line naming it.
/// </summary>
/// <param name="dataFolder">The data folder of this run.</param>
/// <param name="version">The game's version text.</param>
/// <param name="screen">The screen shown when the fault came.</param>
/// <param name="frame">The frame that was running.</param>
public sealed class CrashReport(string dataFolder, string version, Func<int> screen, Func<long> frame)
{
    /// <summary>The reports' folder in the data folder.</summary>
    public const string FolderName = "crash-reports";

    /// <summary>How many names a report tries within one second before it gives up.</summary>
    private const int NamesPerSecond = 100;

    /// <summary>
    /// Runs the game and returns its exit code. Two endings are no crash and get one line each: a broken
    /// install (<see cref="ContentException"/>, naming the file) and a store that cannot save (a full disk,
    /// naming the database and the reason), which would fail to write a report as well. Any other fault is
    /// reported and gives <see cref="ExitCodes.Fault"/>. The caller saves nothing after a fault, so the store
    /// keeps its last whole save and none of the broken frame's writes.
    /// </summary>
    public int Guard(Func<int> run, Action<string> log)
    {
        try
        {
            return run();
        }
        catch (ContentException e)
        {
            log(e.Message);
            return ExitCodes.BrokenInstall;
        }
        catch (StoreWriteException e)
        {
            log($"{e.Message.TrimEnd('.')}; the game ends with everything saved before. " +
                "Free some space there (or make the folder writable) and start the game again.");
            return ExitCodes.DataFolderUnusable;
        }
        catch (Exception fault)
        {
            var summary = $"{fault.GetType().Name}: {fault.Message}".ReplaceLineEndings(" ");
            try
            {
                log($"The game stopped on an unexpected fault ({summary}); the report is in '{Write(fault, DateTimeOffset.Now)}'.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"The game stopped on an unexpected fault and its report could not be written ({e.Message}): {fault}");
            }
            return ExitCodes.Fault;
        }
    }

    /// <summary>
    /// Writes the report of <paramref name="fault"/> to a new file and returns its path. A write the disk
    /// refuses gives up at once (leaving no empty file); only a name that another report of the same second
    /// holds makes it try the next name, up to <see cref="NamesPerSecond"/>.
    /// </summary>
    /// <exception cref="IOException">The report could not be written.</exception>
    public string Write(Exception fault, DateTimeOffset now)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        var text = new StringBuilder()
            .AppendLine("Wordgrove crash report")
            .AppendLine(CultureInfo.InvariantCulture, $"Time: {now:O}")
            .AppendLine(CultureInfo.InvariantCulture, $"Version: {version}")
            .AppendLine(CultureInfo.InvariantCulture, $"Screen: {screen()}")
            .AppendLine(CultureInfo.InvariantCulture, $"Frame: {frame()}")
            .AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}")
            .AppendLine()
            .AppendLine(fault.ToString())
            .ToString();
        var stamp = Path.Combine(folder, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var bytes = Encoding.UTF8.GetBytes(text);
        for (var n = 1; n <= NamesPerSecond; n++)
        {
            var path = n == 1 ? stamp + ".txt" : $"{stamp}-{n.ToString(CultureInfo.InvariantCulture)}.txt";
            FileStream file;
            try
            {
                // Unbuffered, so that a write the disk refuses fails here and not again when the file closes.
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another fault in the same second already has this name.
                continue;
            }
            using (file)
            {
                try
                {
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                }
                catch (IOException)
                {
                    // The disk refuses the report itself (it is full): no other name would fare better.
                    file.Dispose();
                    File.Delete(path);
                    throw;
                }
            }
            return path;
        }
        throw new IOException($"The folder '{folder}' already holds {NamesPerSecond} reports of this second.");
    }
}
