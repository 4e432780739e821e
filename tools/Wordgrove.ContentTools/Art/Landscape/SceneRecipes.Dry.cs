/*
 * Lays out the scenes that have no water, each method returning a layout whose strata all go into
 * Back, ordered from the farthest to the nearest. The second Stratum argument climbs towards 1
 * along that order while the base heights move down the picture, since y grows downwards.
 * Profiles, scattering and jitter share one rng, so adding, removing or reordering a call changes
 * what the later calls draw.
 */
using SkiaSharp;
using Wordgrove.ContentTools.Art;

namespace Wordgrove.ContentTools.Art.Landscape;

public sealed partial class SceneRecipes
{
    private SceneLayout Village()
    {
        var layout = new SceneLayout { HorizonY = 1060, Clouds = 3, Snowfall = land.Snowy };
        var colours = TreeColors(land, Coloured(land));
        layout.Back.Add(new Stratum(Hills(1010, 70, 700), 0.05f) { SnowLine = land.Snowy ? 1100 : null });
        var town = new Stratum(Hills(1170, 50, 900), 0.45f);
        var count = 9 + rng.Int(4);
        // Houses step evenly from 270 across 560 units; with a count of 10 they stand 56 apart,
        // and the church, at index 5, lands near 550, about the middle of a 1080-wide plan.
        for (var k = 0; k < count; k++)
        {
            var x = frame.Middle(270 + k * 560f / count + rng.Range(-15, 15));
            var kind = k == count / 2 ? DecorKind.Church : DecorKind.House;
            // Without snow the colour stays null, and SilhouettePainter then draws the house in
            // the layer's own ground paint.
            SKColor? wood = land.Snowy ? Colors.Hex(k % 2 == 0 ? "#8A5A44" : "#6E4A3A") : null;
            town.Decor.Add(new Decor(kind, x, town.Profile.At(x) + 4, rng.Range(38, 54), wood, rng.Int(6)));
        }
        // Trees keep to the two sides, 0 to 250 and 850 to 1080, so they leave the row of houses
        // clear.
        town.Scatter(rng, DecorKind.RoundTree, 4, 60, 80, 0, 250, colours).Scatter(rng, DecorKind.RoundTree, 3, 60, 80, 850, 1080, colours);
        layout.Back.Add(town);
        layout.Back.Add(new Stratum(Hills(1400, 55, 1000), 0.75f) { Flowers = land.Snowy ? 0 : 40 }
            .Scatter(rng, DecorKind.Poplar, 4, 120, 160, -20, 1100, colours));
        layout.Back.Add(new Stratum(Hills(1660, 40, 1100), 1f));
        return layout;
    }

    private SceneLayout Dunes()
    {
        var layout = new SceneLayout { HorizonY = 1080, Clouds = 1 };
        layout.Back.Add(new Stratum(Mesas(1060, 80), 0f));
        layout.Back.Add(new Stratum(DuneRidges(1150, 80, 620), 0.3f).Scatter(rng, DecorKind.Palm, 3, 60, 80, 680, 860));
        layout.Back.Add(new Stratum(DuneRidges(1320, 120, 760), 0.6f) { MistDepth = 320 });
        layout.Back.Add(new Stratum(DuneRidges(1580, 140, 900), 0.85f) { MistDepth = 320 });
        layout.Back.Add(new Stratum(DuneRidges(1800, 90, 1000), 1f) { MistDepth = 200 });
        return layout;
    }

    private SceneLayout Canyon()
    {
        var layout = new SceneLayout { HorizonY = 1060, Clouds = 2 };
        layout.Back.Add(new Stratum(Mesas(1030, 200), 0f) { MistDepth = 300 });
        layout.Back.Add(new Stratum(Mesas(1180, 260), 0.35f) { MistDepth = 320 });
        layout.Back.Add(new Stratum(Mesas(1380, 200), 0.65f) { MistDepth = 300 }.Scatter(rng, DecorKind.Cactus, 4, 40, 60));
        // The two large cacti stand at opposite edges and frame the view, leaving 200 to 880 open.
        layout.Back.Add(new Stratum(Hills(1680, 40, 900), 1f).Scatter(rng, DecorKind.Cactus, 1, 170, 210, -20, 200)
            .Scatter(rng, DecorKind.Cactus, 1, 120, 150, 880, 1080));
        return layout;
    }

    private SceneLayout Savanna()
    {
        var layout = new SceneLayout { HorizonY = 1100, Clouds = 2 };
        // Small acacias on an almost flat line read as far away; the next layer has fewer, roughly
        // three times as tall.
        layout.Back.Add(new Stratum(Hills(1090, 12, 600), 0.1f).Scatter(rng, DecorKind.Acacia, 4, 36, 50));
        layout.Back.Add(new Stratum(Hills(1180, 22, 800), 0.45f).Scatter(rng, DecorKind.Acacia, 2, 110, 150, 100, 1000));
        layout.Back.Add(new Stratum(Hills(1420, 30, 900), 0.75f) { Flowers = 40 });
        layout.Back.Add(new Stratum(Hills(1680, 30, 1000), 1f) { Flowers = 40 });
        return layout;
    }
}
