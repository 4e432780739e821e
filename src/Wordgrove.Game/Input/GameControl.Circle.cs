/*
 * Runs the letter wheel's timed motions: growing in, shrinking away and shuffling its tiles.
 * Update calls each step while its flag (changesize, smallsize or rotateletters) is set, and the
 * step clears that flag when its motion ends. Growing in has to finish first, since it records the
 * places in controlletterspos and sets canrotate, without which a shuffle does nothing. A shuffle
 * permutes those places and leaves controlletters alone, so tile j heads for place j.
 */
using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Motion;

namespace Wordgrove.Game.Input;

public sealed partial class GameControl
{
    /// <summary>Moves every tile to a shuffled place on the circle, spinning.</summary>
    public void RotateConrolLetters()
    {
        if (!canrotate)
            return;
        var n = controlletterspos.Length;
        for (var j = 0; j < n; j++)
        {
            // Swaps place j with itself or a later one, so no place is lost or doubled; a tile may
            // draw its own place again.
            var k = j + Random.Range(0, n - j);
            (controlletterspos[j], controlletterspos[k]) = (controlletterspos[k], controlletterspos[j]);
        }
        foreach (var tile in controlletters)
            tile.StartRotation();
        rotateletters = true;
        _shuffledAt = Time.Now;
    }

    /// <summary>When the last shuffle began.</summary>
    private float _shuffledAt;

    /// <summary>With reduced motion the tiles fade in at their new places instead of travelling there spinning.</summary>
    private void ShuffleInPlace()
    {
        var t = MotionPolicy.Faded(Time.Now, _shuffledAt);
        for (var j = 0; j < controlletters.Length; j++)
        {
            controlletters[j].Node.WorldPosition = controlletterspos[j];
            controlletters[j].Node.GroupAlpha = t;
            if (t >= 1)
                controlletters[j].EndRotation();
        }
        rotateletters = t < 1;
    }

    private void ControlCircleEmerge()
    {
        var p = Linear.Progress(Time.Now, starttime, 2, delay: 0.1f);
        Node.LocalScale = new Vector3(p, p, 1);
        if (1 - Node.LocalScale.X >= 0.01f)
            return;
        Node.LocalScale = Vector3.One;
        changesize = false;
        // The tiles' places on the circle, in the wheel's own space, so that they move with the wheel.
        for (var i = 0; i < controlletters.Length; i++)
            controlletterspos[i] = controlletters[i].Node.LocalPosition;
        canrotate = true;
    }

    private void ControlCircleVanish()
    {
        var p = 1 - Linear.Progress(Time.Now, starttime, 1, delay: 0.1f);
        Node.LocalScale = new Vector3(p, p, 1);
        if (Node.LocalScale.X >= 0.01f)
            return;
        Node.LocalScale = new Vector3(0, 0, 1);
        smallsize = false;
    }

    private void ControlLettersRotate(float dt)
    {
        if (MotionPolicy.Reduced)
        {
            ShuffleInPlace();
            return;
        }
        var moving = false;
        for (var j = 0; j < controlletters.Length; j++)
        {
            var tile = controlletters[j].Node;
            currpos = tile.WorldPosition;
            endpos = Node.TransformPoint(controlletterspos[j]);
            // The step is a share of the gap, so a tile slows as it nears: with dt 0.02 and 3
            // units left it moves 0.6.
            dir = (endpos - currpos) * 10 * dt;
            var arrived = MathF.Abs(currpos.X - endpos.X) < 0.01f && MathF.Abs(currpos.Y - endpos.Y) < 0.01f;
            tile.Translate(dir);
            if (arrived)
            {
                tile.WorldPosition = endpos;
                controlletters[j].EndRotation();
            }
            // A squared distance, about 0.00001 units, much tighter than the 0.01 of arrived, so a
            // tile normally counts as moving until it has been snapped.
            if (Vector3.DistanceSquared(tile.WorldPosition, endpos) >= 9.9999994e-11f)
                moving = true;
        }
        rotateletters = moving;
    }
}
