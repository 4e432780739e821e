using System.Diagnostics;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// The X display the real-window tests use: $DISPLAY when set, otherwise an Xvfb server started for
/// the test run. Without either the tests fail, saying what to install.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public XDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        var number = Enumerable.Range(90, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        Name = ":" + number;
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in new[] { Name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        try
        {
            _xvfb = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException(
                "The real-window tests need an X display: set DISPLAY or install Xvfb and xdotool (apt-get install xvfb xdotool).", e);
        }
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists($"/tmp/.X11-unix/X{number}") && DateTime.UtcNow < deadline)
            Thread.Sleep(50);
        if (!File.Exists($"/tmp/.X11-unix/X{number}"))
            throw new InvalidOperationException($"Xvfb did not start on {Name}.");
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
