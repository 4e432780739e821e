using System.Diagnostics;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// The X display the real-window tests use: $DISPLAY when set, otherwise an Xvfb server started for
/// the test run. Without either the tests fail, saying what to install.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? _xvfb;

    /// <summary>The size of the display the tests start.</summary>
    public const int Width = 1280;
    public const int Height = 1024;

    /// <param name="width">The width of a display started for the test (a set $DISPLAY is taken as it is).</param>
    /// <param name="height">Its height.</param>
    public XDisplay(int width = Width, int height = Height)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        // Xvfb picks a free display number itself and writes it to standard output.
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        try
        {
            _xvfb = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException(
                "The real-window tests need an X display: set DISPLAY or install Xvfb and xdotool (apt-get install xvfb xdotool).", e);
        }
        _xvfb.BeginErrorReadLine();
        var reading = _xvfb.StandardOutput.ReadLineAsync();
        if (!reading.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(reading.Result))
            throw new InvalidOperationException("Xvfb did not start.");
        Name = ":" + reading.Result.Trim();
    }

    public string Name { get; }

    public void Dispose()
    {
        if (_xvfb is null)
            return;
        _xvfb.Kill();
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }
}
