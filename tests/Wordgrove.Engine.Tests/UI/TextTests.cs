/*
 * Checks how text picks its size, places its characters, wraps, and reacts to the host's text
 * scale. Each test calls Make, which puts one text in a box on a live screen, and then reads the
 * measured results from it. Expected positions are computed from the same fonts, so the tests do
 * not depend on particular glyph widths.
 */
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    /// <summary>
    /// Holds the host of the latest Make call, and Dispose releases only that one, so a test should
    /// call Make once.
    /// </summary>
    private Testing.TestHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>A text of this size on a live screen, where it measures with its host's fonts.</summary>
    private Text Make(string value, Vector2 size, Action<Text>? setup = null)
    {
        Text? text = null;
        _host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Canvas");
            var node = root.AddChild("Label").Place(Anchor.Centre, Vector2.Zero, size);
            text = node.AddComponent<Text>();
            text.Value = value;
            // The setup runs while the screen is being built, before the text goes live or is
            // measured.
            setup?.Invoke(text);
            return root;
        });
        return text!;
    }

    [Fact]
    public void Best_fit_chooses_the_largest_whole_size_that_fits()
    {
        var text = Make("WORDGROVE", new Vector2(600, 300), t =>
        {
            t.BestFit = true;
            t.MaxSize = 400;
            t.Wrap = false;
        });
        var size = text.ChosenSize;
        Assert.Equal(MathF.Floor(size), size);
        Assert.True(text.MeasureWidth("WORDGROVE", size) <= 600);
        // One size larger has to break a limit, either the width of 600 or the height of 300, or
        // the chosen size was not the largest.
        Assert.True(text.MeasureWidth("WORDGROVE", size + 1) > 600 || size + 1 > 300);

        text.MaxSize = 40;
        // With the cap at 40 the box no longer decides, and the cap itself is used.
        Assert.Equal(40, text.ChosenSize);
    }

    [Fact]
    public void Character_positions_follow_the_glyph_advances_and_the_alignment()
    {
        var text = Make("ТЕА", new Vector2(600, 100), t =>
        {
            t.FontSize = 60;
            t.Align = TextAlign.Left;
        });
        var font = SystemFonts.DefaultSans.Bold;
        // The box is 600 wide around an origin in its centre, so text aligned left starts at -300,
        // and each later character starts after the advances before it.
        Assert.Equal(-300, text.CharacterCursorX(0), 3);
        Assert.Equal(-300 + font.Advance('Т', 60), text.CharacterCursorX(1), 3);
        Assert.Equal(font.Advance('А', 60), text.CharacterWidth(2), 3);

        text.Align = TextAlign.Center;
        var width = text.MeasureWidth("ТЕА", 60);
        // Centred text starts half its own width to the left of the origin.
        Assert.Equal(-width / 2, text.CharacterCursorX(0), 3);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_upper_case_follows_the_culture()
    {
        // A width of 10 is too narrow for two words together, so each word gets its own line and
        // none is broken inside.
        var text = Make("one two three", new Vector2(10, 500), t =>
        {
            t.FontSize = 40;
            t.UpperCase = true;
        });
        Assert.Equal("ONE TWO THREE", text.Shown);
        Assert.Equal(3, text.Layout.LineWidths.Count);
        // Character 4 is the first of the second word, so its cursor is back at 0. Character 8
        // begins the third word, on the line with index 2.
        Assert.Equal(0, text.Layout.CursorX[4]);
        Assert.Equal(2, text.Layout.LineOf[8]);
    }

    [Fact]
    public void The_host_text_scale_multiplies_every_size_and_best_fit_still_keeps_the_text_in_its_box()
    {
        var roomy = Make("WORD", new Vector2(600, 200), t =>
        {
            t.BestFit = true;
            t.MaxSize = 60;
            t.Wrap = false;
        });
        var root = _host!.World.ScreenRoot;
        var tight = root.AddChild("Tight").Place(Anchor.Centre, Vector2.Zero, new Vector2(300, 200)).AddComponent<Text>();
        (tight.Value, tight.BestFit, tight.MaxSize, tight.Wrap) = ("WORDGROVE", true, 400, false);
        var paragraph = root.AddChild("Paragraph").Place(Anchor.Centre, Vector2.Zero, new Vector2(500, 100)).AddComponent<Text>();
        (paragraph.Value, paragraph.FontSize) = ("one two three four five six seven", 50);
        var tile = root.AddChild("Tile").Place(Anchor.Centre, Vector2.Zero, new Vector2(100, 100)).AddComponent<Text>();
        (tile.Value, tile.FontSize, tile.FollowsTextScale) = ("A", 40, false);
        // Taken before the scale changes, because the same texts give new values afterwards.
        var (tightSize, lines) = (tight.ChosenSize, paragraph.Layout.LineWidths.Count);

        _host.Host.TextScale = 1.25f;

        // This text opted out of scaling and keeps its 40.
        Assert.Equal(40, tile.ChosenSize);
        Assert.Equal(75, roomy.ChosenSize);
        // The fitted size is the one before scaling: 60 * 1.25 = 75, and the box has room for it.
        Assert.Equal(60, roomy.FittedSize);
        // This text already filled its box, so the scale may not enlarge it. The margin of one
        // leaves room for rounding.
        Assert.InRange(tight.ChosenSize, tightSize - 1, tightSize + 1);
        Assert.True(tight.Layout.Width <= 300);
        // A fixed size is scaled without rounding, 50 * 1.25 = 62.5. The box stays 500 wide, so
        // the larger text has to wrap into more lines.
        Assert.Equal(62.5f, paragraph.ChosenSize, 3);
        Assert.All(paragraph.Layout.LineWidths, w => Assert.True(w <= 500));
        Assert.True(paragraph.Layout.LineWidths.Count > lines);
    }
}
