using Wordgrove.Desktop.Window;
using Wordgrove.Engine.Backends.Window;

namespace Wordgrove.Desktop.Tests.Configuration;

public class WindowPlacementTests
{
    private static readonly MonitorArea Wide = new(new PixelRect(0, 0, 2560, 1440), new PixelRect(0, 32, 2560, 1408));
    private static readonly MonitorArea Tall = new(new PixelRect(2560, 0, 1080, 1920), new PixelRect(2560, 0, 1080, 1920));
    private static readonly MonitorArea Laptop = new(new PixelRect(0, 0, 1366, 768), new PixelRect(0, 0, 1366, 600));

    /// <summary>The monitors (primary first), what was remembered, a given size, and where the window opens.</summary>
    public static TheoryData<MonitorArea[], RememberedWindow?, (int, int)?, PixelRect, bool> Cases() => new()
    {
        // First start: 85 % of the height, 16 : 9 on a landscape monitor, centred in the work area.
        { [Wide], null, null, new PixelRect(192, 124, 2176, 1224), false },
        // A portrait primary monitor gets a portrait window.
        { [Tall, Wide], null, null, new PixelRect(2641, 144, 918, 1632), false },
        // A panel leaves less room than 85 %: the window shrinks to the work area, keeping its shape.
        { [Laptop], null, null, new PixelRect(149, 0, 1067, 600), false },
        // Where it was last time, full screen too, while it still fits a monitor (here the second one).
        { [Wide, Tall], new RememberedWindow(2600, 100, 900, 1600, true), null, new PixelRect(2600, 100, 900, 1600), true },
        // Off every monitor, or larger than the work area of the monitor it lies on: opens afresh.
        { [Wide], new RememberedWindow(5000, 100, 900, 1600, false), null, new PixelRect(192, 124, 2176, 1224), false },
        { [Laptop], new RememberedWindow(0, 0, 1366, 768, false), null, new PixelRect(149, 0, 1067, 600), false },
        // A size given as a setting wins over both.
        { [Wide], new RememberedWindow(300, 200, 1280, 720, false), (540, 960), new PixelRect(1010, 256, 540, 960), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_where_it_fits(MonitorArea[] monitors, RememberedWindow? remembered, (int, int)? given, PixelRect rect, bool fullscreen) =>
        Assert.Equal((rect, fullscreen), WindowPlacement.Choose(monitors, remembered, given));

    [Theory]
    [InlineData("""{"x":300,"y":200,"width":1280,"height":720,"fullscreen":true}""", true)]
    [InlineData("""{"x":300,"y":200,"width":0,"height":720,"fullscreen":false}""", false)]
    [InlineData("""[1,2]""", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    public void A_remembered_window_that_does_not_read_counts_as_none(string stored, bool reads) =>
        Assert.Equal(reads, RememberedWindow.Parse(stored) is not null);
}
