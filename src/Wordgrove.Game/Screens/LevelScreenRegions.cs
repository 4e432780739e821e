using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Where the level screen's two play regions go on a canvas, computed in one place from the canvas
/// rectangle and the regions as built: on the portrait canvas both stay as built; on a landscape one the
/// crossword takes the left, as large as the height under the top bar allows, and the play area (the
/// result strip and the wheel with its two button columns) the right. Rectangles are in canvas units
/// about the canvas centre, y up.
/// </summary>
public readonly record struct LevelScreenRegions(RegionFit Crossword, RegionFit Play, RectF Grid, RectF PlayArea)
{
    /// <summary>Room kept between the regions, the top bar and the canvas edges.</summary>
    public const float Margin = 20;

    /// <summary>The share of a narrow landscape canvas's width the play area may take before it is scaled down; the crossword has the rest.</summary>
    public const float PlayShare = 0.55f;

    /// <param name="canvas">The canvas the screen has now.</param>
    /// <param name="topBar">The top bar's height, across the whole width.</param>
    /// <param name="grid">The crossword's grid as built (or its whole area before the grid is made).</param>
    /// <param name="play">The play area as built, everything that moves with the wheel included.</param>
    public static LevelScreenRegions For(CanvasShape canvas, float topBar, RectF grid, RectF play)
    {
        if (!canvas.Landscape)
            return new(RegionFit.AsBuilt, RegionFit.AsBuilt, grid, play);
        var (w, h) = (canvas.Size.X, canvas.Size.Y);
        var bottom = -h / 2 + Margin;
        var top = h / 2 - topBar - Margin;
        var high = top - bottom;
        var usable = w - 3 * Margin;
        var p = MathF.Min(high / play.Height, usable * PlayShare / play.Width);
        var c = MathF.Min(high / grid.Height, (usable - p * play.Width) / grid.Width);
        // What is left over goes evenly to the three gaps: before the crossword, between, after the play area.
        var gap = (w - c * grid.Width - p * play.Width) / 3;
        var middle = (top + bottom) / 2;
        var gridCentre = new Vector2(-w / 2 + gap + c * grid.Width / 2, middle);
        var playCentre = new Vector2(w / 2 - gap - p * play.Width / 2, middle);
        var crossword = RegionFit.Centring(grid, c, gridCentre);
        var wheel = RegionFit.Centring(play, p, playCentre);
        return new(crossword, wheel, crossword.Map(grid), wheel.Map(play));
    }
}
