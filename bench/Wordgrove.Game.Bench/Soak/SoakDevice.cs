using System.Globalization;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.Bench.Soak;

/// <summary>
/// The machine as the soak's game sees it: a calendar the soak moves on by whole days (the daily gift's
/// new days), the invariant culture, and a browser that only counts the pages it was asked to open.
/// </summary>
internal sealed class SoakDevice(string cacheFolder, string version) : IDevice
{
    /// <summary>The simulated date and time; starts at today's noon, so that days move on cleanly.</summary>
    public DateTime Now { get; private set; } = DateTime.Today.AddHours(12);

    public List<string> OpenedPages { get; } = [];

    public string SystemLanguage => "en";

    public CultureInfo Culture => CultureInfo.InvariantCulture;

    public string AppVersion => version;

    public string CacheFolder => cacheFolder;

    public void NextDay() => Now = Now.AddDays(1);

    public void KeepScreenAwake(bool awake)
    {
    }

    public void OpenUrl(string url) => OpenedPages.Add(url);
}
