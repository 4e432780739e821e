using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Wordgrove.Game.Services;

namespace Wordgrove.Desktop.Services;

/// <summary>The machine as the game sees it: the process culture, the clock, the version, the cache folder and the browser.</summary>
public sealed class DesktopDevice(string cacheFolder, IEnumerable<string> allowedUrls, Action<string> log) : IDevice
{
    private readonly HashSet<string> _allowedUrls = [.. allowedUrls];

    public string SystemLanguage => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public CultureInfo Culture => CultureInfo.CurrentCulture;

    public DateTime Now => DateTime.Now;

    /// <summary>The running game's version text, such as "1.4.0".</summary>
    public static string Version { get; } = ReadVersion();

    public string AppVersion => Version;

    public string CacheFolder { get; } = cacheFolder;

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(DesktopDevice).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        // Build metadata after '+' is not part of the version the game compares.
        var plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }

    public void KeepScreenAwake(bool awake)
    {
        // The desktop has no screen-sleep setting for a game to change.
    }

    /// <summary>Opens one of the configured http(s) addresses with xdg-open, the address passed as one argument.</summary>
    public void OpenUrl(string url)
    {
        if (!_allowedUrls.Contains(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log($"Refused to open '{url}': only the http(s) addresses of the settings are opened.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"Could not open '{url}': {e.Message}");
        }
    }
}
