using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Puts a layer's panel in a holder that scales it down to fit the canvas with a margin, so that a
/// panel designed for the tall portrait canvas still reads whole on the landscape one. On the portrait
/// canvas the holder keeps its scale of 1 and the panel stays where it was built. The panel keeps its
/// own scale for its opening and closing.
/// </summary>
public static class PanelFit
{
    /// <summary>Room kept between a fitted panel (its header and badge included) and the canvas edges.</summary>
    public const float Margin = 40;

    /// <summary>Name of the holder between a layer and its panel.</summary>
    public const string HolderName = "Fit";

    /// <summary>Moves the finished <paramref name="panel"/> into a fitting holder in its place; returns the holder.</summary>
    public static Node Around(Node panel)
    {
        var layer = panel.Parent ?? throw new InvalidOperationException($"'{panel.Name}' has no layer to fit it in.");
        var index = panel.GetSiblingIndex();
        var holder = layer.AddChild(HolderName).Stretch();
        holder.SetSiblingIndex(index);
        // The holder spans the layer exactly, so the panel keeps its place and size in it.
        panel.SetParent(holder);
        var bounds = LaidOut.Bounds(panel, 1);
        // The holder scales about the canvas centre: the panel needs room on both sides of it.
        var half = Vector2.Max(Vector2.Abs(bounds.Min), Vector2.Abs(bounds.Max));
        holder.AddComponent<FitToCanvas>().DesignSize = Vector2.Min(2 * half + new Vector2(2 * Margin), Canvas.Size);
        return holder;
    }
}
