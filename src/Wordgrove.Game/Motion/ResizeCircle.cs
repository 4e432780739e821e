using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Motion;

/// <summary>Makes its element square, the side being the smaller of its width and height.</summary>
public sealed class ResizeCircle : Behaviour
{
    protected override void Awake()
    {
        var size = Node.Size;
        var side = Math.Min(size.X, size.Y);
        Node.Size = new Vector2(side, side);
    }
}
