using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;

namespace Wordgrove.Engine.UI;

/// <summary>Turns its node steadily, for loading rings and sparkles.</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees per second, clockwise when negative.</summary>
    public float Speed { get; set; } = -180f;

    protected internal override void Update() => Node.LocalRotation = (Node.LocalRotation + Speed * Time.Delta) % 360f;
}
