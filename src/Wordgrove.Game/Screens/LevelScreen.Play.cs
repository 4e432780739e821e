using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Play;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    private const float WheelSide = 640;
    private const float WheelCentreFromBottom = 410;

    private const float DiscSide = WheelSide + 40;
    private const float CrosswordMargin = 10;

    /// <summary>
    /// The band between the wheel's disc and the crossword that holds the word being formed and the first
    /// lesson's bubble, so that neither covers a cell; taller for larger text (the crossword gives up the room).
    /// </summary>
    private const float WordBandBottom = WheelCentreFromBottom + DiscSide / 2 + 10;
    private static float WordBandHeight => Ui.Room(124);
    private static float StripHeight => Ui.Room(120);
    private static float StripBottom => WordBandBottom + (WordBandHeight - StripHeight) / 2;

    /// <summary>The letter's box within its cell: inset from the sides and the bottom, a little less from the top.</summary>
    private static readonly Vector2 CellLetterMin = new(0.16f, 0.16f);
    private static readonly Vector2 CellLetterMax = new(0.84f, 0.88f);

    /// <summary>How far a tile's highlight reaches beyond the tile, as a share of its size.</summary>
    private const float HighlightReach = 0.16f;

    /// <summary>The crossword area and the template of its cells.</summary>
    private sealed record Crossword(Node Area, Template Cell);

    /// <summary>The wheel with its result strip, and the templates of its tiles and of the hint's fireworks.</summary>
    private sealed record WheelParts(GameControl Wheel, Template Tile, Template Firework);

    /// <summary>
    /// The crossword area, all the room between the top bar and the band of the word being formed: its
    /// pivot is its top-left corner, so the grid centres itself in it.
    /// </summary>
    private Crossword BuildCrossword(Node root)
    {
        var area = root.AddChild("LevelLayer");
        area.AnchorMin = area.AnchorMax = Anchor.TopCentre;
        area.Pivot = Anchor.TopLeft;
        var width = Canvas.Width - 4 * CrosswordMargin;
        var bottom = WordBandBottom + WordBandHeight + CrosswordMargin;
        area.SizeDelta = new Vector2(width, Canvas.Height - TopBarHeight - CrosswordMargin - bottom);
        area.AnchoredPosition = new Vector2(-width / 2, -TopBarHeight - CrosswordMargin);
        return new Crossword(area, new Template("Cell", BuildCell));
    }

    private Node BuildCell()
    {
        var node = new Node("Cell");
        var face = node.AddComponent<Image>();
        face.Sprite = _art.Sprite("cell");
        face.Colour = Palette.CellFace;
        var cell = node.AddComponent<Cell>();
        _art.Sounds(node);
        cell.clips = [_art.Clip("cell_open"), _art.Clip("cell_pick")];
        var border = node.AddChild("Border").Stretch();
        cell.CellBorder = _art.Picture(border, "cell_border", Palette.CellBorder);
        var letter = node.AddChild("Celltext");
        letter.Stretch();
        letter.AnchorMin = CellLetterMin;
        letter.AnchorMax = CellLetterMax;
        Glyph(letter, 8, Palette.CellInk);
        cell.Celltext = letter;
        // Colour-blind safe: a cell a hint opened carries a corner mark, not only its colours.
        var mark = node.AddChild("HintMark");
        mark.AnchorMin = new Vector2(0.64f, 0.64f);
        mark.AnchorMax = new Vector2(0.94f, 0.94f);
        mark.SizeDelta = Vector2.Zero;
        mark.AddComponent<CornerMark>().Colour = Palette.CellInk.WithAlpha(0.75f);
        mark.SetActive(false);
        cell.hintmark = mark;
        return node;
    }

    /// <summary>One letter filling its node, as large as it fits (cells and tiles change size).</summary>
    private static Text Glyph(Node node, float minSize, Colour colour)
    {
        var text = node.AddComponent<Text>();
        text.BestFit = true;
        text.MinSize = minSize;
        text.MaxSize = 400;
        text.Colour = colour;
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// The play area: the result strip above the wheel and the wheel itself with its tile and
    /// flying-letter templates. The area spans the canvas as built, so that a layout can move and scale
    /// the two together.
    /// </summary>
    private WheelParts BuildWheel(Node root)
    {
        var area = root.AddChild("PlayArea").Stretch();
        var strip = Ui.Child(area, "ResultWord", Anchor.BottomCentre, new Vector2(0, StripBottom), new Vector2(960, StripHeight));
        var layer = strip.AddComponent<Resultwordlayer>();
        _art.Sounds(strip);
        layer.clips = [_art.Clip("word_new"), _art.Clip("word_miss"), _art.Clip("word_repeat"), _art.Clip("bonus_new")];
        var background = strip.AddChild("WordBG");
        background.Place(Anchor.Centre, Vector2.Zero, Vector2.Zero);
        _art.Picture(background, "strip");
        layer.WordBG = background;
        var word = strip.AddChild("Resultword").Stretch(0, 10, 0, 10);
        layer.Resultword = Ui.Label(word, "", 84);
        layer.Resultword.Wrap = false;

        var wheelNode = Ui.Child(area, "ControlLayer", Anchor.BottomCentre, new Vector2(0, WheelCentreFromBottom), new Vector2(WheelSide, WheelSide));
        wheelNode.Pivot = Anchor.Centre;
        wheelNode.AnchoredPosition = new Vector2(0, WheelCentreFromBottom);
        var disc = wheelNode.AddChild("Disc");
        disc.Place(Anchor.Centre, Vector2.Zero, new Vector2(DiscSide, DiscSide));
        var face = _art.Picture(disc, "tile", Palette.WheelDisc, raycast: true);
        face.PreserveAspect = true;
        var line = wheelNode.AddChild("Line").Stretch();
        var wheel = wheelNode.AddComponent<GameControl>();
        wheel.LineRenderer = line.AddComponent<Line>();
        wheel.LineRenderer.Width = 26;
        wheel.ResultwordLayer = layer;
        wheel.ResultwordcharPrototype = new Template("Resultwordchar", BuildFlyingLetter);
        return new WheelParts(wheel, new Template("Letter", BuildTile), new Template("Salut", BuildSalut));
    }

    private Node BuildTile()
    {
        var node = new Node("Letter");
        node.AddComponent<Image>().Colour = Colour.Clear;
        var box = node.AddComponent<Letterbox>();
        var letterNode = node.AddChild("Lettertext");
        letterNode.Place(Anchor.Centre, Vector2.Zero, new Vector2(100, 100));
        var letter = letterNode.AddComponent<Letter>();
        var sounds = _art.Sounds(letterNode);
        letter.Audioo = sounds;
        letter.clips = Enumerable.Range(0, 11).Select(i => _art.Clip($"tile_{i:00}")).ToArray();
        var highlight = letterNode.AddChild("LetterBG");
        highlight.AnchorMin = new Vector2(-HighlightReach);
        highlight.AnchorMax = new Vector2(1 + HighlightReach);
        highlight.SizeDelta = Vector2.Zero;
        _art.Picture(highlight, "tile_highlight");
        highlight.SetActive(false);
        letter.LetterBG = highlight;
        letter.Textmesh = Glyph(letterNode.AddChild("Glyph").Stretch(), 10, Colour.Black);
        box.Lettertext = letter;
        return node;
    }

    private Node BuildFlyingLetter()
    {
        var node = new Node("Resultwordchar");
        node.SizeDelta = new Vector2(60, 100);
        var text = node.AddComponent<Text>();
        text.Colour = Colour.White;
        text.Wrap = false;
        var shadow = node.AddComponent<Shadow>();
        shadow.Offset = new Vector2(0, -4);
        shadow.Colour = Palette.LetterShadow;
        node.AddComponent<ResultWordMove>();
        return node;
    }

    private Node BuildSalut()
    {
        var node = new Node("Salut");
        node.SizeDelta = new Vector2(120, 120);
        _art.Picture(node, "firework");
        node.AddComponent<Spin>().Speed = 240;
        node.AddComponent<Salut>();
        return node;
    }
}
