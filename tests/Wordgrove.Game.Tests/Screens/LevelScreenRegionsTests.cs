using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Screens;

namespace Wordgrove.Game.Tests.Screens;

public sealed class LevelScreenRegionsTests
{
    private const float TopBar = 170;
    private const float Margin = LevelScreenRegions.Margin;

    /// <summary>The play area as the level screen builds it: the columns' edges and from the disc's foot to the strip's top.</summary>
    private static readonly RectF Play = RectF.FromMinMax(new Vector2(-505, -890), new Vector2(505, -15));

    /// <summary>Canvas width, and a grid's width and height as built (a tall one, a wide one, a narrow one).</summary>
    public static TheoryData<float, float, float> Cases()
    {
        var data = new TheoryData<float, float, float>();
        foreach (var width in new[] { 1440f, 1920f, 2560f })
            foreach (var (w, h) in new[] { (899f, 980f), (1040f, 433f), (326f, 978f) })
                data.Add(width, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void On_a_landscape_canvas_the_crossword_and_the_play_area_lie_apart_under_the_top_bar_each_as_large_as_its_room_allows(
        float width, float gridWidth, float gridHeight)
    {
        var canvas = new CanvasShape(new Vector2(width, 1080), true);
        var grid = new RectF(-520 + (1040 - gridWidth) / 2, 470 - (980 + gridHeight) / 2, gridWidth, gridHeight);
        var r = LevelScreenRegions.For(canvas, TopBar, grid, Play);

        var room = RectF.FromMinMax(new Vector2(-width / 2 + Margin, -540 + Margin), new Vector2(width / 2 - Margin, 540 - TopBar - Margin));
        foreach (var region in new[] { r.Grid, r.PlayArea })
            Assert.True(region.X >= room.X - 0.01f && region.Y >= room.Y - 0.01f && region.Max.X <= room.Max.X + 0.01f && region.Max.Y <= room.Max.Y + 0.01f,
                $"{region} leaves {room}");
        Assert.True(r.PlayArea.X - r.Grid.Max.X >= Margin - 0.01f, $"{r.Grid} and {r.PlayArea} are closer than the margin");
        // Each is held by the height under the top bar or by the width the other leaves it.
        Assert.True(Math.Abs(r.Grid.Height - room.Height) < 0.5f || Math.Abs(r.PlayArea.X - r.Grid.Max.X - Margin) < 0.5f);
        Assert.True(Math.Abs(r.PlayArea.Height - room.Height) < 0.5f || Math.Abs(r.PlayArea.Width - (width - 3 * Margin) * LevelScreenRegions.PlayShare) < 0.5f);
        Assert.Equal(r.Grid, r.Crossword.Map(grid));
        Assert.Equal(r.PlayArea, r.Play.Map(Play));
    }

    [Fact]
    public void On_the_portrait_canvas_both_regions_stay_as_built()
    {
        var grid = new RectF(-500, -200, 1000, 900);
        var r = LevelScreenRegions.For(CanvasShape.Portrait, TopBar, grid, Play);
        Assert.Equal((RegionFit.AsBuilt, RegionFit.AsBuilt, grid, Play), (r.Crossword, r.Play, r.Grid, r.PlayArea));
    }
}
