using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Play;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    private static readonly Colour CellFace = new(1, 1, 1, 0.93f);
    private static readonly Colour CellInk = new(0.16f, 0.2f, 0.3f);

    private const float WheelSide = 640;
    private const float WheelCentreFromBottom = 410;

    private const float StripHeight = 120;
    private const float StripBottom = WheelCentreFromBottom + WheelSide / 2 + 95;
    private const float DiscSide = WheelSide + 40;
    private const float CrosswordMargin = 10;

    /// <summary>
    /// The crossword area, all the room between the top bar and the wheel: its pivot is its top-left
    /// corner, so the grid centres itself in it. The result strip shows over its foot only while a
    /// word is being formed.
    /// </summary>
    private static void BuildCrossword(Node root, LevelControl control)
    {
        var area = root.AddChild("LevelLayer");
        area.AnchorMin = area.AnchorMax = new Vector2(0.5f, 1);
        area.Pivot = new Vector2(0, 1);
        var width = Canvas.Width - 4 * CrosswordMargin;
        var bottom = WheelCentreFromBottom + DiscSide / 2 + CrosswordMargin;
        area.SizeDelta = new Vector2(width, Canvas.Height - TopBarHeight - CrosswordMargin - bottom);
        area.AnchoredPosition = new Vector2(-width / 2, -TopBarHeight - CrosswordMargin);
        control.LevelLayer = area;
        control.CellPrototype = new Template("Cell", BuildCell);
    }

    private static Node BuildCell()
    {
        var node = new Node("Cell");
        var face = node.AddComponent<Image>();
        face.Sprite = Art.Sprite("cell");
        face.Colour = CellFace;
        var cell = node.AddComponent<Cell>();
        Art.Sounds(node);
        cell.clips = [Art.Clip("cell_open"), Art.Clip("cell_pick")];
        var border = node.AddChild("Border").Stretch();
        cell.CellBorder = Art.Picture(border, "cell_border", new Colour(1, 1, 1, 0.55f));
        var letter = node.AddChild("Celltext");
        letter.Stretch();
        letter.AnchorMin = new Vector2(0.16f, 0.16f);
        letter.AnchorMax = new Vector2(0.84f, 0.88f);
        var text = letter.AddComponent<Text>();
        text.BestFit = true;
        text.MinSize = 8;
        text.MaxSize = 400;
        text.Colour = CellInk;
        text.Wrap = false;
        cell.Celltext = letter;
        return node;
    }

    /// <summary>The result strip above the wheel and the wheel itself with its tile and flying-letter templates.</summary>
    private static GameControl BuildWheel(Node root, LevelControl control)
    {
        var strip = Ui.Child(root, "ResultWord", new Vector2(0.5f, 0), new Vector2(0, StripBottom), new Vector2(960, StripHeight));
        var layer = strip.AddComponent<Resultwordlayer>();
        Art.Sounds(strip);
        layer.clips = [Art.Clip("word_new"), Art.Clip("word_miss"), Art.Clip("word_repeat"), Art.Clip("bonus_new")];
        var background = strip.AddChild("WordBG");
        background.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Art.Picture(background, "strip");
        layer.WordBG = background;
        var word = strip.AddChild("Resultword").Stretch(0, 10, 0, 10);
        layer.Resultword = Ui.Label(word, "", 84);
        layer.Resultword.Wrap = false;

        var wheelNode = Ui.Child(root, "ControlLayer", new Vector2(0.5f, 0), new Vector2(0, WheelCentreFromBottom), new Vector2(WheelSide, WheelSide));
        wheelNode.Pivot = new Vector2(0.5f, 0.5f);
        wheelNode.AnchoredPosition = new Vector2(0, WheelCentreFromBottom);
        var disc = wheelNode.AddChild("Disc");
        disc.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DiscSide, DiscSide));
        var face = Art.Picture(disc, "tile", new Colour(1, 1, 1, 0.82f), raycast: true);
        face.PreserveAspect = true;
        var line = wheelNode.AddChild("Line").Stretch();
        var wheel = wheelNode.AddComponent<GameControl>();
        wheel.LineRenderer = line.AddComponent<Line>();
        wheel.LineRenderer.Width = 26;
        wheel.ResultwordLayer = layer;
        wheel.LevelC = control;
        wheel.ResultwordcharPrototype = new Template("Resultwordchar", BuildFlyingLetter);
        control.ControlLayer = wheel;
        control.LetterPrototype = new Template("Letter", BuildTile);
        control.SalutPrototype = new Template("Salut", BuildSalut);
        return wheel;
    }

    private static Node BuildTile()
    {
        var node = new Node("Letter");
        node.AddComponent<Image>().Colour = Colour.Clear;
        var box = node.AddComponent<Letterbox>();
        var letterNode = node.AddChild("Lettertext");
        letterNode.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var letter = letterNode.AddComponent<Letter>();
        var sounds = Art.Sounds(letterNode);
        letter.Audioo = sounds;
        letter.clips = Enumerable.Range(0, 11).Select(i => Art.Clip($"tile_{i:00}")).ToArray();
        var highlight = letterNode.AddChild("LetterBG");
        highlight.AnchorMin = new Vector2(-0.16f, -0.16f);
        highlight.AnchorMax = new Vector2(1.16f, 1.16f);
        highlight.SizeDelta = Vector2.Zero;
        Art.Picture(highlight, "tile_highlight");
        highlight.SetActive(false);
        letter.LetterBG = highlight;
        var glyph = letterNode.AddChild("Glyph").Stretch();
        var text = glyph.AddComponent<Text>();
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 400;
        text.Colour = Colour.Black;
        text.Wrap = false;
        letter.Textmesh = text;
        box.Lettertext = letter;
        return node;
    }

    private static Node BuildFlyingLetter()
    {
        var node = new Node("Resultwordchar");
        node.SizeDelta = new Vector2(60, 100);
        var text = node.AddComponent<Text>();
        text.Colour = Colour.White;
        text.Wrap = false;
        var shadow = node.AddComponent<Shadow>();
        shadow.Offset = new Vector2(0, -4);
        shadow.Colour = new Colour(0, 0, 0, 0.35f);
        node.AddComponent<ResultWordMove>();
        return node;
    }

    private static Node BuildSalut()
    {
        var node = new Node("Salut");
        node.SizeDelta = new Vector2(120, 120);
        Art.Picture(node, "firework");
        node.AddComponent<Spin>().Speed = 240;
        node.AddComponent<Salut>();
        return node;
    }
}
