/*
 * Paints one Decor at a time: Draw chooses the paint and hands over to the method for the kind.
 * Each shape stands on the point (X, Y) and is built from fractions of Size, with smaller y being
 * higher; many reach 2 units below Y so no gap shows above uneven ground. The ground paint belongs
 * to the caller and is neither changed nor disposed here. Colours pass through shade to match the
 * light of the scene, except highlights and lamps.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// Draws the features of a layer: trees, houses, a lighthouse, a windmill. Shapes are flat and drawn
/// with the layer's own paint unless the feature has a colour; lit windows glow after dark.
/// </summary>
public sealed class SilhouettePainter(SKCanvas canvas, SKPaint ground, Func<SKColor, SKColor> shade, bool dark)
{
    public void Draw(Decor d)
    {
        // Without a colour this is null, which a using declaration accepts, so only a paint made
        // here is disposed and never the shared ground paint.
        using var own = d.Color is { } c ? Fill(shade(c)) : null;
        var crown = own ?? ground;
        // Lighthouse and Windmill receive no crown, so a colour set on them has no effect. A kind
        // without a case draws nothing.
        switch (d.Kind)
        {
            case DecorKind.Pine: Pine(d, crown); break;
            case DecorKind.RoundTree: RoundTree(d, crown); break;
            case DecorKind.Poplar: Poplar(d, crown); break;
            case DecorKind.Palm: Palm(d, crown); break;
            case DecorKind.Cactus: Cactus(d, crown); break;
            case DecorKind.Acacia: Acacia(d, crown); break;
            case DecorKind.House: House(d, false, crown); break;
            case DecorKind.Church: House(d, true, crown); break;
            case DecorKind.Lighthouse: Lighthouse(d); break;
            case DecorKind.Windmill: Windmill(d); break;
        }
    }

    /// <summary>
    /// The caller owns the returned paint and has to dispose it.
    /// </summary>
    private static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Stacks four narrowing tiers and a trunk in one path. For a height of 100 the tiers start 10,
    /// 31, 52 and 73 above the foot and the first three end at 52, 70 and 88, so each overlaps the
    /// next; the default winding fill keeps the overlaps solid.
    /// </summary>
    private void Pine(Decor d, SKPaint paint)
    {
        var h = d.Size;
        var w = h * 0.36f;
        using var path = new SKPath();
        for (var tier = 0; tier < 4; tier++)
        {
            var bottom = d.Y - h * (0.1f + 0.21f * tier);
            var top = bottom - h * (0.42f - 0.03f * tier);
            var half = w / 2 * (1 - 0.2f * tier);
            path.MoveTo(d.X - half, bottom);
            // The last tier would come out at 1.06 of the height by the formula, so its tip is
            // pinned to exactly h. The control points lie near the base line, which curves the
            // flanks inwards.
            path.QuadTo(d.X - half * 0.35f, bottom - h * 0.03f, d.X, tier == 3 ? d.Y - h : top);
            path.QuadTo(d.X + half * 0.35f, bottom - h * 0.03f, d.X + half, bottom);
            path.Close();
        }
        path.AddRect(new SKRect(d.X - h * 0.035f, d.Y - h * 0.15f, d.X + h * 0.035f, d.Y + 2));
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The trunk stays in the ground paint even when the crown has a colour. Three overlapping
    /// circles make the crown, whose top reaches 0.94 of the height.
    /// </summary>
    private void RoundTree(Decor d, SKPaint crown)
    {
        var h = d.Size;
        canvas.DrawRect(new SKRect(d.X - h * 0.045f, d.Y - h * 0.5f, d.X + h * 0.045f, d.Y + 2), ground);
        var r = h * 0.3f;
        var cy = d.Y - h * 0.64f;
        canvas.DrawCircle(d.X, cy, r, crown);
        canvas.DrawCircle(d.X - r * 0.7f, cy + r * 0.35f, r * 0.68f, crown);
        canvas.DrawCircle(d.X + r * 0.72f, cy + r * 0.3f, r * 0.72f, crown);
        // This compares references: the paints differ only when the tree has its own colour. A
        // plain silhouette gets no highlight and stays flat, and in the dark the highlight is
        // fainter.
        if (crown != ground)
        {
            using var light = Fill(WithAlpha(SKColors.White, dark ? 0.05f : 0.14f));
            canvas.DrawCircle(d.X - r * 0.25f, cy - r * 0.3f, r * 0.5f, light);
        }
    }

    private void Poplar(Decor d, SKPaint crown)
    {
        var h = d.Size;
        canvas.DrawRect(new SKRect(d.X - h * 0.03f, d.Y - h * 0.2f, d.X + h * 0.03f, d.Y + 2), ground);
        // The oval starts at 0.12 of the height while the trunk goes up to 0.2, so the two overlap
        // without a gap.
        canvas.DrawOval(new SKRect(d.X - h * 0.11f, d.Y - h, d.X + h * 0.11f, d.Y - h * 0.12f), crown);
    }

    private void Palm(Decor d, SKPaint crown)
    {
        var h = d.Size;
        // Even variants lean right and odd ones left. With a height of 100 and variant 0, the
        // crown sits 22 units to the right of the foot.
        var lean = (d.Variant % 2 == 0 ? 1 : -1) * h * 0.22f;
        var topX = d.X + lean;
        var topY = d.Y - h;
        using var trunk = new SKPath();
        trunk.MoveTo(d.X - h * 0.04f, d.Y + 2);
        // Both sides of the trunk bend through control points close to the foot, so it rises
        // steeply and then curves over, narrowing from 0.08 to 0.04 of the height.
        trunk.QuadTo(d.X + lean * 0.2f, d.Y - h * 0.55f, topX - h * 0.02f, topY);
        trunk.LineTo(topX + h * 0.02f, topY);
        trunk.QuadTo(d.X + lean * 0.2f + h * 0.05f, d.Y - h * 0.55f, d.X + h * 0.04f, d.Y + 2);
        trunk.Close();
        canvas.DrawPath(trunk, ground);
        using var fronds = new SKPath();
        for (var k = 0; k < 7; k++)
        {
            // Seven fronds fan from -0.05 to -0.95 of pi, from right to left. The sine is negative
            // throughout, so each tip ends 0.4 to 0.7 of its length below the trunk top, the
            // middle one lowest, while the control points above the top make the frond arch before
            // it droops.
            var a = MathF.PI * (-0.05f - k * 0.15f);
            var len = h * (0.42f + 0.08f * MathF.Sin(k * 2.1f));
            var ex = topX + MathF.Cos(a) * len;
            var ey = topY - MathF.Sin(a) * len * 0.35f + len * 0.35f;
            var mx = topX + MathF.Cos(a) * len * 0.5f;
            var my = topY - len * 0.28f;
            fronds.MoveTo(topX, topY);
            fronds.QuadTo(mx, my - h * 0.05f, ex, ey);
            fronds.QuadTo(mx, my + h * 0.03f, topX, topY + h * 0.03f);
            fronds.Close();
        }
        canvas.DrawPath(fronds, crown);
    }

    private void Cactus(Decor d, SKPaint paint)
    {
        var h = d.Size;
        var w = h * 0.16f;
        canvas.DrawRoundRect(new SKRect(d.X - w / 2, d.Y - h, d.X + w / 2, d.Y + 2), w / 2, w / 2, paint);
        // The arms need a stroke, so colour and shader are copied into a new paint instead of
        // altering the one passed in. Both arms start on the centre line, which hides their ends
        // inside the column.
        using var arm = new SKPaint { Color = paint.Color, Shader = paint.Shader, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.7f, StrokeCap = SKStrokeCap.Round };
        using var path = new SKPath();
        path.MoveTo(d.X, d.Y - h * 0.45f);
        path.LineTo(d.X - h * 0.22f, d.Y - h * 0.45f);
        path.LineTo(d.X - h * 0.22f, d.Y - h * 0.72f);
        path.MoveTo(d.X, d.Y - h * 0.58f);
        path.LineTo(d.X + h * 0.2f, d.Y - h * 0.58f);
        path.LineTo(d.X + h * 0.2f, d.Y - h * 0.85f);
        canvas.DrawPath(path, arm);
    }

    /// <summary>
    /// The branches end at 0.78 and 0.8 of the height, inside the lower canopy oval that spans 0.72
    /// to 1. The upper oval goes to 1.1, so the tree stands a little taller than its Size and is
    /// 1.6 times as wide.
    /// </summary>
    private void Acacia(Decor d, SKPaint crown)
    {
        var h = d.Size;
        using var branch = new SKPaint { Color = ground.Color, Shader = ground.Shader, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.05f, StrokeCap = SKStrokeCap.Round };
        using var path = new SKPath();
        path.MoveTo(d.X, d.Y);
        path.LineTo(d.X, d.Y - h * 0.45f);
        path.LineTo(d.X - h * 0.35f, d.Y - h * 0.78f);
        path.MoveTo(d.X, d.Y - h * 0.45f);
        path.LineTo(d.X + h * 0.4f, d.Y - h * 0.8f);
        canvas.DrawPath(path, branch);
        canvas.DrawOval(new SKRect(d.X - h * 0.8f, d.Y - h * 1.0f, d.X + h * 0.8f, d.Y - h * 0.72f), crown);
        canvas.DrawOval(new SKRect(d.X - h * 0.45f, d.Y - h * 1.1f, d.X + h * 0.55f, d.Y - h * 0.85f), crown);
    }

    private void House(Decor d, bool church, SKPaint paint)
    {
        // Size is the width here, not the height. With size 40 and variant 1 the walls are 34 high
        // and the roof adds 22.
        var w = d.Size;
        var h = w * (0.7f + 0.15f * (d.Variant % 3));
        var body = new SKRect(d.X - w / 2, d.Y - h, d.X + w / 2, d.Y + 2);
        canvas.DrawRect(body, paint);
        using var roof = new SKPath();
        roof.MoveTo(body.Left - w * 0.1f, body.Top);
        roof.LineTo(d.X, body.Top - w * 0.55f);
        roof.LineTo(body.Right + w * 0.1f, body.Top);
        roof.Close();
        // The tower rises from the right end of the walls, and its spire joins the roof path so
        // both are filled in one draw. With size 40 and variant 0 the spire tip is about 85 above
        // the ground.
        if (church)
        {
            var tw = w * 0.34f;
            var tower = new SKRect(body.Right - tw, body.Top - h * 0.9f, body.Right, body.Top);
            canvas.DrawRect(tower, paint);
            roof.MoveTo(tower.Left - 2, tower.Top);
            roof.LineTo(tower.MidX, tower.Top - w * 0.8f);
            roof.LineTo(tower.Right + 2, tower.Top);
            roof.Close();
        }
        canvas.DrawPath(roof, paint);
        if (!dark)
            return;
        // The window colour skips shade, which would otherwise dim it along with the walls.
        using var lit = Fill(Hex("#FFD98A"));
        var win = w * 0.16f;
        // The variant decides which windows are lit: 0 lights only the right, 1 both and 2 only
        // the left, so a house is never wholly dark.
        for (var k = 0; k < 2; k++)
            if ((d.Variant + k) % 3 != 0)
                canvas.DrawRect(SKRect.Create(body.Left + w * (0.2f + 0.42f * k), body.Top + h * 0.3f, win, win * 1.2f), lit);
    }

    private void Lighthouse(Decor d)
    {
        var h = d.Size;
        using var white = Fill(shade(Hex("#F4F1EA")));
        using var red = Fill(shade(Hex("#C8453C")));
        using var tower = new SKPath();
        tower.MoveTo(d.X - h * 0.11f, d.Y);
        tower.LineTo(d.X - h * 0.07f, d.Y - h * 0.8f);
        tower.LineTo(d.X + h * 0.07f, d.Y - h * 0.8f);
        tower.LineTo(d.X + h * 0.11f, d.Y);
        tower.Close();
        canvas.DrawPath(tower, white);
        // The clip trims the wide red bands, at 0.2 to 0.4 and 0.6 to 0.8 of the height, to the
        // tapering tower. It must be restored before the lantern, gallery and cap, which lie
        // partly outside the tower outline.
        canvas.Save();
        canvas.ClipPath(tower, antialias: true);
        for (var k = 0; k < 4; k += 2)
            canvas.DrawRect(new SKRect(d.X - h, d.Y - h * (0.2f * k + 0.2f), d.X + h, d.Y - h * (0.2f * k + 0.4f)), red);
        canvas.Restore();
        canvas.DrawRect(new SKRect(d.X - h * 0.06f, d.Y - h * 0.93f, d.X + h * 0.06f, d.Y - h * 0.8f), dark ? LampPaint() : white);
        canvas.DrawRect(new SKRect(d.X - h * 0.1f, d.Y - h * 0.82f, d.X + h * 0.1f, d.Y - h * 0.79f), red);
        using var cap = new SKPath();
        cap.MoveTo(d.X - h * 0.08f, d.Y - h * 0.93f);
        cap.LineTo(d.X, d.Y - h * 1.02f);
        cap.LineTo(d.X + h * 0.08f, d.Y - h * 0.93f);
        cap.Close();
        canvas.DrawPath(cap, red);
        if (dark)
        {
            // The glow is centred in the lantern and its gradient reaches zero at the same radius
            // as the circle, so no rim shows. Being drawn last, it also falls over the tower.
            using var beam = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(d.X, d.Y - h * 0.87f), h * 1.2f,
                [WithAlpha(Hex("#FFE9A8"), 0.45f), WithAlpha(Hex("#FFE9A8"), 0)], SKShaderTileMode.Clamp) };
            canvas.DrawCircle(d.X, d.Y - h * 0.87f, h * 1.2f, beam);
        }
    }

    private SKPaint LampPaint() => Fill(Hex("#FFE39A"));

    private void Windmill(Decor d)
    {
        var h = d.Size;
        using var body = new SKPath();
        body.MoveTo(d.X - h * 0.16f, d.Y + 2);
        body.LineTo(d.X - h * 0.1f, d.Y - h * 0.62f);
        body.LineTo(d.X, d.Y - h * 0.74f);
        body.LineTo(d.X + h * 0.1f, d.Y - h * 0.62f);
        body.LineTo(d.X + h * 0.16f, d.Y + 2);
        body.Close();
        canvas.DrawPath(body, ground);
        var hub = new SKPoint(d.X, d.Y - h * 0.64f);
        // The variant sets the resting angle in radians, 0.3 for variant 0 and 0.7 for variant 1,
        // so mills do not all stand alike.
        var turn = d.Variant * 0.4f + 0.3f;
        using var sail = new SKPath();
        for (var k = 0; k < 4; k++)
        {
            var a = turn + k * MathF.PI / 2;
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            // This is dir turned by a quarter, used to give each sail its width. The blade runs
            // from a quarter of its length to the tip and lies on one side of the arm. The fixed
            // offset of 3 must stay below 0.11 of the height, so the shape needs a size above
            // about 27; at 120 the outer edge is 13.2 away.
            var side = new SKPoint(-dir.Y, dir.X);
            var len = h * 0.5f;
            sail.MoveTo(hub.X + side.X * 3, hub.Y + side.Y * 3);
            sail.LineTo(hub.X + dir.X * len + side.X * 3, hub.Y + dir.Y * len + side.Y * 3);
            sail.LineTo(hub.X + dir.X * len + side.X * h * 0.11f, hub.Y + dir.Y * len + side.Y * h * 0.11f);
            sail.LineTo(hub.X + dir.X * len * 0.25f + side.X * h * 0.11f, hub.Y + dir.Y * len * 0.25f + side.Y * h * 0.11f);
            sail.Close();
        }
        canvas.DrawPath(sail, ground);
    }
}
