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

    /// <summary>Moves the node by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => WorldPosition += worldOffset;
}
