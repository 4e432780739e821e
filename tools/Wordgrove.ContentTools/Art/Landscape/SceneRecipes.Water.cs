/*
 * Lays out scenes with a water surface: WaterY sets its level, Back holds the strata around the
 * far shore and Front those on the near side. Ground profiles are made first because trees, palms
 * and the lighthouse take their y from Profile.At. All of it draws on the shared rng, so the order
 * of creation matters as well as the order in the lists.
 */
using Wordgrove.ContentTools.Art;

namespace Wordgrove.ContentTools.Art.Landscape;

public sealed partial class SceneRecipes
{
    private SceneLayout Coast()
    {
        // Drawn before anything else because both the headland and the lighthouse depend on it;
        // they must stay on the same side.
        var right = rng.NextDouble() < 0.5;
        var layout = new SceneLayout { HorizonY = 1080, WaterY = 1080, Clouds = 3 + rng.Int(2) };
        layout.Back.Add(new Stratum(Hills(1085, 14, 500), 0f));
        // SnowLine comes with a green CapColor here, so the cap on the cliff is given the colour
        // of turf, not snow.
        var cliff = new Stratum(Headland(1200, 300, right, 520), 0.6f)
        {
            Ground = Colors.Hex("#B49C84"), SnowLine = 1010, CapColor = Colors.Hex("#7FA06A"), MistDepth = 420,
        };
        // 920 and 160 are mirror positions in a 1080-wide plan, both 160 units in from the edge
        // the cliff grows from.
        var lx = right ? frame.Right(1080 - 160) : frame.Left(160);
        cliff.Decor.Add(new Decor(DecorKind.Lighthouse, lx, cliff.Profile.At(lx) + 4, 190));
        layout.Front.Add(cliff);
        layout.Front.Add(new Stratum(Hills(1650, 22, 1000), 0.88f) { Ground = Colors.Hex("#E9CF9E"), MistDepth = 160 });
        layout.Front.Add(new Stratum(Hills(1800, 14, 900), 1f) { Ground = Colors.Hex("#DDBB85"), MistDepth = 140 });
        return layout;
    }

    private SceneLayout Lagoon()
    {
        var layout = new SceneLayout { HorizonY = 1080, WaterY = 1080, Clouds = 4 };
        // The islands are created before the low hills but added after them, so their profile
        // draws from rng first while the hills still lie behind.
        var islands = new Stratum(Peaks(1100, 95, 3), 0.3f);
        foreach (var stretch in frame.Across(60, 1020, 5, rng))
            for (var k = 0; k < stretch.Count; k++)
            {
                var x = stretch.Anywhere();
                // A palm is planted only where the island rises above 1050, 30 units clear of the
                // water at 1080. Positions over lower ground are dropped, so the layer may hold
                // fewer than the five asked for.
                if (islands.Profile.At(x) < 1050)
                    islands.Decor.Add(new Decor(DecorKind.Palm, x, islands.Profile.At(x) + 3, stretch.Rng.Range(60, 90), null, stretch.Rng.Int(4)));
            }
        layout.Back.Add(new Stratum(Hills(1083, 6, 400), 0f));
        layout.Back.Add(islands);
        var beach = new Stratum(Hills(1700, 25, 1000), 0.9f) { Ground = Colors.Hex("#F1D9A6"), MistDepth = 160 };
        // Variant 0 leans this palm to the right and variant 1 leans the next one to the left, so
        // the pair bends in towards the middle. Their colours need at least two entries in
        // land.Trees.
        beach.Decor.Add(new Decor(DecorKind.Palm, frame.Left(rng.Range(40, 140)), beach.Profile.At(frame.Left(90)) + 6, 420, land.Trees[0], 0));
        beach.Decor.Add(new Decor(DecorKind.Palm, frame.Right(rng.Range(960, 1050)), beach.Profile.At(frame.Right(1000)) + 6, 360, land.Trees[1], 1));
        layout.Front.Add(beach);
        layout.Front.Add(new Stratum(Hills(1830, 12, 900), 1f) { Ground = Colors.Hex("#E6C690"), MistDepth = 100 });
        return layout;
    }

    private SceneLayout Aurora()
    {
        var layout = new SceneLayout { HorizonY = 1080, WaterY = 1100, Clouds = 0, Aurora = true };
        // Pines take the land's tree colours only under snow; otherwise null leaves them without a
        // colour list.
        var colours = TreeColors(land, land.Snowy);
        layout.Back.Add(new Stratum(Mountains(1040, 330, 400), 0f) { SnowLine = 900 });
        layout.Back.Add(new Stratum(Hills(1090, 30, 700), 0.4f).Scatter(rng, DecorKind.Pine, 36, 22, 42, -20, 1100, colours));
        layout.Front.Add(new Stratum(Hills(1700, 30, 900), 0.9f)
            .Scatter(rng, DecorKind.Pine, 3, 180, 250, -40, 190, colours).Scatter(rng, DecorKind.Pine, 2, 160, 220, 910, 1110, colours));
        layout.Front.Add(new Stratum(Hills(1830, 18, 1000), 1f));
        return layout;
    }

    private SceneLayout Karst()
    {
        var layout = new SceneLayout { HorizonY = 1100, WaterY = 1380, Clouds = 2 };
        // Base minus amplitude gives 560, 780 and 1060 for the three ranges, so each nearer one is
        // set lower and leaves the one behind in view. The last has its base at 1390, close to the
        // waterline at 1380.
        layout.Back.Add(new Stratum(Peaks(1120, 560, 7), 0f) { MistDepth = 420 });
        layout.Back.Add(new Stratum(Peaks(1250, 470, 5), 0.3f) { MistDepth = 380 });
        layout.Back.Add(new Stratum(Peaks(1390, 330, 4), 0.6f) { MistDepth = 300 }.Scatter(rng, DecorKind.Pine, 10, 24, 40, -20, 1100));
        layout.Front.Add(new Stratum(Hills(1760, 30, 900), 1f).Scatter(rng, DecorKind.RoundTree, 2, 140, 190, -40, 160));
        return layout;
    }

    private SceneLayout Fjord()
    {
        var layout = new SceneLayout { HorizonY = 1100, WaterY = 1140, Clouds = 3 };
        var colours = TreeColors(land, land.Snowy);
        layout.Back.Add(new Stratum(Mountains(1110, 330, 360), 0f) { SnowLine = 930 });
        // The left headland extends 430 and the right one 400, which leaves about 250 of 1080 open
        // between them for the water. The pine ranges, up to 380 and from 720, keep inside those
        // extents. Only the right slope's snow line depends on the land being snowy.
        layout.Back.Add(new Stratum(Headland(1160, 650, false, 430), 0.35f) { SnowLine = 620, Ground = Colors.Hex("#6F8290") }.Scatter(rng, DecorKind.Pine, 14, 24, 40, 0, 380, colours));
        layout.Back.Add(new Stratum(Headland(1160, 560, true, 400), 0.45f) { SnowLine = land.Snowy ? 720 : null, Ground = Colors.Hex("#5E7282") }.Scatter(rng, DecorKind.Pine, 12, 26, 44, 720, 1080, colours));
        layout.Front.Add(new Stratum(Hills(1760, 26, 900), 1f).Scatter(rng, DecorKind.House, 2, 40, 52, 760, 940));
        return layout;
    }
}
