using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Screens;

/// <summary>
/// The scale of a layer's centred panel that is sized to what it shows as it opens (a meaning, the statistics): 1
/// while it fits its screen's canvas with a margin, smaller when it does not (the landscape canvas, or a tall panel
/// of larger text).
/// </summary>
public static class PanelRoom
{
    /// <summary>Room kept free around the panel, in canvas units.</summary>
    public const float Margin = 40;

    /// <param name="panel">The panel, centred in its window-wide layer.</param>
    /// <param name="above">How far its parts stand out of its top (a header).</param>
    public static float Fit(Node panel, float above = 0)
    {
        var canvas = (panel.Root.GetComponent<CanvasRoot>()?.Shape ?? CanvasShape.Portrait).Size;
        var size = panel.Size + new Vector2(0, 2 * above);
        return MathF.Min(1, MathF.Min((canvas.X - 2 * Margin) / size.X, (canvas.Y - 2 * Margin) / size.Y));
    }
}
