/*
 * Holds plain values that a test can set, and records the calls made on it instead of reaching a
 * real screen or browser.
 */
using System.Globalization;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.Tests.Fakes;

/// <summary>A device with a settable language, culture, date and version.</summary>
internal sealed class FakeDevice : IDevice
{
    public string SystemLanguage { get; set; } = "en";

    public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// Stands still until a test sets it, so date-based results repeat on every run.
    /// </summary>
    public DateTime Now { get; set; } = new(2026, 12, 22, 15, 0, 0);

    public string AppVersion { get; set; } = "1.0.0";

    public string CacheFolder { get; set; } = Path.GetTempPath();

    public List<string> OpenedUrls { get; } = [];

    /// <summary>
    /// Null until the first KeepScreenAwake call, then the value last passed.
    /// </summary>
    public bool? ScreenAwake { get; private set; }

    public void KeepScreenAwake(bool awake) => ScreenAwake = awake;

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
