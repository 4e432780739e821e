using Wordgrove.Engine.Backends.Window;

namespace Wordgrove.Desktop.Window;

/// <summary>
/// Where the window opens: at the size given as a setting when there is one; else where it was last
/// time, if that still fits a connected monitor; else, as on a first start, at about 85 % of the
/// primary monitor's height, landscape on a landscape monitor and portrait on a portrait one, never
/// larger than the work area, and centred in it.
/// </summary>
public static class WindowPlacement
{
    /// <summary>Share of the monitor's height a first window takes.</summary>
    public const float FirstHeightShare = 0.85f;

    /// <summary>The smallest window the game opens (and lets the player make).</summary>
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    /// <summary>The rectangle to open at and whether to go full screen.</summary>
    public static (PixelRect Rect, bool Fullscreen) Choose(IReadOnlyList<MonitorArea> monitors, RememberedWindow? remembered, (int Width, int Height)? given)
    {
        if (monitors.Count == 0)
            return (new PixelRect(0, 0, given?.Width ?? 540, given?.Height ?? 960), false);
        var primary = monitors[0];
        if (given is { } size)
            return (Around(primary.WorkArea, size.Width, size.Height), false);
        if (remembered is not null && Fits(remembered.Rect, monitors))
            return (remembered.Rect, remembered.Fullscreen);
        return (First(primary), false);
    }

    /// <summary>At least half of the window lies on one monitor, and the window is no larger than that monitor's work area.</summary>
    public static bool Fits(PixelRect window, IReadOnlyList<MonitorArea> monitors) =>
        window.Width >= MinWidth && window.Height >= MinHeight
        && monitors.Any(m => window.Intersect(m.Bounds).Area * 2 >= window.Area
                             && window.Width <= m.WorkArea.Width && window.Height <= m.WorkArea.Height);

    private static PixelRect First(MonitorArea monitor)
    {
        var landscape = monitor.Bounds.Width > monitor.Bounds.Height;
        var aspect = landscape ? 16f / 9f : 9f / 16f;
        var height = monitor.Bounds.Height * FirstHeightShare;
        var width = height * aspect;
        var work = monitor.WorkArea;
        var shrink = MathF.Min(1, MathF.Min(work.Width / width, work.Height / height));
        return Centred(work, (int)MathF.Round(width * shrink), (int)MathF.Round(height * shrink));
    }

    /// <summary>A given size as it is, centred in the work area but never above or left of it (its title bar stays reachable).</summary>
    private static PixelRect Around(PixelRect area, int width, int height) =>
        new(Math.Max(area.X, area.X + (area.Width - width) / 2), Math.Max(area.Y, area.Y + (area.Height - height) / 2), width, height);

    private static PixelRect Centred(PixelRect area, int width, int height)
    {
        width = Math.Max(Math.Min(width, Math.Max(area.Width, MinWidth)), MinWidth);
        height = Math.Max(Math.Min(height, Math.Max(area.Height, MinHeight)), MinHeight);
        return new PixelRect(area.X + (area.Width - width) / 2, area.Y + (area.Height - height) / 2, width, height);
    }
}
