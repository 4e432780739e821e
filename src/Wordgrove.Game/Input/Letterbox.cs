using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Input;

/// <summary>A wheel tile: the square the pointer hits and the wheel moves; its child shows the letter.</summary>
public sealed class Letterbox : Behaviour
{
    public Letter? Lettertext;

    /// <summary>Makes the tile 1.4 s square and sizes its letter for s.</summary>
    public void ChangeSize(float lettersize)
    {
        Node.Size = new Vector2(1.4f * lettersize, 1.4f * lettersize);
        Lettertext?.ChangeSize(lettersize);
    }

    public void StartRotation() => Lettertext?.StartRotation();

    public void EndRotation()
    {
        if (Lettertext is not null)
            Lettertext.stoprotation = true;
    }
}
