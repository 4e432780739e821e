using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.UI;

/// <summary>
/// A text in the node's rectangle: a fixed size or the largest size that fits (best fit), bold or
/// regular, aligned, optionally upper-cased, with margins; it answers where each character lies.
/// The host's <see cref="Hosting.GameHost.TextScale"/> multiplies its sizes: a fixed size, and the smallest and
/// largest sizes best fit may choose, which still fits the text in its rectangle. A layout gives a text the room
/// to be drawn that much larger; where it does not, best fit keeps the text inside.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout? _layout;
    private (string, float, float, float, bool, bool, bool, float, Vector2, Vector4, float) _layoutKey;

    public Text() => RaycastTarget = false;

    /// <summary>The text as set; see <see cref="Shown"/> for what is drawn.</summary>
    public string Value { get; set; } = "";

    /// <summary>Size when <see cref="BestFit"/> is off.</summary>
    public float FontSize { get; set; } = 48;

    public bool BestFit { get; set; }

    public float MinSize { get; set; } = 10;

    /// <summary>Largest size best fit may choose.</summary>
    public float MaxSize { get; set; } = 120;

    public bool Bold { get; set; } = true;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool UpperCase { get; set; }

    /// <summary>Insets from the rectangle: left, bottom, right, top.</summary>
    public Vector4 Margins { get; set; }

    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>The characters drawn: the value, upper-cased by the current culture when asked.</summary>
    public string Shown => UpperCase ? Value.ToUpper(CultureInfo.CurrentCulture) : Value;

    /// <summary>The face this text draws with, from its host's fonts.</summary>
    public FontFace Font => (Node.World ?? throw new InvalidOperationException(
        $"'{Node.Path}' is not in a live scene, so it has no fonts to measure or draw with.")).Host.Fonts.Face(Bold);

    /// <summary>The size the text is drawn at (the one best fit chose, as a whole number, when it is on).</summary>
    public float ChosenSize => Layout.Size;

    /// <summary>The drawn size in the text's own terms, before the host's text scale (what <see cref="MaxSize"/> would be set to for that size).</summary>
    public float FittedSize => ChosenSize / Scale;

    /// <summary>Whether the host's text scale applies (off for letters that fill a tile sized by something else).</summary>
    public bool FollowsTextScale { get; set; } = true;

    /// <summary>The scale this text is drawn at: its host's, unless it does not follow it.</summary>
    private float Scale => FollowsTextScale ? Node.World?.Host.TextScale ?? 1f : 1f;

    /// <summary>The current layout, computed again only when something it depends on changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = Node.Size;
            var key = (Shown, FontSize, MinSize, MaxSize, BestFit, Bold, Wrap, LineSpacing, size, Margins, Scale);
            if (_layout is null || key != _layoutKey)
            {
                _layout = ComputeLayout();
                _layoutKey = key;
            }
            return _layout;
        }
    }

    private TextLayout ComputeLayout()
    {
        var shown = Shown;
        var box = ContentBox();
        var scale = Scale;
        if (!BestFit)
            return TextLayout.Compute(shown, Font, FontSize * scale, box.Width, Wrap, LineSpacing);
        var low = (int)MathF.Ceiling(MinSize * scale);
        var high = Math.Max(low, (int)MathF.Floor(MaxSize * scale));
        var best = TextLayout.Compute(shown, Font, low, box.Width, Wrap, LineSpacing);
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            var layout = TextLayout.Compute(shown, Font, mid, box.Width, Wrap, LineSpacing);
            if (layout.Width <= box.Width + 0.01f && layout.Height <= box.Height + 0.01f)
            {
                low = mid;
                best = layout;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best.Size == low ? best : TextLayout.Compute(shown, Font, low, box.Width, Wrap, LineSpacing);
    }

    private Scene.RectF ContentBox()
    {
        var r = Node.Rect;
        var m = Margins;
        return new Scene.RectF(r.X + m.X, r.Y + m.Y, Math.Max(0, r.Width - m.X - m.Z), Math.Max(0, r.Height - m.Y - m.W));
    }

    /// <summary>Local x of character <paramref name="index"/>'s left edge (its cursor position).</summary>
    public float CharacterCursorX(int index)
    {
        var layout = Layout;
        return LineLeft(layout, layout.LineOf[index]) + layout.CursorX[index];
    }

    /// <summary>Advance (width) of character <paramref name="index"/>.</summary>
    public float CharacterWidth(int index) => Layout.Advance[index];

    /// <summary>Local centre of character <paramref name="index"/>'s cell on its line.</summary>
    public Vector2 CharacterCenter(int index)
    {
        var layout = Layout;
        var line = layout.LineOf[index];
        var x = CharacterCursorX(index) + layout.Advance[index] / 2;
        var y = BlockTop(layout) - line * layout.LineHeight - layout.Size / 2;
        return new Vector2(x, y);
    }

    /// <summary>Sum of the advances of <paramref name="text"/> in this text's face at <paramref name="size"/>.</summary>
    public float MeasureWidth(string text, float size)
    {
        var font = Font;
        var width = 0f;
        foreach (var c in text)
            width += font.Advance(c, size);
        return width;
    }

    private float LineLeft(TextLayout layout, int line)
    {
        var box = ContentBox();
        var width = layout.LineWidths[line];
        return Align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => box.X,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => box.Max.X - width,
            _ => box.Center.X - width / 2,
        };
    }

    private float BlockTop(TextLayout layout)
    {
        var box = ContentBox();
        return Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => box.Max.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => box.Y + layout.Height,
            _ => box.Center.Y + layout.Height / 2,
        };
    }

    public override void BuildMesh(Mesh mesh)
    {
        var layout = Layout;
        if (layout.Text.Length == 0)
            return;
        var font = Font;
        var scale = layout.Size / FontFace.BaseSize;
        var pad = FontFace.AtlasPadding;
        var atlasW = (float)font.Width;
        var atlasH = (float)font.Height;
        var top = BlockTop(layout);
        for (var i = 0; i < layout.Text.Length; i++)
        {
            var c = layout.Text[i];
            if (c is ' ' or '\n')
                continue;
            var m = font.Metrics(c);
            if (m.Width == 0)
                continue;
            var r = font.AtlasRect(c);
            var x = LineLeft(layout, layout.LineOf[i]) + layout.CursorX[i] + (m.OffsetX - pad) * scale;
            var yTop = top - layout.LineOf[i] * layout.LineHeight - (m.OffsetY - pad) * scale;
            var min = new Vector2(x, yTop - r.Height * scale);
            var max = new Vector2(x + r.Width * scale, yTop);
            mesh.AddQuad(font, min, max, new Vector2(r.X / atlasW, r.Y / atlasH),
                new Vector2((r.X + r.Width) / atlasW, (r.Y + r.Height) / atlasH), Colour, Colour);
        }
    }
}
