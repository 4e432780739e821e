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
            return 0;
        }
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
            Console.Error.WriteLine("wordgrove: " + e.Message);
            return 2;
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
            Console.Error.WriteLine("wordgrove: " + e.Message);
            return 3;
        }

        using var data = OpenDataFolder(paths, out var refused);
        if (data is null)
            return refused;
        var store = data.Store;
        var resources = new FileResources(paths.ResourcesFolder);
        var device = new DesktopDevice(paths.CacheFolder,
            [settings.StorePageUrl, settings.PrivacyPolicyUrl, settings.AdvertPrivacyUrl], Log);

        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(settings.WindowWidth, settings.WindowHeight, "Wordgrove", Log, hidden: true);
        }
        catch (InvalidOperationException e)
        {
            Log(e.Message);
            return 4;
        }
        PlaceWindow(backend, settings, store);
        using var notifier = new FreedesktopNotifier(Tmds.DBus.Protocol.DBusAddress.Session,
            icon => Path.GetFullPath(Path.Combine(paths.ResourcesFolder, "ui", icon + ".png")), Log);
        var notifications = new DesktopNotifications(store, () => DateTime.Now, notifier, Log);
        var fonts = new FontSet(FontFace.Load(regular), FontFace.Load(bold));
        using var host = new GameHost(backend, new StopwatchClock(), resources, fonts, GameScreens.All());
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
        var crashes = new CrashReport(paths.DataFolder, device.AppVersion, () => host.Screens.Current, () => host.Time.Frame);
        int exitCode;
        try
        {
            exitCode = crashes.Guard(() =>
            {
                // The logo shows at once; the main menu's files are read while it does.
                host.ShowFirst(SplashScreen.Build(host.Services));
                host.Screens.LoadInBackground(GameScreens.MainMenu);
                host.Run();
            }, Log);
        }
        catch (ContentException e)
        {
            // A broken install: one line naming the file; what the store holds was flushed whole before.
            Log(e.Message);
            return 5;
        }
        if (exitCode == 0)
        {
            store.SetString(RememberedWindow.StoreKey, RememberedWindow.Of(backend.WindowedRect, backend.IsFullscreen).ToJson());
            // Through the game's store, so that the time played since the last save goes out with this one.
            host.Services.Store().Save();
        }
        return exitCode;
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
        exitCode = 0;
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
