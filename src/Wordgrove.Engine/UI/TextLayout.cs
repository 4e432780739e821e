using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.UI;

/// <summary>
/// Lines and character positions of a text at one size. Positions are relative to each line's start
/// (x) and to the top of the block (line index × line height).
/// </summary>
public sealed class TextLayout
{
    private TextLayout(string text, float size, float lineHeight)
    {
        Text = text;
        Size = size;
        LineHeight = lineHeight;
        CursorX = new float[text.Length];
        Advance = new float[text.Length];
        LineOf = new int[text.Length];
    }

    public string Text { get; }

    public float Size { get; }

    public float LineHeight { get; }

    /// <summary>Per character: its cursor x from the start of its line.</summary>
    public float[] CursorX { get; }

    /// <summary>Per character: its horizontal advance.</summary>
    public float[] Advance { get; }

    /// <summary>Per character: the line it is on.</summary>
    public int[] LineOf { get; }

    /// <summary>Per line: its width (trailing spaces excluded).</summary>
    public List<float> LineWidths { get; } = [];

    public float Width => LineWidths.Count == 0 ? 0 : LineWidths.Max();

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => LineWidths.Count == 0 ? 0 : Size + (LineWidths.Count - 1) * LineHeight;

    /// <summary>Lays out <paramref name="text"/>, breaking at spaces to keep lines within <paramref name="maxWidth"/> when <paramref name="wrap"/> is set.</summary>
    public static TextLayout Compute(string text, FontFace font, float size, float maxWidth, bool wrap, float lineSpacing)
    {
        var layout = new TextLayout(text, size, size * lineSpacing);
        var line = 0;
        var x = 0f;
        var lineStart = 0;
        var lastSpace = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                layout.Place(i, line, x, 0);
                layout.LineWidths.Add(LineWidth(layout, lineStart, i));
                line++;
                x = 0;
                lineStart = i + 1;
                lastSpace = -1;
                continue;
            }
            var advance = font.Advance(c, size);
            if (wrap && c != ' ' && x + advance > maxWidth && lastSpace >= lineStart)
            {
                // Move the word after the last space onto a new line.
                layout.LineWidths.Add(LineWidth(layout, lineStart, lastSpace));
                line++;
                lineStart = lastSpace + 1;
                x = 0;
                for (var k = lineStart; k < i; k++)
                {
                    layout.Place(k, line, x, layout.Advance[k]);
                    x += layout.Advance[k];
                }
                lastSpace = -1;
            }
            if (c == ' ')
                lastSpace = i;
            layout.Place(i, line, x, advance);
            x += advance;
        }
        layout.LineWidths.Add(LineWidth(layout, lineStart, text.Length));
        return layout;
    }

    private void Place(int i, int line, float x, float advance)
    {
        LineOf[i] = line;
        CursorX[i] = x;
        Advance[i] = advance;
    }

    private static float LineWidth(TextLayout layout, int start, int end)
    {
        var last = end - 1;
        while (last >= start && (layout.Text[last] == ' ' || layout.Text[last] == '\n'))
            last--;
        return last < start ? 0 : layout.CursorX[last] + layout.Advance[last];
    }
}
