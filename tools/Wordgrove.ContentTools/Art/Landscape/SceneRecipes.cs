/*
 * Turns a scene kind into a SceneLayout through Build, which picks one recipe method. A recipe
 * creates strata from the profile helpers, adds decor at heights read from those profiles, and
 * lists them from far to near. Positions are written for a plan 1080 units wide, and the frame
 * maps them to the real width. The recipes share frame, land and rng, so a second Build on the
 * same instance continues the random sequence where the first stopped.
 */
using SkiaSharp;
using Wordgrove.ContentTools.Art;

namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// The layer plan of each landscape shape, written for the tall frame and laid out for the frame it
/// is given. The sky is the upper half; the lower half, where the crossword and the letter wheel sit,
/// is kept to broad calm layers.
/// </summary>
public sealed partial class SceneRecipes(SceneFrame frame, LandPalette land, Rng rng)
{
    /// <summary>
    /// Meadow serves two kinds through its flag. Any value without an arm falls through to Fjord,
    /// so a new kind needs an arm of its own to get its own scene.
    /// </summary>
    public SceneLayout Build(SceneKind kind) => kind switch
    {
        SceneKind.Meadow => Meadow(false),
        SceneKind.Fields => Meadow(true),
        SceneKind.Orchard => Orchard(),
        SceneKind.Lake => Lake(),
        SceneKind.Pinewood => Pinewood(),
        SceneKind.Alpine => Alpine(),
        SceneKind.Coast => Coast(),
        SceneKind.Village => Village(),
        SceneKind.Dunes => Dunes(),
        SceneKind.Canyon => Canyon(),
        SceneKind.Lagoon => Lagoon(),
        SceneKind.Aurora => Aurora(),
        SceneKind.Karst => Karst(),
        SceneKind.Savanna => Savanna(),
        _ => Fjord(),
    };

    /// <summary>
    /// This and the helpers below pass the shared frame and rng to Profile, so the place of a call
    /// among the other random draws is part of the result.
    /// </summary>
    private Profile Hills(float baseY, float amplitude, float wavelength) => Profile.Hills(frame, rng, baseY, amplitude, wavelength);

    private Profile Mountains(float baseY, float amplitude, float wavelength) => Profile.Mountains(frame, rng, baseY, amplitude, wavelength);

    private Profile Peaks(float baseY, float amplitude, int count) => Profile.Peaks(frame, rng, baseY, amplitude, count);

    private Profile Mesas(float baseY, float amplitude) => Profile.Mesas(frame, rng, baseY, amplitude);

    private Profile DuneRidges(float baseY, float amplitude, float wavelength) => Profile.Dunes(frame, rng, baseY, amplitude, wavelength);

    private Profile Headland(float baseY, float height, bool right, float extent) => Profile.Headland(frame, rng, baseY, height, right, extent);

    /// <summary>
    /// Null stands for no colour list; a feature whose own colour is null is painted with the
    /// layer's ground paint.
    /// </summary>
    private static SKColor[]? TreeColors(LandPalette land, bool coloured) => coloured ? land.Trees : null;

    /// <summary>
    /// The first test gates all the others: even a snowy land returns false when its first tree
    /// colour equals Near, as the trees would not stand out. Trees must have at least one entry.
    /// </summary>
    private static bool Coloured(LandPalette land) => land.Trees[0] != land.Near && (land == LandPalette.For(Season.Autumn)
        || land == LandPalette.For(Season.Blossom) || land.Snowy);

    /// <summary>
    /// With fields true the three nearer layers get 4, 6 and 7 rows and no flowers; otherwise the
    /// last two get 60 and 90 flowers and no rows.
    /// </summary>
    private SceneLayout Meadow(bool fields)
    {
        var layout = new SceneLayout { HorizonY = 1060, Clouds = 3 + rng.Int(2) };
        var colours = TreeColors(land, Coloured(land));
        // When the mountains are left out their profile is not built either, so the later layers
        // receive different random values as well.
        if (rng.NextDouble() < 0.6)
            layout.Back.Add(new Stratum(Mountains(1000, 190, 420), 0f) { SnowLine = land.Snowy ? 900 : null });
        layout.Back.Add(new Stratum(Hills(1070, 40, 900), 0.3f).Scatter(rng, DecorKind.Poplar, 6, 40, 60, 40, 1040, colours));
        // Kept in a variable because the landmark below needs this layer's profile to find its
        // ground height. Scatter changes the stratum in place, so its return value can be ignored.
        var mid = new Stratum(Hills(1190, 55, 800), 0.5f) { Rows = fields ? 4 : 0 };
        mid.Scatter(rng, DecorKind.RoundTree, 5, 55, 85, 0, 1080, colours);
        if (rng.NextDouble() < 0.5)
            mid.Decor.Add(new Decor(DecorKind.Windmill, frame.Middle(rng.Range(250, 830)), mid.Profile.At(frame.Middle(540)) + 4, 120, null, rng.Int(4)));
        else
            mid.Decor.Add(new Decor(DecorKind.House, frame.Middle(640), mid.Profile.At(frame.Middle(640)) + 3, 46, null, 1));
        layout.Back.Add(mid);
        layout.Back.Add(new Stratum(Hills(1390, 60, 1000), 0.75f) { Rows = fields ? 6 : 0, Flowers = fields ? 0 : 60 }
            .Scatter(rng, DecorKind.RoundTree, 2, 110, 150, 0, 1080, colours));
        layout.Back.Add(new Stratum(Hills(1640, 45, 1100), 1f) { Rows = fields ? 7 : 0, Flowers = fields ? 0 : 90 });
        return layout;
    }

