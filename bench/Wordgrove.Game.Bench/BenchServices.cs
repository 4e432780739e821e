using Wordgrove.Desktop.Configuration;
using Wordgrove.Desktop.Services;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Resources;
using Wordgrove.Game.Data;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Bench;

/// <summary>The desktop services over a throw-away data folder, and the level the benchmark plays.</summary>
internal sealed class BenchServices : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-bench-").FullName;
    private readonly SqliteKeyValueStore _store;
    private readonly DesktopDevice _device;
    private readonly Lazy<(int, string[])> _largest;

    public BenchServices(string resourcesFolder, string language)
    {
        Resources = new FileResources(resourcesFolder);
        Fonts = new FontSet(FontFace.Load(FontLocator.Locate(null, "font", "sans")), FontFace.Load(FontLocator.Locate(null, "fontBold", "sans:bold")));
        _store = new SqliteKeyValueStore(Path.Combine(_folder, "wordgrove.db"));
        _device = new DesktopDevice(Path.Combine(_folder, "cache"), [], _ => { });
        _store.SetString("Language", language);
        _store.SetString("Version", _device.AppVersion);
        _store.SetString("gdpr_date", "denied");
        _store.SetInt(language + "_WG", 1);
        // Found only when asked for: the memory run leaves the level files as the game reads them.
        _largest = new Lazy<(int, string[])>(() => FindLargest(language));
    }

    public FileResources Resources { get; }

    public FontSet Fonts { get; }

    /// <summary>Installs the game in <paramref name="host"/> over the bench's data folder and loads the stored state.</summary>
    /// <param name="adverts">The advert service (none ever ready when null).</param>
    public void Install(GameHost host, IAdvertService? adverts = null)
    {
        GameInstaller.Install(host, new GameEnvironment
        {
            Store = _store,
            Analytics = new EventLogAnalytics(Path.Combine(_folder, "events.jsonl"), () => DateTime.Now),
            Device = _device,
            Share = new NoShare(),
            Adverts = adverts ?? new NoAdverts(),
            Notifications = new DesktopNotifications(_store, () => DateTime.Now, new FreedesktopNotifier(null, _ => "", _ => { }), _ => { }),
            Links = new GameLinks(),
        });
        Settings.Load();
    }

    /// <summary>Index of the level with the most cells (most words on a tie).</summary>
    public int LargestLevel => _largest.Value.Item1;

    public string[] LargestWords => _largest.Value.Item2;

    /// <summary>Makes level <paramref name="index"/> the current one, as the level map would.</summary>
    public void Open(int index)
    {
        Settings.OpenLevel(index);
        if (Settings.curlvl.GetLevels() < index)
        {
            Settings.curlvl.levels = Settings.Lvl.Encode(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Settings.curlvl.SaveLevel();
        }
    }

    private (int, string[]) FindLargest(string language)
    {
        var lines = RecordLines.Split(Resources.LoadText("dictionaries/" + language + "_crossword"));
        var best = 0;
        var bestCells = -1;
        var bestWords = 0;
        string[] words = [];
        for (var i = 0; i < lines.Length; i++)
        {
            var record = LevelRecord.Parse(lines[i]);
            var cells = record.words.Select(WordEntry.Parse)
                .SelectMany(e => Enumerable.Range(0, e.Value.Length).Select(e.CellOf)).Distinct().Count();
            if (cells > bestCells || (cells == bestCells && record.words.Length > bestWords))
            {
                (best, bestCells, bestWords) = (i, cells, record.words.Length);
                words = record.words.Select(w => WordEntry.Parse(w).Value).ToArray();
            }
        }
        return (best, words);
    }

    public void Dispose()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private sealed class NoShare : IShareSheet
    {
        public void Share(ShareRequest request, Action<ShareResult> onResult) => onResult(ShareResult.NotShared);
    }
}
