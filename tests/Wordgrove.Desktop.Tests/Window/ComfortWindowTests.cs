using System.Text.Json;
using Wordgrove.Game.State;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// Every screen with each comfort switch on, in the real window at 540 x 960, 1280 x 720 and 1920 x 1080: the whole tour is made
/// (<see cref="ScreenTour"/>), each stop's picture kept in artifacts/comfort/&lt;switch&gt;/, and what the switch
/// promises is checked on the hook's reports against the same tour with every switch off.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class ComfortWindowTests(ComfortWindowTests.PlainTour plain) : IClassFixture<ComfortWindowTests.PlainTour>
{
    /// <summary>The tour with every switch off, made once for the class.</summary>
    public sealed class PlainTour : IDisposable
    {
        private readonly Lazy<ScreenTour> _tour;

        public PlainTour() => _tour = new(() => Tour(Display, Data, null));

        /// <summary>Large enough for a 1920 x 1080 window.</summary>
        public XDisplay Display { get; } = new(2000, 1200);

        public string Data { get; } = Directory.CreateTempSubdirectory("wordgrove-comfort-").FullName;

        public Dictionary<string, JsonElement> Stops => _tour.Value.Stops;

        /// <summary>The texts of each stop's picture, in window pixels.</summary>
        public Dictionary<string, JsonElement> Texts => _tour.Value.Texts;

        public void Dispose()
        {
            Display.Dispose();
            Directory.Delete(Data, recursive: true);
        }
    }

    private static ScreenTour Tour(XDisplay display, string folder, ComfortSetting? setting, int width = 540, int height = 960)
    {
        var name = (setting?.ToString() ?? "off") + (width == 540 ? "" : $"-{width}x{height}");
        var data = Path.Combine(folder, name);
        var extra = new Dictionary<string, object>();
        if (setting is { } on)
            extra[StoreKeys.Comfort(on)] = 1;
        ScreenTour.Prepare(data, extra);
        using var game = new GameWindow(display, data, width, height);
        var tour = new ScreenTour(game, Artifacts.Folder(Path.Combine("comfort", name)), BarFor(setting));
        tour.Run();
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
        Assert.True(tour.Findings.Count == 0, $"{name}: {tour.Findings.Count} texts below the bar:\n{string.Join("\n", tour.Findings)}");
        return tour;
    }

    /// <summary>
    /// What the text check holds a tour to: with high contrast every text at 7 : 1, otherwise the normal bar (larger
    /// text is held to a quarter more than each text's size with the switch off, below).
    /// </summary>
    private static TextAudit.Bar BarFor(ComfortSetting? setting) =>
        setting == ComfortSetting.HighContrast ? TextAudit.Bar.Normal with { Contrast = 7, LargeContrast = 7 } : TextAudit.Bar.Normal;

    [Theory]
    [InlineData(ComfortSetting.HighContrast)]
    [InlineData(ComfortSetting.LargerText)]
    [InlineData(ComfortSetting.ColourBlindSafe)]
    [InlineData(ComfortSetting.ReducedMotion)]
    public void Every_screen_is_toured_with_the_switch_on(ComfortSetting setting)
    {
        var off = plain.Stops;
        var tour = Tour(plain.Display, plain.Data, setting);
        var on = tour.Stops;
        Assert.Equal(off.Keys, on.Keys);
        switch (setting)
        {
            case ComfortSetting.LargerText:
                var small = off.Keys.SelectMany(stop => Smaller(stop, plain.Texts[stop], tour.Texts[stop])).ToList();
                Assert.True(small.Count == 0, string.Join("\n", small));
                break;
            case ComfortSetting.ColourBlindSafe:
                Assert.False(Shows(off["07-level"], "Level/LevelLayer/Cell(Clone)/HintMark"));
                Assert.True(Shows(on["07-level"], "Level/LevelLayer/Cell(Clone)/HintMark"));
                Assert.False(Shows(off["01-daily-gift"], "MainMenu/DailyGiftLayer/Panel/Marks/Today4"));
                Assert.True(Shows(on["01-daily-gift"], "MainMenu/DailyGiftLayer/Panel/Marks/Today4"));
                break;
        }
    }

    [Theory]
    [InlineData(ComfortSetting.HighContrast, 1280, 720)]
    [InlineData(ComfortSetting.LargerText, 1280, 720)]
    [InlineData(ComfortSetting.ColourBlindSafe, 1280, 720)]
    [InlineData(ComfortSetting.ReducedMotion, 1280, 720)]
    [InlineData(ComfortSetting.HighContrast, 1920, 1080)]
    [InlineData(ComfortSetting.LargerText, 1920, 1080)]
    [InlineData(ComfortSetting.ColourBlindSafe, 1920, 1080)]
    [InlineData(ComfortSetting.ReducedMotion, 1920, 1080)]
    public void Every_screen_is_toured_with_the_switch_on_in_a_landscape_window(ComfortSetting setting, int width, int height)
    {
        var on = Tour(plain.Display, plain.Data, setting, width, height);
        Assert.Equal(plain.Stops.Keys, on.Stops.Keys);
    }

    [Fact]
    public void The_statistics_panel_of_a_Russian_player_reads_with_larger_text()
    {
        var data = Path.Combine(plain.Data, "ru");
        StoredGame.Write(data, 30, 900, language: "ru_RU", extra: new Dictionary<string, object>
        {
            [StoreKeys.Comfort(ComfortSetting.LargerText)] = 1, ["ru_RU_st_words"] = 96, ["ru_RU_st_hint5"] = 2, ["ru_RU_st_seconds"] = 4000,
        });
        using var game = new GameWindow(plain.Display, data, 540, 960);
        var tour = new ScreenTour(game, Artifacts.Folder(Path.Combine("comfort", "LargerText-ru")));
        tour.RunStatistics();
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
        Assert.True(tour.Findings.Count == 0, string.Join("\n", tour.Findings));
        var report = tour.Stops["statistics"];
        Assert.Equal("СТАТИСТИКА", GameWindow.Node(report, "MainMenu/StatisticsLayer/Panel/Header/Title")!.Value.GetProperty("text").GetString());
        Assert.Equal("96", GameWindow.Node(report, "MainMenu/StatisticsLayer/Panel/Rowwords/Value")!.Value.GetProperty("text").GetString());
    }

    private static bool Shows(JsonElement report, string path) => GameWindow.Node(report, path) is not null;

    /// <summary>
    /// The reading texts of a stop's picture that larger text did not draw a quarter larger in window pixels (the
    /// letters that fill tiles aside), so that a panel shrunk to fit its canvas counts as it is seen.
    /// </summary>
    private static IEnumerable<string> Smaller(string stop, JsonElement off, JsonElement on)
    {
        static Dictionary<string, (string Text, float Size)> Texts(JsonElement read)
        {
            var texts = new Dictionary<string, (string, float)>();
            foreach (var entry in read.EnumerateArray())
            {
                if (entry.GetProperty("Text").GetString() is not { Length: > 0 } text)
                    continue;
                var path = entry.GetProperty("Path").GetString()!;
                if (path.EndsWith("/Celltext", StringComparison.Ordinal) || path.EndsWith("/Glyph", StringComparison.Ordinal)
                    || path.EndsWith("/Lettertext", StringComparison.Ordinal) || path.Contains("Resultwordchar", StringComparison.Ordinal))
                    continue;
                var key = path;
                for (var n = 2; texts.ContainsKey(key); n++)
                    key = path + "#" + n;
                texts[key] = (text, entry.GetProperty("Size").GetSingle());
            }
            return texts;
        }
        var larger = Texts(on);
        foreach (var (path, (text, size)) in Texts(off))
            if (larger.TryGetValue(path, out var drawn) && drawn.Text == text && drawn.Size < size * Comfort.LargerTextScale - 1)
                yield return $"{stop}: {path} '{text}' {size} px -> {drawn.Size} px";
    }
}