    private SceneLayout Orchard()
    {
        var layout = new SceneLayout { HorizonY = 1060, Clouds = 3 };
        layout.Back.Add(new Stratum(Mountains(1010, 150, 460), 0f));
        // The tree rows go from 14 small to 9 medium to 3 large ones, which gives the depth. They
        // use land.Trees directly, so orchard trees are coloured in every season.
        layout.Back.Add(new Stratum(Hills(1100, 45, 800), 0.35f).Scatter(rng, DecorKind.RoundTree, 14, 40, 55, -20, 1100, land.Trees));
        layout.Back.Add(new Stratum(Hills(1260, 60, 900), 0.6f).Scatter(rng, DecorKind.RoundTree, 9, 75, 105, -20, 1100, land.Trees));
        layout.Back.Add(new Stratum(Hills(1480, 50, 1000), 0.82f) { Flowers = 70 }.Scatter(rng, DecorKind.RoundTree, 3, 150, 190, -60, 1140, land.Trees));
        layout.Back.Add(new Stratum(Hills(1700, 35, 1200), 1f) { Flowers = 80 });
        return layout;
    }

    private SceneLayout Lake()
    {
        var layout = new SceneLayout { HorizonY = 1060, WaterY = 1075, Clouds = 2 + rng.Int(2) };
        var colours = TreeColors(land, Coloured(land));
        // The test short-circuits: snowy land always gets the snow line and takes no random draw
        // here, while other land spends one draw on an even chance.
        layout.Back.Add(new Stratum(Mountains(1000, 340, 380), 0.1f) { Ground = Colors.Hex("#8394AC"), SnowLine = land.Snowy || rng.NextDouble() < 0.5 ? 820 : null });
        layout.Back.Add(new Stratum(Hills(1060, 35, 700), 0.4f).Scatter(rng, DecorKind.Pine, 40, 22, 40, -20, 1100, colours));
        layout.Front.Add(new Stratum(Hills(1680, 30, 900), 0.9f) { MistDepth = 200 }
            .Scatter(rng, DecorKind.Pine, 3, 170, 240, -40, 200, colours).Scatter(rng, DecorKind.Pine, 2, 150, 210, 900, 1110, colours));
        layout.Front.Add(new Stratum(Hills(1820, 20, 1000), 1f) { Flowers = land.Snowy ? 0 : 40 });
        return layout;
    }

    private SceneLayout Pinewood()
    {
        var layout = new SceneLayout { HorizonY = 1000, Clouds = 2, Snowfall = land.Snowy };
        var colours = TreeColors(land, land.Snowy);
        float[] ys = [930, 1060, 1200, 1380, 1620];
        for (var k = 0; k < ys.Length; k++)
        {
            // The float 1f keeps this from being integer division, giving 0, 0.25, 0.5, 0.75 and
            // 1. The list needs at least two heights, or the divisor is zero.
            var depth = k / (ys.Length - 1f);
            // Sizes grow as 26, 35, 62, 107 and 170. Dividing 1100 by 0.32 of the size gives 132,
            // 98, 55, 32 and 20 pines; a pine is drawn 0.36 of its height wide, so on average
            // neighbours overlap and the row closes into a forest.
            var size = 26 + k * k * 9;
            layout.Back.Add(new Stratum(Hills(ys[k], 70 + k * 8, 650 + k * 80), depth) { MistDepth = 220 + k * 30 }
                .Scatter(rng, DecorKind.Pine, (int)(1100 / (size * 0.32f)), size * 0.75f, size * 1.25f, -30, 1110, colours));
        }
        return layout;
    }

    private SceneLayout Alpine()
    {
        var layout = new SceneLayout { HorizonY = 1080, Clouds = 2 };
        layout.Back.Add(new Stratum(Mountains(960, 560, 430), 0.12f) { SnowLine = 720, Ground = Colors.Hex("#7D8DA6") });
        layout.Back.Add(new Stratum(Mountains(1060, 300, 340), 0.3f) { SnowLine = 900, Ground = Colors.Hex("#6E8497") });
        var pasture = new Stratum(Hills(1220, 60, 800), 0.55f).Scatter(rng, DecorKind.Pine, 12, 45, 70, -20, 1100, TreeColors(land, true));
        // Three houses form a hamlet around 420, 490 and 560. Passing k as the variant gives each
        // its own wall height and window pattern.
        for (var k = 0; k < 3; k++)
        {
            var x = frame.Middle(420 + k * 70 + rng.Range(-20, 20));
            pasture.Decor.Add(new Decor(DecorKind.House, x, pasture.Profile.At(x) + 3, 40 + rng.Range(0, 10), null, k));
        }
        layout.Back.Add(pasture);
        layout.Back.Add(new Stratum(Hills(1430, 55, 900), 0.8f) { Flowers = 80 });
        layout.Back.Add(new Stratum(Hills(1680, 40, 1100), 1f) { Flowers = 70 });
        return layout;
    }
}
