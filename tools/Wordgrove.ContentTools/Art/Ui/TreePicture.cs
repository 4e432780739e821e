/*
 * Paints two pictures that must line up when stacked. Both take their crown from the same circles
 * through CrownPath and use the same canvas size, so the faint outline in Tree matches the edge of
 * Leaves. Moving a circle therefore changes both pictures together, but the trunk, the branches
 * and the leaf gradient have fixed coordinates and need adjusting by hand.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Ui;

/// <summary>
/// The level-end progress tree: the trunk and branches with a faint outline of the crown, and the crown's
/// leaves as a separate picture of the same size and place, meant to be drawn over it with a fill amount.
/// </summary>
public static class TreePicture
{
    private const int Size = 256;

    /// <summary>
    /// Overlapping circles as centre and radius; together they span x 42 to 214 and y 26 to 164.
    /// </summary>
    private static readonly (float X, float Y, float R)[] Crown =
    [
        (128, 78, 52), (82, 104, 40), (174, 104, 40), (102, 62, 36), (156, 64, 36), (128, 120, 44), (70, 132, 28), (186, 132, 28),
    ];

    public static SKBitmap Tree() => Shading.Sprite(Size, Size, c =>
    {
        // The ghost crown goes first so that trunk and branches lie on top of it.
        using var ghost = CrownPath();
        using var ghostPaint = new SKPaint { IsAntialias = true, Color = WithAlpha(Hex("#E8F0E0"), 0.35f) };
        c.DrawPath(ghost, ghostPaint);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = WithAlpha(SKColors.White, 0.55f) };
        c.DrawPath(ghost, edge);
        using var bark = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(112, 0), new SKPoint(144, 0), [Hex("#8D5A3B"), Hex("#5D3A24")], SKShaderTileMode.Clamp),
        };
        using var trunk = new SKPath();
        trunk.MoveTo(108, 236);
        trunk.QuadTo(118, 190, 118, 130);
        trunk.LineTo(138, 130);
        trunk.QuadTo(138, 190, 150, 236);
        trunk.Close();
        c.DrawPath(trunk, bark);
        using var branch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 9, Color = Hex("#6D4429") };
        c.DrawLine(124, 160, 88, 120, branch);
        c.DrawLine(132, 150, 170, 112, branch);
        // The same paint is narrowed for the two upper branches, so the order of these lines
        // matters.
        branch.StrokeWidth = 6;
        c.DrawLine(128, 130, 116, 86, branch);
        c.DrawLine(130, 128, 148, 84, branch);
        using var grass = new SKPaint { IsAntialias = true, Color = Hex("#7CB342") };
        // Drawn last to cover the flat foot of the trunk at y 236.
        c.DrawOval(new SKRect(70, 226, 186, 246), grass);
    });

    public static SKBitmap Leaves() => Shading.Sprite(Size, Size, c =>
    {
        using var crown = CrownPath();
        // The gradient runs from the crown's top, 78 - 52 = 26, to its bottom, 120 + 44 = 164.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 26), new SKPoint(0, 164), [Hex("#9CCC65"), Hex("#43A047")], SKShaderTileMode.Clamp),
        };
        c.DrawPath(crown, paint);
        using var shade = new SKPaint { IsAntialias = true, Color = WithAlpha(Hex("#1B5E20"), 0.22f) };
        c.Save();
        // Each shade circle reaches about 1.18 times its leaf circle's radius, so without the clip
        // it would spill past the crown.
        c.ClipPath(crown, antialias: true);
        foreach (var (x, y, r) in Crown)
            c.DrawCircle(x + r * 0.25f, y + r * 0.35f, r * 0.75f, shade);
        using var light = new SKPaint { IsAntialias = true, Color = WithAlpha(Hex("#DCEDC8"), 0.5f) };
        foreach (var (x, y, r) in Crown)
            c.DrawCircle(x - r * 0.3f, y - r * 0.35f, r * 0.38f, light);
        // Lifting the clip first lets the edge keep its full 3-unit width.
        c.Restore();
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Hex("#2E7D32") };
        c.DrawPath(crown, edge);
    });

    /// <summary>
    /// Merges the circles into one outline, so that stroking it shows no arcs inside the crown. The
    /// caller disposes the result.
    /// </summary>
    private static SKPath CrownPath()
    {
        var path = new SKPath();
        foreach (var (x, y, r) in Crown)
        {
            using var circle = new SKPath();
            circle.AddCircle(x, y, r);
            // The union is a new path, so the previous one can be released before it is replaced.
            var next = path.Op(circle, SKPathOp.Union)!;
            path.Dispose();
            path = next;
        }
        return path;
    }
}
