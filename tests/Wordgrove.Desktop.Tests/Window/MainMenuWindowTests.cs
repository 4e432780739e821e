/*
 * Starts the game on an empty data folder and checks that its menu is really drawn, not merely
 * reported. The report gives the play label's text and rectangle, and a screenshot is then
 * searched for bright pixels inside that rectangle. Closing must return 0 and leave a database
 * file behind.
 */
using System.Text.Json;

namespace Wordgrove.Desktop.Tests.Window;

[Collection(RealWindowCollection.Name)]
public sealed class MainMenuWindowTests : IDisposable
{
    private readonly XDisplay _display = new();
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-window-").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_game_opens_its_menu_in_a_real_window_draws_its_labels_and_exits_cleanly_on_close()
    {
        using var game = new GameWindow(_display, Path.Combine(_data, "data"));
        var expected = ExpectedPlayLabel();
        // The menu's buttons grow in during their first half second.
        var report = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0 && r.GetProperty("time").GetSingle() > 1
            && GameWindow.Node(r, "MainMenu/PlayButton/Label")?.GetProperty("text").GetString() == expected, TimeSpan.FromSeconds(60));
        var label = GameWindow.Node(report, "MainMenu/PlayButton/Label")!.Value.GetProperty("rect");

        var shot = Path.Combine(Artifacts.Folder("main-menu"), "main-menu.png");
        game.Capture(shot);
        var png = new Png(shot);
        // No size was passed to GameWindow, so this also pins its default window size.
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A blank window would have a handful of colours at most, so more than 50 shows that a
        // scene was drawn.
        Assert.True(png.DistinctColours(0, 0, png.Width, png.Height) > 50, "the screenshot is blank");
        var (x, y, w, h) = ((int)label[0].GetSingle(), (int)label[1].GetSingle(), (int)label[2].GetSingle(), (int)label[3].GetSingle());
        Assert.True(w > 50 && h > 20, "the label was not laid out");
        Assert.True(png.NearWhite(x, y, w, h) > 100, "no letters were drawn in the label's rectangle");

        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
        Assert.True(File.Exists(Path.Combine(_data, "data", "wordgrove.db")));
    }

    /// <summary>
    /// The wording comes from the game's own English dictionary, so a changed translation does not
    /// break the test. The number is 1 because no stored game was written.
    /// </summary>
    private static string ExpectedPlayLabel()
    {
        var texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(Artifacts.RepositoryResources, "dictionaries/en_EN_lang.json")));
        return texts.RootElement.GetProperty("button_start").GetString() + " 1";
    }
}
