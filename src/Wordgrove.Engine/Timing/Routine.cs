using System.Collections;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Timing;

/// <summary>
/// A running timed routine: an iterator that yields <c>null</c> (next frame), a
/// <see cref="WaitForSeconds"/>, a <see cref="WaitForEndOfFrame"/>, another iterator (run to its end
/// first) or another <see cref="Routine"/> (waited for).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private float _resumeAt;
    private Routine? _awaited;
    private long _advancedFrame = -1;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The behaviour whose node's life bounds this routine, if any.</summary>
    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame { get; private set; }

    /// <summary>Stops the routine where it stands.</summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    internal bool OwnerGone => Owner is not null && (Owner.Node.IsDestroyed || !Owner.Node.ActiveInHierarchy);

    internal bool ReadyAfterUpdate(FrameTime time) =>
        !IsDone && !WaitsForEndOfFrame && time.Frame > _advancedFrame && time.Now >= _resumeAt
        && (_awaited is null || _awaited.IsDone);

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance(FrameTime time)
    {
        var now = time.Now;
        WaitsForEndOfFrame = false;
        _awaited = null;
        _advancedFrame = time.Frame;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _resumeAt = float.NegativeInfinity;
                    return;
                case WaitForSeconds wait:
                    _resumeAt = now + wait.Seconds;
                    return;
                case WaitForEndOfFrame:
                    WaitsForEndOfFrame = true;
                    return;
                case Routine other:
                    _awaited = other;
                    _resumeAt = float.NegativeInfinity;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    _resumeAt = float.NegativeInfinity;
                    return;
            }
        }
        IsDone = true;
    }
}
