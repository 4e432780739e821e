using System.Text.Json;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// The first level played with real X input in the real window: every crossword word dragged
/// across the wheel's tiles, until the level ends and the stored progress moves on.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class LevelPlayWindowTests : IDisposable
{
    private readonly XDisplay _display = new();
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-play-").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_first_level_is_played_to_its_end_with_real_drags_and_the_progress_is_stored()
    {
        var artifacts = Artifacts.Folder("level-play");
        var data = Path.Combine(_data, "data");
        using var game = new GameWindow(_display, data);
        // Frames are steady once the game has run for a moment (the first ones upload textures).
        var menu = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0 && r.GetProperty("time").GetSingle() > 1
            && GameWindow.Node(r, "MainMenu/PlayButton") is not null, TimeSpan.FromSeconds(60));
        var pointer = new Pointer(game);
        var (px, py) = Centre(GameWindow.Node(menu, "MainMenu/PlayButton")!.Value);
        pointer.Click(px, py);

        // The first level's lesson starts once the grid stands: the hand traces the first word (the hints are not shown yet).
        game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 1 && GameWindow.Node(r, "Level/TeachPanel/Hand") is not null,
            TimeSpan.FromSeconds(30));
        game.Capture(Path.Combine(artifacts, "1-start.png"));
        var words = StoredGame.FirstLevelWords();
        for (var w = 0; w < words.Count; w++)
        {
            // The wheel grows in (and shuffles) before its tiles stand where a drag can find them.
            var report = game.WaitForSteady(Tiles, TimeSpan.FromSeconds(10));
            var before = OpenCells(report);
            pointer.Drag(TilePath(report, words[w]));
            if (w == words.Count - 1)
                break;
            // The letters land within a second and a half; a word whose cells were all opened by
            // crossing words is only a repeat, the others open cells.
            var dragged = report.GetProperty("time").GetSingle();
            var after = game.WaitForReport(r => r.GetProperty("time").GetSingle() > dragged + 2 && (OpenCells(r) > before || Ended(r)),
                TimeSpan.FromSeconds(10));
            if (w == 0)
            {
                Assert.True(OpenCells(after) >= words[0].Length);
                game.Capture(Path.Combine(artifacts, "2-middle.png"));
            }
        }

        // The sequence ends with the progress label at 1/5 and the next-level button grown to full size.
        var end = game.WaitForReport(r => Text(r, "Level/LevelEndLayer/LevelProgress/Text") == "1/5"
            && GameWindow.Node(r, "Level/LevelEndLayer/LevelButton") is { } button && button.GetProperty("rect")[2].GetSingle() > 290
            && Interactable(r, "Level/LevelEndLayer/LevelButton"), TimeSpan.FromSeconds(30));
        Assert.Equal("2", Text(end, "Level/LevelEndLayer/LevelButton/Number"));
        game.Capture(Path.Combine(artifacts, "3-level-end.png"));
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));

        var (levels, num, _, _) = StoredGame.Read(data);
        Assert.Equal((1, 1), (levels, num));
    }

    private static (float X, float Y) Centre(JsonElement node) => GameWindow.Centre(node);

    private static string? Text(JsonElement report, string path) => GameWindow.Node(report, path)?.GetProperty("text").GetString();

    private static bool Interactable(JsonElement report, string path) => GameWindow.Interactable(report, path);

    /// <summary>The centres of the wheel's tiles that spell <paramref name="word"/>, each tile used once.</summary>
    private static List<(float X, float Y)> TilePath(JsonElement report, string word)
    {
        var tiles = report.GetProperty("nodes").EnumerateArray()
            .Where(n => n.GetProperty("path").GetString()!.EndsWith("Letter(Clone)/Lettertext/Glyph", StringComparison.Ordinal))
            .Select(n => (Letter: n.GetProperty("text").GetString()!, Centre: Centre(n)))
            .ToList();
        var path = new List<(float X, float Y)>();
        foreach (var c in word)
        {
            var index = tiles.FindIndex(t => t.Letter == c.ToString());
            Assert.True(index >= 0, $"no free tile carries '{c}' for {word}");
            path.Add(tiles[index].Centre);
            tiles.RemoveAt(index);
        }
        return path;
    }

    /// <summary>The wheel's tiles with their letters and rectangles, to tell when they have come to rest.</summary>
    private static string Tiles(JsonElement report) => string.Join(";", report.GetProperty("nodes").EnumerateArray()
        .Where(n => n.GetProperty("path").GetString()!.EndsWith("Letter(Clone)/Lettertext/Glyph", StringComparison.Ordinal))
        .Select(n => n.GetProperty("text").GetString() + n.GetProperty("rect").ToString()));

    /// <summary>Cells whose letter shows: the cell letters present in the report.</summary>
    private static int OpenCells(JsonElement report) => report.GetProperty("nodes").EnumerateArray()
        .Count(n => n.GetProperty("path").GetString()!.EndsWith("Cell(Clone)/Celltext", StringComparison.Ordinal));

    private static bool Ended(JsonElement report) => GameWindow.Node(report, "Level/LevelEndLayer/Congrats") is not null;

}
