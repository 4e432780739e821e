using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Screens;

/// <summary>
/// A plate of dark glass behind white texts that lie over a picture or a bright group colour, so that
/// they read whatever is behind them. It sits under its texts (drawn before them, centred where they
/// are) and takes the width of the widest, and with <see cref="FitHeight"/> their height, plus its padding.
/// It fades with its first text, and with <see cref="Follow"/> moves with it too.
/// </summary>
public sealed class TextPlate : Behaviour
{
    /// <summary>The texts the plate lies under, in the plate's own units.</summary>
    public Text[] Texts { get; set; } = [];

    /// <summary>Room around the texts: left and right, top and bottom.</summary>
    public Vector2 Padding { get; set; } = new(28, 10);

    /// <summary>The plate follows the texts' height too (a name of one or two lines).</summary>
    public bool FitHeight { get; set; }

    /// <summary>The plate's height when it does not follow its texts'.</summary>
    public float Height { get; set; }

    /// <summary>The plate keeps centred on its first text's box as the text moves, shifted by <see cref="Offset"/>.</summary>
    public bool Follow { get; set; }

    public Vector2 Offset { get; set; }

    private RoundedRect? _face;

    protected override void Awake() => _face = Node.GetComponent<RoundedRect>();

    protected override void Update()
    {
        if (Texts.Length > 0 && _face is not null)
        {
            var first = Texts[0];
            _face.Alpha = Palette.Plate.A * first.Colour.A;
            if (Follow)
            {
                // Centred on the text's box wherever its layout puts it (same anchors, the box's middle).
                var text = first.Node;
                Node.AnchorMin = text.AnchorMin;
                Node.AnchorMax = text.AnchorMax;
                Node.Pivot = new Vector2(0.5f);
                Node.AnchoredPosition = text.AnchoredPosition + (new Vector2(0.5f) - text.Pivot) * text.Size + Offset;
            }
        }
        var width = 0f;
        var height = 0f;
        foreach (var text in Texts)
        {
            if (!text.Node.ActiveInHierarchy || text.Shown.Length == 0)
                continue;
            var layout = text.Layout;
            width = MathF.Max(width, layout.Width);
            height += layout.Height;
        }
        // Without a text to lie under, the plate shrinks to nothing.
        var size = width <= 0 ? Vector2.Zero : new Vector2(width + 2 * Padding.X, FitHeight ? height + 2 * Padding.Y : Height);
        if (size != Node.SizeDelta)
            Node.SizeDelta = size;
    }

    /// <summary>A plate under <paramref name="parent"/>, built before the texts it will lie under.</summary>
    public static TextPlate Add(Node parent, string name, Vector2 anchor, Vector2 position, float height, float radius)
    {
        var node = Ui.Child(parent, name, anchor, position, new Vector2(0, height));
        var face = node.AddComponent<RoundedRect>();
        face.Colour = Palette.Plate;
        face.Radius = radius;
        face.RaycastTarget = false;
        var plate = node.AddComponent<TextPlate>();
        plate.Height = height;
        return plate;
    }
}
