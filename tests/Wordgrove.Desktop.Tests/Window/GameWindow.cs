using System.Diagnostics;
using System.Text.Json;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// The real game in a real window on a test display, with a fresh data folder; the test reads what
/// it shows through its test hook, drives it with xdotool and closes it like a window manager would.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly Process _process;
    private readonly string _hook;

    /// <param name="display">Where the window opens.</param>
    /// <param name="dataFolder">The game's data folder.</param>
    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    /// <param name="arguments">Further command-line options for the game, such as another resources folder.</param>
    /// <param name="sized">Give the game the window size; without it the game chooses where its window opens.</param>
    /// <param name="hookFolder">Where the test hook writes its reports (the data folder unless given).</param>
    public GameWindow(XDisplay display, string dataFolder, int width = 540, int height = 960, IEnumerable<string>? arguments = null,
        bool sized = true, string? hookFolder = null)
    {
        Display = display;
        DataFolder = dataFolder;
        _hook = Path.Combine(hookFolder ?? dataFolder, "hook.json");
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "wordgrove.dll"));
        var size = (W: width.ToString(System.Globalization.CultureInfo.InvariantCulture), H: height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var arg in new[] { "--data-dir", dataFolder, "--test-hook", _hook })
            start.ArgumentList.Add(arg);
        if (sized)
            foreach (var arg in new[] { "--window-width", size.W, "--window-height", size.H })
                start.ArgumentList.Add(arg);
        foreach (var arg in arguments ?? [])
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["LANG"] = "en_US.UTF-8";
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Errors.Add(e.Data); };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public XDisplay Display { get; }

    public string DataFolder { get; }

    public List<string> Errors { get; } = [];

    public Process Process => _process;

    /// <summary>The latest report of the test hook, waiting up to <paramref name="timeout"/> for one that satisfies <paramref name="ready"/>.</summary>
    public JsonElement WaitForReport(Func<JsonElement, bool> ready, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        JsonElement? last = null;
        while (DateTime.UtcNow < deadline)
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"The game exited with {_process.ExitCode}: {string.Join("\n", Errors)}");
            if (File.Exists(_hook))
            {
                try
                {
                    var report = JsonDocument.Parse(File.ReadAllText(_hook)).RootElement.Clone();
                    last = report;
                    if (ready(report))
                        return report;
                }
                catch (Exception e) when (e is JsonException or IOException)
                {
                    // The game replaces the file as we read it; the next report will do.
                }
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException("The game's screen did not reach the expected state in time; " + (last is { } seen
            ? $"the last report: screen {seen.GetProperty("screen")}, time {seen.GetProperty("time")}, frame {seen.GetProperty("frame")}."
            : "it wrote no report."));
    }

    /// <summary>
    /// A report in which <paramref name="key"/> (what must stand still, such as the tiles' rectangles) is
    /// the same as in a report of an earlier frame: what grows in or slides has come to rest. With
    /// <paramref name="ready"/> both reports must satisfy it too.
    /// </summary>
    public JsonElement WaitForSteady(Func<JsonElement, string> key, TimeSpan timeout, Func<JsonElement, bool>? ready = null)
    {
        (long Frame, string Key)? seen = null;
        return WaitForReport(r =>
        {
            if (ready is not null && !ready(r))
            {
                seen = null;
                return false;
            }
            var now = (Frame: r.GetProperty("frame").GetInt64(), Key: key(r));
            var steady = seen is { } before && before.Frame < now.Frame && before.Key == now.Key;
            if (seen is null || seen.Value.Frame < now.Frame)
                seen = now;
            return steady;
        }, timeout);
    }

    /// <summary>A node of the latest report by its path.</summary>
    public static JsonElement? Node(JsonElement report, string path) =>
        report.GetProperty("nodes").EnumerateArray().Cast<JsonElement?>()
            .FirstOrDefault(n => n!.Value.GetProperty("path").GetString() == path);

    /// <summary>
    /// Waits until the game has run <paramref name="frames"/> more frames (it writes each frame's number
    /// beside its report), so that an input given before has been seen by the game.
    /// </summary>
    public void WaitFrames(int frames)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        var start = CurrentFrame(deadline);
        while (Frame() < start + frames)
        {
            StillRunning(deadline, $"The game did not run {frames} frames in time.");
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Waits until the picture has stood still for <paramref name="frames"/> frames in a row, or, on a
    /// screen that moves on its own (the lesson's hand, a loader), until <paramref name="atMost"/> frames
    /// have passed.
    /// </summary>
    public void WaitForStill(int frames, int atMost)
    {
        var start = CurrentFrame(DateTime.UtcNow.AddSeconds(20));
        WaitForReport(r => r.GetProperty("frame").GetInt64() is var frame && frame > start
            && (r.GetProperty("stillFrames").GetInt64() >= frames || frame >= start + atMost), TimeSpan.FromSeconds(20));
    }

    /// <summary>The number of the frame the game ran last, from a whole read of it (a failed read is no number to count from).</summary>
    private long CurrentFrame(DateTime deadline)
    {
        while (true)
        {
            if (Frame() is >= 0 and var frame)
                return frame;
            StillRunning(deadline, "The game wrote no frame number in time.");
            Thread.Sleep(5);
        }
    }

    private void StillRunning(DateTime deadline, string late)
    {
        if (_process.HasExited)
            throw new InvalidOperationException($"The game exited with {_process.ExitCode}: {string.Join("\n", Errors)}");
        if (DateTime.UtcNow > deadline)
            throw new TimeoutException(late);
    }

    private long Frame()
    {
        try
        {
            return long.TryParse(File.ReadAllText(_hook + ".frame"), System.Globalization.CultureInfo.InvariantCulture, out var frame) ? frame : -1;
        }
        catch (IOException)
        {
            return -1;
        }
    }

    /// <summary>The window position of the centre of a reported node.</summary>
    public static (float X, float Y) Centre(JsonElement node)
    {
        var r = node.GetProperty("rect");
        return (r[0].GetSingle() + r[2].GetSingle() / 2, r[1].GetSingle() + r[3].GetSingle() / 2);
    }

    /// <summary>Whether the report shows a button at <paramref name="path"/> that takes clicks.</summary>
    public static bool Interactable(JsonElement report, string path) =>
        Node(report, path) is { } node && node.GetProperty("interactable").ValueKind == JsonValueKind.True;

    /// <summary>
    /// Saves the window as PNG through the game's own capture and waits for the file. With
    /// <paramref name="pair"/> the next frame, drawn whole, is saved beside it as "….whole.png", and the
    /// result says whether the first showed a kept picture of the screen under a layer ("kept" or
    /// "whole") and whether that screen stayed the same across the two frames ("still" or "moved").
    /// Without it the texts of the frame are read too (see <see cref="CaptureTexts"/>), and the report
    /// of the text check is written beside the picture.
    /// </summary>
    public string Capture(string path, bool pair = false)
    {
        if (!pair)
        {
            CaptureTexts(path);
            return "texts";
        }
        return SendCapture("capture-pair " + path, path);
    }

    /// <summary>
    /// Saves the frame as <paramref name="path"/>, what it shows of every text and the same moment drawn
    /// without letters, and names the texts below the bar of <see cref="TextAudit"/> (their size too when
    /// the window is 540 × 960); its report lies beside the picture as "….texts.txt".
    /// </summary>
    public List<TextAudit.Finding> CaptureTexts(string path, TextAudit.Bar? bar = null)
    {
        SendCapture("capture-texts " + path, path);
        var png = new Png(path);
        return TextAudit.Read(path, checkSize: png.Width == 540 && png.Height == 960, bar);
    }

    private string SendCapture(string command, string path)
    {
        File.Delete(path + ".done");
        Send(command);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(path + ".done") && DateTime.UtcNow < deadline)
            Thread.Sleep(50);
        if (!File.Exists(path + ".done"))
            throw new TimeoutException($"The game did not save '{path}'.");
        var drawn = File.ReadAllText(path + ".done");
        File.Delete(path + ".done");
        return drawn;
    }

    /// <summary>Leaves one command for the game's test hook.</summary>
    public void Send(string command)
    {
        // Put in place whole: the game may look for the file at any moment, and must not find it half-written.
        File.WriteAllText(_hook + ".cmd.tmp", command + "\n");
        File.Move(_hook + ".cmd.tmp", _hook + ".cmd", overwrite: true);
    }

    /// <summary>Waits for the game to end on its own; returns its exit code once all it printed has been read.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            throw new TimeoutException("The game did not exit.");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>The game window's X id, found by its title.</summary>
    public long WindowId()
    {
        var pid = _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var output = Xdotool("search", "--pid", pid, "--name", "^Wordgrove$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return output.Length > 0 ? long.Parse(output[0], System.Globalization.CultureInfo.InvariantCulture)
            : throw new InvalidOperationException("The game window was not found.");
    }

    /// <summary>The window's place and size on the display, as the X server has it.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = Xdotool("getwindowgeometry", "--shell", WindowId().ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Runs xdotool on the test display and returns its output.</summary>
    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Display.Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>Asks the window to close and waits for the process to end; returns its exit code.</summary>
    public int Close(TimeSpan timeout)
    {
        X11.RequestClose(Display.Name, WindowId());
        if (!_process.WaitForExit(timeout))
            throw new TimeoutException("The game did not exit after its window was closed.");
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.Dispose();
    }
}
