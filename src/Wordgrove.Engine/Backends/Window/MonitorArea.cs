namespace Wordgrove.Engine.Backends.Window;

/// <summary>A connected monitor: its whole rectangle on the desktop and the part windows may use (without panels and docks).</summary>
public readonly record struct MonitorArea(PixelRect Bounds, PixelRect WorkArea);
