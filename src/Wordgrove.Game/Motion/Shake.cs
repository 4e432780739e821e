/*
 * Begin records the rest position and start time; each Update derives the offset, or the dimming
 * under reduced motion, from elapsed time until it restores position and alpha.
 */
using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Motion;

/// <summary>Shakes its element from side to side for a moment, as cells and the strip do for a refused word.</summary>
public sealed class Shake : Behaviour
{
    private const float Seconds = 0.4f;
    private const float Amplitude = 14;

    private float _startedAt;
    private Vector3 _rest;
    private bool _shaking;

    public bool Shaking => _shaking;

    public void Begin()
    {
        // A restart mid-shake keeps the earlier rest position, because the current one includes an
        // offset and would leave the element displaced.
        if (!_shaking)
            _rest = Node.LocalPosition;
        _shaking = true;
        _startedAt = Time.Now;
    }

    protected override void Update()
    {
        if (!_shaking)
            return;
        var t = Time.Now - _startedAt;
        if (t >= MotionPolicy.Seconds(Seconds))
        {
            Node.LocalPosition = _rest;
            Node.GroupAlpha = 1;
            _shaking = false;
            return;
        }
        if (MotionPolicy.Reduced)
        {
            Node.GroupAlpha = MotionPolicy.ShakeAlpha(Time.Now, _startedAt);
            return;
        }
        // The swing's bound shrinks linearly to zero at 0.4 s: at t = 0.2 it is 7 units either
        // way.
        var offset = (Wave.PingPong(t * 8, 1) - 0.5f) * 2 * Amplitude * (1 - t / Seconds);
        Node.LocalPosition = _rest + new Vector3(offset, 0, 0);
    }
}
