using System.Collections;
using Wordgrove.Engine.Timing;

namespace Wordgrove.Engine.Motion;

/// <summary>
/// A value moved from <c>from</c> to <c>to</c> over a duration with an easing, as a step of a timed
/// routine: <c>yield return Tween.Run(...)</c>, and steps yielded one after another chain. The setter
/// sees the start value in the frame the step begins and exactly the end value in its last frame,
/// after which the routine goes straight on to its next step.
/// </summary>
public sealed class Tween : IEnumerator
{
    private readonly FrameTime _time;
    private readonly float _seconds;
    private readonly Ease _ease;
    private readonly Action<float> _set;
    private readonly float _from;
    private readonly float _to;
    private float _startedAt = float.NaN;

    private Tween(FrameTime time, float seconds, Ease ease, Action<float> set, float from, float to)
    {
        _time = time;
        _seconds = seconds;
        _ease = ease;
        _set = set;
        _from = from;
        _to = to;
    }

    /// <summary>A tween of <paramref name="seconds"/> against the host's clock <paramref name="time"/>.</summary>
    public static Tween Run(FrameTime time, float seconds, Ease ease, Action<float> set, float from = 0, float to = 1) =>
        new(time, seconds, ease, set, from, to);

    /// <summary>The share of the tween's time gone, 0 before it begins.</summary>
    public float Progress => float.IsNaN(_startedAt) ? 0 : _seconds <= 0 ? 1 : Math.Clamp((_time.Now - _startedAt) / _seconds, 0, 1);

    public object? Current => null;

    public bool MoveNext()
    {
        if (float.IsNaN(_startedAt))
        {
            _startedAt = _time.Now;
            if (_seconds > 0)
            {
                _set(_from);
                return true;
            }
        }
        var t = Progress;
        if (t >= 1)
        {
            _set(_to);
            return false;
        }
        _set(_from + (_to - _from) * _ease(t));
        return true;
    }

    public void Reset() => _startedAt = float.NaN;
}
