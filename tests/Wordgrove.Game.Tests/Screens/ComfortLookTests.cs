/*
 * Checks two comfort settings by what they change on show. The contrast test works on
 * PaletteScheme alone: it gathers pairs of ink and face, computes each ratio and reports the pairs
 * under 7 together. The colour-blind tests write the setting into the store before they open a
 * level or the menu, and run with it off as well as on, so a mark that showed regardless of the
 * setting would fail.
 */
using System.Text.Json;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Resources;
using Wordgrove.Game.Play;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Screens;

/// <summary>What high contrast and colour-blind safe change in what the screens show.</summary>
public sealed class ComfortLookTests
{
    /// <summary>The colour at the middle of an interface picture, as the shipped file has it.</summary>
    private static Colour Middle(string picture)
    {
        using var pixels = PngDecoder.Decode(Path.Combine(GameFixture.RepositoryResources, "ui", picture + ".png"));
        // Four bytes to a pixel, rows one after another: a picture 5 wide and 4 high gives (2 × 5
        // + 2) × 4 = 48, the third pixel of the third row. The fourth byte, alpha, is not read.
        var i = (pixels.Height / 2 * pixels.Width + pixels.Width / 2) * 4;
        var b = pixels.Bytes;
        return Colour.FromBytes(b[i], b[i + 1], b[i + 2]);
    }

    /// <summary>A colour laid over an opaque one, as the window blends it.</summary>
    private static Colour Over(Colour top, Colour under) => Colour.Lerp(under, top.WithAlpha(1), top.A);

    [Fact]
    public void High_contrast_draws_every_ink_and_face_at_seven_to_one_or_more()
    {
        var cream = Middle("panel");
        var contrast = PaletteScheme.Contrast;
        // Each line of a group file is parsed as a JSON document of its own. A colour that does
        // not parse counts as white, and Distinct keeps a colour shared by groups or languages
        // from being tested twice.
        var groups = Settings.Languages.SelectMany(l => File.ReadLines(Path.Combine(GameFixture.RepositoryResources, "dictionaries", l + "_groupsname.json")))
            .Select(line => Colour.TryParseHtml(JsonDocument.Parse(line).RootElement.GetProperty("color").GetString(), out var c) ? c : Colour.White)
            .Distinct().ToList();
        var pairs = new List<(string Name, Colour Ink, Colour Face)>
        {
            ("panel ink on the panel", contrast.PanelInk, cream),
            ("a cell's letter on its face", contrast.CellInk, contrast.CellFace),
            ("a tile's letter on the wheel", Colour.Black, contrast.WheelDisc),
            ("level numbers on the map's buttons", contrast.LevelInk, Colour.White),
        };
        foreach (var (name, face) in new[] { ("go", contrast.Go), ("map", contrast.Map), ("gift", contrast.Gift), ("cancel", contrast.Cancel),
            ("danger", contrast.Danger), ("link", contrast.Link), ("badge", contrast.Badge) })
            pairs.Add(("white on the " + name + " face", Colour.White, face));
        // Glass, pills and veils over the brightest picture: white on black at their alpha.
        foreach (var (name, glass) in new[] { ("pill", contrast.Pill), ("price tag", contrast.PriceTag), ("notice", contrast.NoticeFace),
            ("language toggle off", contrast.ToggleOff), ("veil", contrast.Veil), ("hint cover", contrast.ChooserCover) })
            pairs.Add(("white on the " + name + " over white", Colour.White, Over(glass, Colour.White)));
        // Group colours are tested as Deepened returns them for a ratio of 7, not as the files
        // give them.
        pairs.AddRange(groups.Select(g => ($"white on the cells of group {g.ToHtml()}", Colour.White, PaletteScheme.Deepened(g, 7))));

        // All pairs are measured before the assertion, so one failing run names every pair that
        // falls short, with its ratio.
        var low = pairs.Where(p => PaletteScheme.ContrastRatio(p.Ink, p.Face) < 7).Select(p => $"{p.Name}: {PaletteScheme.ContrastRatio(p.Ink, p.Face):0.00}").ToList();
        Assert.True(low.Count == 0, string.Join("\n", low));
        // The normal scheme is left as it was.
        Assert.True(PaletteScheme.ContrastRatio(Colour.White, PaletteScheme.Normal.Go) < 7);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Colour_blind_safe_marks_the_cells_hints_opened_until_their_word_is_found(bool on)
    {
        using var level = new LevelScreenFixture();
        level.Game.Store.SetInt(StoreKeys.Comfort(ComfortSetting.ColourBlindSafe), on ? 1 : 0);
        // One string for each word and one digit for each letter: TREAT is wholly open, the second
        // word untouched, and 010 opens only the A of EAT.
        level.Open(8, state: ["11111", "0000", "010"]);
        bool Marked(Cell cell) => cell.hintmark!.ActiveSelf;

        // TREAT is found; the A of EAT was opened by a hint.
        Assert.False(Marked(level.Cell(0, 0)));
        Assert.Equal(on, Marked(level.Cell(2, 1)));
        Assert.False(Marked(level.Cell(2, 0)));
        level.Click("Hint1");
        level.Host.Step(0.5f);
        // Open cells that belong to no found word are those that hints opened: the A from the
        // stored state and the one Hint1 has just added, hence two.
        var hinted = level.Cells.Where(c => c.active && !Level.levelwords.Any(w => w.used && w.cells.Contains(c))).ToList();
        Assert.Equal(2, hinted.Count);
        Assert.All(hinted, c => Assert.Equal(on, Marked(c)));

        level.Drag("EAT");
        level.Settle();
        // Finding EAT takes the mark off its cells with the setting on, and with it off there was
        // none to take.
        Assert.All(Level.levelwords[2].cells, c => Assert.False(Marked(c)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Colour_blind_safe_edges_today_of_the_daily_gift(bool on)
    {
        using var menu = new MainMenuFixture();
        menu.Game.Store.SetInt(StoreKeys.Comfort(ComfortSetting.ColourBlindSafe), on ? 1 : 0);
        menu.Game.Store.SetInt("en_EN_pd", 2 * 31);
        menu.Game.Store.SetString("en_EN_today", menu.Date(-1));
        menu.Open();
        Assert.True(menu.GiftShown);
        // Compares all seven frames in order: with the setting on only the third, index 2, is lit,
        // and with it off none is.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => on && i == 2), menu.Gift.todayframes.Select(f => f.ActiveSelf));
    }
}
