using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Wordgrove.Engine.Resources;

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

    /// <summary>The exit code of a run that ended on a fault (EX_SOFTWARE).</summary>
    public const int ExitCode = 70;

    /// <summary>
    /// Runs <paramref name="frames"/>; a fault is reported and gives <see cref="ExitCode"/>. A broken
    /// install (<see cref="ContentException"/>) is no crash: it goes on to the caller, which names the file. The caller saves
    /// nothing after a fault, so the store keeps its last whole save and none of the broken frame's writes.
    /// </summary>
    public int Guard(Action frames, Action<string> log)
    {
        try
        {
            frames();
            return 0;
        }
        catch (Exception fault) when (fault is not ContentException)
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
            return ExitCode;
        }
    }

    /// <summary>Writes the report of <paramref name="fault"/> to a new file and returns its path.</summary>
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
        for (var n = 1; ; n++)
        {
            var path = n == 1 ? stamp + ".txt" : $"{stamp}-{n.ToString(CultureInfo.InvariantCulture)}.txt";
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(Encoding.UTF8.GetBytes(text));
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another fault in the same second already has this name.
            }
        }
    }
}
