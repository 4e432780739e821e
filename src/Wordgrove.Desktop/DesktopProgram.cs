using Wordgrove.Desktop.Configuration;
using Wordgrove.Desktop.Diagnostics;
using Wordgrove.Desktop.Services;
using Wordgrove.Desktop.Testing;
using Wordgrove.Desktop.Window;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;

namespace Wordgrove.Desktop;

/// <summary>Reads the settings, sets up the desktop services, opens the window and runs the game.</summary>
public static class DesktopProgram
{
    public static int Run(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(DesktopSettings.Usage());
            return ExitCodes.Closed;
        }
        if (args.Contains("--version"))
        {
            Console.WriteLine("wordgrove " + DesktopDevice.Version);
            return ExitCodes.Closed;
        }
        UseDefaultSearchPath();
        DesktopSettings settings;
        DesktopPaths paths;
        try
        {
            var environment = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
                .ToDictionary(e => (string)e.Key, e => (string?)e.Value);
            settings = DesktopSettings.Load(args, Path.Combine(AppContext.BaseDirectory, DesktopSettings.FileName), environment);
            paths = DesktopPaths.Resolve(settings, Environment.GetEnvironmentVariable);
        }
        catch (SettingsException e)
        {
            Log(e.Message);
            return ExitCodes.BadSettings;
        }
        catch (ContentException e)
        {
            Log(e.Message);
            return ExitCodes.BrokenInstall;
        }

        string regular;
        string bold;
        try
        {
            regular = FontLocator.Locate(settings.Font, "font", "sans");
            bold = FontLocator.Locate(settings.FontBold, "fontBold", "sans:bold");
        }
        catch (FileNotFoundException e)
        {
            Log(e.Message);
            return ExitCodes.NoFont;
        }

        using var data = OpenDataFolder(paths, out var refused);
        if (data is null)
            return refused;
        // From here on everything runs inside the guard: whatever fails is told in one line, never as an unhandled exception.
        GameHost? running = null;
        var crashes = new CrashReport(paths.DataFolder, DesktopDevice.Version, () => running?.Screens.Current ?? -1,
            () => running?.Time.Frame ?? 0);
        return crashes.Guard(() => Play(settings, paths, data.Store, regular, bold, host => running = host), Log);
    }

    /// <summary>Opens the window and runs the game until it closes; returns the exit code.</summary>
    private static int Play(DesktopSettings settings, DesktopPaths paths, SqliteKeyValueStore store, string regular, string bold,
        Action<GameHost> started)
    {
        var resources = new FileResources(paths.ResourcesFolder);
        var device = new DesktopDevice(paths.CacheFolder,
            [settings.StorePageUrl, settings.PrivacyPolicyUrl, settings.AdvertPrivacyUrl], Log);
        FontSet fonts;
        try
        {
            fonts = new FontSet(FontFace.Load(regular), FontFace.Load(bold));
        }
        catch (InvalidDataException e)
        {
            // The file has a font's signature but not a font's tables.
            Log(e.Message);
            return ExitCodes.NoFont;
        }

        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(settings.WindowWidth, settings.WindowHeight, "Wordgrove", Log, hidden: true);
        }
        catch (InvalidOperationException e)
        {
            Log(e.Message);
            return ExitCodes.NoDisplay;
        }
        PlaceWindow(backend, settings, store);
        using var notifier = new FreedesktopNotifier(Tmds.DBus.Protocol.DBusAddress.Session,
            icon => Path.GetFullPath(Path.Combine(paths.ResourcesFolder, "ui", icon + ".png")), Log);
        var notifications = new DesktopNotifications(store, () => DateTime.Now, notifier, Log);
        using var host = new GameHost(backend, new StopwatchClock(), resources, fonts, GameScreens.All());
        started(host);
        GameInstaller.Install(host, new GameEnvironment
        {
            Store = store,
            Analytics = new EventLogAnalytics(paths.EventLog, () => DateTime.Now),
            Device = device,
            Share = new ShareDialog(host.World),
            Adverts = new SimulatedAdverts(host.World, settings.AdvertLoadSeconds, settings.AdvertVideoSeconds,
                Path.Combine(paths.DataFolder, "adverts.jsonl"), Log),
            Notifications = notifications,
            Links = new GameLinks
            {
                StorePage = settings.StorePageUrl,
                PrivacyPolicy = settings.PrivacyPolicyUrl,
                AdvertPrivacy = settings.AdvertPrivacyUrl,
            },
        });
        host.World.KeptRoot.AddChild("Notifications").AddComponent<DueNotifications>().Notifications = notifications;
        if (settings.TestHook is { Length: > 0 } hook)
            host.World.KeptRoot.AddChild("TestHook").AddComponent<TestHook>().FilePath = Path.GetFullPath(hook);
        // The logo shows at once; the main menu's files are read while it does.
        host.ShowFirst(SplashScreen.Build(host.Services));
        host.Screens.LoadInBackground(GameScreens.MainMenu);
        host.Run();
        store.SetString(RememberedWindow.StoreKey, RememberedWindow.Of(backend.WindowedRect, backend.IsFullscreen).ToJson());
        // Through the game's store, so that the time played since the last save goes out with this one.
        host.Services.Store().Save();
        return ExitCodes.Closed;
    }

    /// <summary>
    /// Started from an empty environment (no PATH), the helper programs the game runs (fc-match for its
    /// fonts, xdg-open for web pages) are looked for where a shell would look: its default search path.
    /// </summary>
    private static void UseDefaultSearchPath()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PATH")))
            Environment.SetEnvironmentVariable("PATH", "/usr/local/bin:/usr/bin:/bin");
    }

    /// <summary>Gives the hidden window its place (the size given, where it was last time, or one that fits the monitor) and shows it.</summary>
    private static void PlaceWindow(RaylibBackend backend, DesktopSettings settings, IKeyValueStore store)
    {
        var remembered = RememberedWindow.Parse(store.GetString(RememberedWindow.StoreKey, ""));
        var given = settings.WindowSizeGiven ? (settings.WindowWidth, settings.WindowHeight) : ((int, int)?)null;
        var (rect, fullscreen) = WindowPlacement.Choose(backend.Monitors(), remembered, given);
        backend.Place(rect);
        backend.Show();
        if (fullscreen)
            backend.ToggleFullscreen();
    }

    /// <summary>The data folder with its lock and store, or null (after telling why) with the exit code.</summary>
    private static DataFolder? OpenDataFolder(DesktopPaths paths, out int exitCode)
    {
        exitCode = ExitCodes.Closed;
        try
        {
            return DataFolder.Open(paths, Log);
        }
        catch (DataFolderException e)
        {
            Log(e.Message);
            exitCode = e.ExitCode;
            return null;
        }
    }

    private static void Log(string message) => Console.Error.WriteLine("wordgrove: " + message);
}
