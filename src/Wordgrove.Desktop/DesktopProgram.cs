using Wordgrove.Desktop.Configuration;
using Wordgrove.Desktop.Services;
using Wordgrove.Desktop.Testing;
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

        Directory.CreateDirectory(paths.DataFolder);
        Directory.CreateDirectory(paths.CacheFolder);
        using var store = new SqliteKeyValueStore(paths.StoreFile);
        var resources = new FileResources(paths.ResourcesFolder);
        GameServices.Store = store;
        GameServices.Resources = resources;
        GameServices.Analytics = new EventLogAnalytics(paths.EventLog, () => DateTime.Now);
        GameServices.Links = new GameLinks
        {
            StorePage = settings.StorePageUrl,
            PrivacyPolicy = settings.PrivacyPolicyUrl,
            AdvertPrivacy = settings.AdvertPrivacyUrl,
        };
        GameServices.Device = new DesktopDevice(paths.CacheFolder,
            [settings.StorePageUrl, settings.PrivacyPolicyUrl, settings.AdvertPrivacyUrl], Log);

        var screens = GameScreens.All();
        // The main menu's files are read on a worker while the window opens; the menu waits for them.
        _ = screens[GameScreens.MainMenu].Prepare();
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(settings.WindowWidth, settings.WindowHeight, "Wordgrove", Log);
        }
        catch (InvalidOperationException e)
        {
            Log(e.Message);
            return 4;
        }
        Fonts.Set(FontFace.Load(regular), FontFace.Load(bold));
        using var host = new GameHost(backend, new StopwatchClock(), resources, screens);
        GameServices.Share = new ShareDialog(host.World, Raylib_cs.Raylib.SetClipboardText);
        if (settings.TestHook is { Length: > 0 } hook)
            host.World.KeptRoot.AddChild("TestHook").AddComponent<TestHook>().FilePath = Path.GetFullPath(hook);
        try
        {
            host.ShowFirst(SplashScreen.Build());
            host.Start(0);
            host.Run();
        }
        catch (ContentException e)
        {
            // A broken install: one line naming the file; what the store holds was flushed whole before.
            Log(e.Message);
            return 5;
        }
        store.Save();
        return 0;
    }

    private static void Log(string message) => Console.Error.WriteLine("wordgrove: " + message);
}
