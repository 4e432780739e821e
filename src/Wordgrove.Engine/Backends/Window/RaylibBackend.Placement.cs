using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Wordgrove.Engine.Backends.Window;

public sealed partial class RaylibBackend
{
    private PixelRect? _windowedBeforeFullscreen;

    /// <summary>The connected monitors, the primary first, each with the work area that falls on it.</summary>
    public IReadOnlyList<MonitorArea> Monitors()
    {
        var work = WorkArea.Read();
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            var bounds = new PixelRect((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i));
            var usable = work is { } w && w.Intersect(bounds) is { Area: > 0 } shared ? shared : bounds;
            monitors.Add(new MonitorArea(bounds, usable));
        }
        return monitors;
    }

    /// <summary>The window's place and size on the desktop.</summary>
    public PixelRect WindowRect
    {
        get
        {
            var at = Rl.GetWindowPosition();
            return new PixelRect((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        }
    }

    /// <summary>The window covers its monitor (F11).</summary>
    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window was before it went full screen (or where it is, when it is not).</summary>
    public PixelRect WindowedRect => IsFullscreen && _windowedBeforeFullscreen is { } before ? before : WindowRect;

    /// <summary>Moves and sizes the window.</summary>
    public void Place(PixelRect rect)
    {
        Rl.SetWindowSize(rect.Width, rect.Height);
        Rl.SetWindowPosition(rect.X, rect.Y);
    }

    /// <summary>Shows a window opened hidden, once it has its place.</summary>
    public void Show() => Rl.ClearWindowState(ConfigFlags.HiddenWindow);

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
            _windowedBeforeFullscreen = WindowRect;
        Rl.ToggleBorderlessWindowed();
    }
}
