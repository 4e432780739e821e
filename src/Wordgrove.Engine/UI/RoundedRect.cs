using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.UI;

/// <summary>A filled rectangle with round corners, drawn as geometry with smoothed edges so it stays crisp at any size.</summary>
public sealed class RoundedRect : Graphic
{
    /// <summary>Corner radius in the node's units (clamped to half the shorter side).</summary>
    public float Radius { get; set; } = 24;

    public override void BuildMesh(Mesh mesh) => Feather.RoundedRect(mesh, Node.Rect, Radius, Colour);
}
