using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Play;

/// <summary>
/// On a column of the bonus list (a text of one word a line): underlines the words that have a meaning to show,
/// takes the pointer over those words only (a hand shows there), and opens the meaning of the one clicked. A
/// drag that scrolls the list opens nothing.
/// </summary>
public sealed class BonusListMeanings : Graphic, IPointerClickHandler, IHoverCursor
{
    /// <summary>The underline's top below the middle of the line, and its thickness, as shares of the text's size (just under capitals).</summary>
    private const float Below = 0.42f;
    private const float Thickness = 0.06f;

    private Text _column = null!;
    private LevelControl _control = null!;
    private string _listed = "";
    private bool _offered;
    private bool[] _meaningful = [];
    private int[] _starts = [];

    protected override void Awake()
    {
        _column = Node.GetComponent<Text>() ?? throw new InvalidOperationException($"'{Node.Path}' has no text to underline.");
        _control = Resolve<LevelControl>();
    }

    /// <summary>The word of the line at <paramref name="local"/>, when it has a meaning to show.</summary>
    public string? WordAt(Vector2 local)
    {
        Refresh();
        var layout = _column.Layout;
        for (var line = 0; line < _meaningful.Length; line++)
            if (_meaningful[line] && LineBox(layout, line).Contains(local))
                return Line(line);
        return null;
    }

    public override bool Hit(Vector2 local) => WordAt(local) is not null;

    public PointerShape CursorAt(Vector2 local) => WordAt(local) is null ? PointerShape.Arrow : PointerShape.Hand;

    public void OnPointerClick(PointerEventData pointer)
    {
        if (pointer.Dragging || WordAt(LocalPoint(pointer.Position)) is not { } word)
            return;
        _control.ShowMeaning(word);
    }

    public override void BuildMesh(Mesh mesh)
    {
        Refresh();
        var layout = _column.Layout;
        var colour = _column.Colour.WithAlpha(_column.Colour.A * 0.6f);
        for (var line = 0; line < _meaningful.Length; line++)
        {
            if (!_meaningful[line])
                continue;
            var box = LineBox(layout, line);
            var top = box.Center.Y - layout.Size * Below;
            mesh.AddQuad(null, new Vector2(box.X, top - layout.Size * Thickness), new Vector2(box.Max.X, top),
                Vector2.Zero, Vector2.One, colour, colour);
        }
    }

    /// <summary>Works out again which lines have meanings, when the list or the level's state changed.</summary>
    private void Refresh()
    {
        var offered = !_control.Completed;
        if (_listed == _column.Value && _offered == offered)
            return;
        _listed = _column.Value;
        _offered = offered;
        var lines = _listed.Split('\n');
        _meaningful = new bool[lines.Length];
        _starts = new int[lines.Length];
        for (int i = 0, start = 0; i < lines.Length; start += lines[i].Length + 1, i++)
        {
            _starts[i] = start;
            _meaningful[i] = lines[i].Length > 0 && _control.OffersMeaning(lines[i]);
        }
    }

    private string Line(int line) => _listed.Substring(_starts[line], LineLength(line));

    private int LineLength(int line) => (line + 1 < _starts.Length ? _starts[line + 1] - 1 : _listed.Length) - _starts[line];

    /// <summary>The rectangle of a line's word, a little taller than its letters, in the column's space.</summary>
    private RectF LineBox(TextLayout layout, int line)
    {
        var first = _starts[line];
        var centre = _column.CharacterCenter(first);
        var left = _column.CharacterCursorX(first);
        var width = layout.LineWidths[line];
        var half = layout.LineHeight / 2;
        return new RectF(left, centre.Y - half, width, 2 * half);
    }

    private Vector2 LocalPoint(Vector2 screen) =>
        Node.TryInverseTransformPoint(World.Camera.ScreenToWorld(screen, 0), out var p) ? new Vector2(p.X, p.Y) : new Vector2(float.NaN);
}
