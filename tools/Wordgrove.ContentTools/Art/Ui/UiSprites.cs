/*
 * Paints the interface sprites and writes them as PNG files into one folder. WriteAll is the entry
 * point: it calls the painters in turn and passes each finished bitmap to its local Save, which
 * writes and disposes it. The private methods cover sprites too long to write inline, and most
 * shapes get their depth from Shading. The names given to Save become file names, so renaming one
 * changes the output that is produced.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Ui;

/// <summary>
/// The interface pictures under ui/: buttons, cells, tiles, panels and small effects. Sprites the game
/// tints with the group colour are drawn white and light grey so that white × colour gives the button.
/// </summary>
public static partial class UiSprites
{
    /// <summary>
    /// Existing folders are accepted, and an exception from any painter stops the run with the
    /// earlier files already written.
    /// </summary>
    public static void WriteAll(ContentRoot root)
    {
        var dir = root.Resource("ui");
        Directory.CreateDirectory(dir);
        // Takes over the bitmap and disposes it after writing, so callers must not use it again.
        // Slice data is saved only when given, to the same path without the .png ending.
        void Save(string name, SKBitmap bitmap, NineSlice? nine = null)
        {
            Png.Save(bitmap, Path.Combine(dir, name + ".png"));
            bitmap.Dispose();
            nine?.Save(Path.Combine(dir, name));
        }

        Save("cell", Shading.Sprite(128, 128, c => Shading.Tintable(c, Shading.RoundRect(new SKRect(6, 4, 122, 122), 24), 8, gloss: false, shadow: 0.18f)));
        Save("cell_border", CellBorder());
        Save("tile", Tile());
        // Uses the same circle as Tile, centre (80, 78) and radius 72, so the two overlay exactly.
        Save("tile_highlight", Shading.Sprite(160, 160, c => Shading.Tintable(c, Shading.Circle(80, 78, 72), 7, shadow: 0.15f)));
        Save("button_round", Shading.Sprite(160, 160, c => Shading.Tintable(c, Shading.Circle(80, 76, 70), 10)));
        Save("button_rounded", Shading.Sprite(256, 128, c => Shading.Tintable(c, Shading.RoundRect(new SKRect(8, 6, 248, 118), 44), 10)), new NineSlice(56, 52, 56, 60));
        // The radius of 53 is half the height of 106, which makes the ends full half circles.
        Save("strip", Shading.Sprite(256, 120, c => Shading.Tintable(c, Shading.RoundRect(new SKRect(6, 6, 250, 112), 53), 7, shadow: 0.18f)), new NineSlice(60, 56, 60, 60));
        Save("coin_counter", Shading.Sprite(200, 88, c => Shading.Raised(c, Shading.RoundRect(new SKRect(4, 4, 196, 82), 39), Hex("#FFFFFF"), Hex("#EEEEEE"), Hex("#BDBDBD"), 5, gloss: false, shadow: 0.15f)), new NineSlice(44, 40, 44, 44));
        Save("level_circle", Shading.Sprite(128, 128, c => Shading.Tintable(c, Shading.Circle(64, 61, 56), 8)));
        Save("panel", Shading.Sprite(256, 256, c => Shading.Raised(c, Shading.RoundRect(new SKRect(10, 8, 246, 244), 52), Hex("#FFFCF5"), Hex("#F4EADB"), Hex("#D9C7AE"), 10, gloss: false)), NineSlice.All(72));
        Save("panel_header", Shading.Sprite(256, 112, c => Shading.Tintable(c, Shading.RoundRect(new SKRect(8, 6, 248, 104), 40), 8)), new NineSlice(52, 48, 52, 56));
        Save("switch_on", Switch(true));
        Save("switch_off", Switch(false));
        foreach (var icon in Icons.Names)
            Save("icon_" + icon, Icons.Render(icon, 128));
        // Rendered apart from the loop, so it gets no icon_ prefix and is drawn at 0.75 scale.
        Save("lock", Icons.Render("lock", 96));
        Save("coin", Coin.Paint(128));
        Save("loader_ring", LoaderRing());
        // Replaces the transparent background with solid white over the whole sprite.
        Save("flash", Shading.Sprite(16, 16, c => c.Clear(SKColors.White)));
        Save("firework", Firework());
        Save("spark", Spark());
        Save("hand", Hand.Paint());
        Save("tree", TreePicture.Tree());
        Save("leaves", TreePicture.Leaves());
        Save("gift_subgroup", Gift.Closed(256, Hex("#E53935"), Hex("#FFD54F"), 1f));
        Save("gift_open", Gift.Open(256));
        // Gets a path and does its own saving, so it bypasses Save.
        Gift.SaveDays(Path.Combine(dir, "giftdays"));
        Save("small_icon", AppIcon.Paint(64));
        Save("large_icon", AppIcon.Paint(256));
        Save("logo", Logo.Paint());
    }

    private static SKBitmap CellBorder() => Shading.Sprite(128, 128, c =>
    {
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = WithAlpha(SKColors.White, 0.92f) };
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = WithAlpha(SKColors.Black, 0.18f) };
        // The dark line covers 6.5 to 9.5 units from the sprite's edge and the white one, drawn
        // over it, 1.5 to 8.5. About one unit of shade is left showing along the inside.
        c.DrawRoundRect(new SKRect(8, 8, 120, 120), 22, 22, shade);
        c.DrawRoundRect(new SKRect(5, 5, 123, 123), 24, 24, pen);
    });

    private static SKBitmap Tile() => Shading.Sprite(160, 160, c =>
        Shading.Raised(c, Shading.Circle(80, 78, 72), Hex("#FFFFFF"), Hex("#EFEDE8"), Hex("#CFCAC0"), 6, gloss: true, shadow: 0.18f));

    private static SKBitmap Switch(bool on) => Shading.Sprite(160, 80, c =>
    {
        var track = on ? Hex("#4CAF50") : Hex("#A7A7A7");
        // The darker colour is on top and the lighter one below, the reverse of a raised face, so
        // the track looks sunken.
        Shading.Raised(c, Shading.RoundRect(new SKRect(4, 6, 156, 74), 34), Darken(track, 0.12f), Lighten(track, 0.1f), Darken(track, 0.3f), 3, gloss: false, shadow: 0.12f);
        // The knob sits 38 units to either side of the middle at 80.
        var x = on ? 118f : 42f;
        Shading.Raised(c, Shading.Circle(x, 38, 29), Hex("#FFFFFF"), Hex("#E8E8E8"), Hex("#B0B0B0"), 4, gloss: false, shadow: 0.25f);
    });

    private static SKBitmap LoaderRing() => Shading.Sprite(128, 128, c =>
    {
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = SKColors.White, StrokeCap = SKStrokeCap.Round };
        // The band covers radii 43 to 57, which stays inside the sprite's half width of 64.
        c.DrawCircle(64, 64, 50, pen);
    });

    private static SKBitmap Firework() => Shading.Sprite(96, 96, c =>
    {
        // The glow fades to zero alpha at radius 48, exactly the sprite's edge, so no hard rim
        // appears.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(48, 48), 48,
                [WithAlpha(Hex("#FFF8D0"), 0.95f), WithAlpha(Hex("#FFD54F"), 0.45f), WithAlpha(Hex("#FF9800"), 0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(48, 48, 48, glow);
        using var star = Icons.Star(48, 48, 40, 7, 4);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(star, white);
        // Turns the canvas about the centre so that the smaller star's arms fall on the diagonals.
        // Nothing is drawn after it, so the rotation is not undone.
        c.RotateDegrees(45, 48, 48);
        using var small = Icons.Star(48, 48, 22, 5, 4);
        c.DrawPath(small, white);
    });

    private static SKBitmap Spark() => Shading.Sprite(24, 24, c =>
    {
        // Fades out at radius 12, the sprite's half width, for the same soft edge as the
        // firework's glow.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(12, 12), 12,
                [SKColors.White, WithAlpha(SKColors.White, 0.6f), WithAlpha(SKColors.White, 0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(12, 12, 12, paint);
    });
}
