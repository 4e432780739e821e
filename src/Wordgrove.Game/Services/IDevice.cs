using System.Globalization;

namespace Wordgrove.Game.Services;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>The system language as a two-letter ISO code, such as "en", "ru" or "uk".</summary>
    string SystemLanguage { get; }

    /// <summary>The culture whose short date format the stored dates use.</summary>
    CultureInfo Culture { get; }

    /// <summary>The local date and time now.</summary>
    DateTime Now { get; }

    /// <summary>The application's version text, such as "1.0.0".</summary>
    string AppVersion { get; }

    /// <summary>A folder for temporary files (the shared screenshot).</summary>
    string CacheFolder { get; }

    /// <summary>Keeps the screen awake (true) or lets it follow the system setting (false).</summary>
    void KeepScreenAwake(bool awake);

    /// <summary>Opens a web page in the user's browser.</summary>
    void OpenUrl(string url);
}
