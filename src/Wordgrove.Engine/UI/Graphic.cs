using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>A behaviour that draws its node: it builds a mesh in the node's own space each frame.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint of the whole graphic; its alpha is the graphic's transparency.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>A second tint for state effects (a pressed button), multiplied in when drawn.</summary>
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Shorthand for the colour's alpha.</summary>
    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }

    /// <summary>Adds this frame's triangles to <paramref name="mesh"/>, in the node's space (y up).</summary>
    public abstract void BuildMesh(Mesh mesh);

    /// <summary>Whether a point of the node's space hits the graphic.</summary>
    public virtual bool Hit(System.Numerics.Vector2 local) => Node.Rect.Contains(local);
}
