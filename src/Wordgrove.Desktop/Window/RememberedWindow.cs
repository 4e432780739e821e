using System.Text.Json;
using System.Text.Json.Serialization;
using Wordgrove.Engine.Backends.Window;

namespace Wordgrove.Desktop.Window;

/// <summary>Where the window was when the game last closed: its place and size out of full screen, and whether it was full screen.</summary>
public sealed record RememberedWindow(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The store's key for it.</summary>
    public const string StoreKey = "desktop_window";

    [JsonIgnore]
    public PixelRect Rect => new(X, Y, Width, Height);

    public static RememberedWindow Of(PixelRect windowed, bool fullscreen) =>
        new(windowed.X, windowed.Y, windowed.Width, windowed.Height, fullscreen);

    public string ToJson() => JsonSerializer.Serialize(this, RememberedWindowJson.Default.RememberedWindow);

    /// <summary>The remembered window in <paramref name="json"/>, or null when it does not read as one.</summary>
    public static RememberedWindow? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            return JsonSerializer.Deserialize(json, RememberedWindowJson.Default.RememberedWindow) is { Width: > 0, Height: > 0 } window
                ? window
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
