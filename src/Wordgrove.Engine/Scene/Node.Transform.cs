using System.Numerics;

namespace Wordgrove.Engine.Scene;

public sealed partial class Node
{
    /// <summary>Position of the pivot in the parent's space; for a rectangle it follows the anchors.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + AnchoredPosition;
            return new Vector3(p.X, p.Y, LocalZ);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            LocalZ = value.Z;
        }
    }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>The node's space relative to its parent's (row vectors: point × matrix).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateRotationZ(LocalRotation * (MathF.PI / 180f))
        * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>The node's space relative to the world.</summary>
    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>Position of the pivot in world space.</summary>
    public Vector3 WorldPosition
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Scale relative to the world, ignoring rotation.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>A point of this node's space in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>A world point in this node's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    /// <summary>A world point in this node's space; false when the node is scaled to nothing in some direction.</summary>
    public bool TryInverseTransformPoint(Vector3 world, out Vector3 local)
    {
        var m = WorldMatrix;
        // Only the plane matters here: a node flattened in depth still has a 2D inverse.
        var flat = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        if (!Matrix3x2.Invert(flat, out var inverse))
        {
            local = Vector3.Zero;
            return false;
        }
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        local = new Vector3(p.X, p.Y, 0);
        return true;
    }

    /// <summary>Moves the node by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => WorldPosition += worldOffset;
}
