using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.Testing;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Tests.Fakes;

/// <summary>
/// Fake services and a folder of resources for one test, and test hosts with the game installed in
/// them (installing starts the game's static state afresh). The fixture's first host has no screens:
/// the game's state belongs to it until a test makes a host of its own.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    private readonly List<TestHost> _hosts = [];

    public GameFixture()
    {
        Root = Directory.CreateTempSubdirectory("wordgrove-game-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "dictionaries"));
        WriteResource("dictionaries/en_EN_lang.json", """{"button_start":"Play","button_discover":"Map","day":"Day","level_label":"Level","quit_notice":"Press Escape again to quit","all_levels_done":"You have solved every level!"}""");
        WriteResource("dictionaries/ru_RU_lang.json", """{"button_start":"Играть","button_discover":"Карта","day":"День","level_label":"Уровень"}""");
        WriteResource("music/menu.wav", "");
        Resources = new FileResources(Root);
        NewHost([]);
    }

    public FileResources Resources { get; }

    /// <summary>The share sheet the game's hosts get.</summary>
    public FakeShareSheet Share { get; } = new();

    /// <summary>The advert service the next host gets.</summary>
    public IAdvertService Adverts { get; set; } = new NoAdverts();

    public GameLinks Links { get; } = new();

    public FakeNotifications Notifications { get; } = new();

    /// <summary>A test host of these screens with the game installed in it, seeded as every test host is.</summary>
    public TestHost NewHost(IReadOnlyList<IScreenFactory> screens)
    {
        var host = new TestHost(Resources, screens);
        GameInstaller.Install(host.Host, new GameEnvironment
        {
            Store = Store,
            Analytics = Analytics,
            Device = Device,
            Share = Share,
            Adverts = Adverts,
            Notifications = Notifications,
            Links = Links,
        });
        _hosts.Add(host);
        return host;
    }

    public string Root { get; }

    public MemoryStore Store { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public FakeDevice Device { get; } = new();

    /// <summary>The checkout's resources folder, found above the test binaries.</summary>
    public static readonly string RepositoryResources = Wordgrove.Game.Data.Checkout.Resources;

    /// <summary>
    /// Links the game's real interface pictures, clips, music, title sheets and closed-subgroup picture
    /// into the fixture's resources, and writes a background sheet of five one-pixel pictures in both
    /// sizes (the full one and the level map's small one, "…sm"), and its wide sheet ("…wide") of five
    /// pictures of 2 × 1 pixels.
    /// </summary>
    public void AddInterfaceArt(string backgroundSheet)
    {
        foreach (var folder in new[] { "ui", "sounds", "music" })
        {
            Directory.CreateDirectory(Path.Combine(Root, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(RepositoryResources, folder)))
            {
                var target = Path.Combine(Root, folder, Path.GetFileName(file));
                if (!File.Exists(target))
                    File.CreateSymbolicLink(target, file);
            }
        }
        foreach (var file in Directory.GetFiles(RepositoryResources, "congrats_*"))
            File.CreateSymbolicLink(Path.Combine(Root, Path.GetFileName(file)), file);
        foreach (var (sheet, width) in new[] { (backgroundSheet, 1), (backgroundSheet + "sm", 1), (backgroundSheet + "wide", 2) })
        {
            WriteResource(sheet + ".sheet.json",
                "{\"sprites\":[" + string.Join(",", Enumerable.Range(0, 5).Select(i => $"{{\"x\":{i * width},\"y\":0,\"w\":{width},\"h\":1}}")) + "]}");
            File.Copy(Path.Combine(RepositoryResources, "ui", "spark.png"), Path.Combine(Root, sheet + ".png"));
        }
        File.CreateSymbolicLink(Path.Combine(Root, "levelsbg", "closed.png"), Path.Combine(RepositoryResources, "levelsbg", "closed.png"));
    }

    public void WriteResource(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>A stored progress record with the given values.</summary>
    public static string Record(int levels, int num, int coins, string[]? state = null, string[]? bonus = null)
    {
        var lvl = new Settings.Lvl();
        lvl.levels = Settings.Lvl.Encode(levels.ToString(System.Globalization.CultureInfo.InvariantCulture));
        lvl.num = Settings.Lvl.Encode(num.ToString(System.Globalization.CultureInfo.InvariantCulture));
        lvl.coins = Settings.Lvl.Encode(coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        lvl.curlvlstate = Settings.Lvl.Encode(state ?? []);
        lvl.curlvlbonus = Settings.Lvl.Encode(bonus ?? []);
        return lvl.CodedJsonString();
    }

    public void Dispose()
    {
        foreach (var host in _hosts)
            host.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
