using System.Collections;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Timing;

/// <summary>Keeps the running routines of one host and resumes them at the two points of the frame.</summary>
public sealed class RoutineRunner(FrameTime time)
{
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _resuming = [];

    public int Count => _routines.Count;

    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        routine.Advance(time);
        return routine;
    }

    /// <summary>Stops every routine owned by <paramref name="owner"/>.</summary>
    public void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner)
                routine.Stop();
    }

    /// <summary>Resumes the routines due after the per-frame step.</summary>
    public void ResumeAfterUpdate() => Resume(r => r.ReadyAfterUpdate(time));

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    public void ResumeAtEndOfFrame() => Resume(r => !r.IsDone && r.WaitsForEndOfFrame);

    private void Resume(Func<Routine, bool> due)
    {
        _resuming.Clear();
        foreach (var routine in _routines)
        {
            if (routine.OwnerGone)
                routine.Stop();
            else if (due(routine))
                _resuming.Add(routine);
        }
        foreach (var routine in _resuming)
            if (!routine.IsDone && !routine.OwnerGone)
                routine.Advance(time);
        _routines.RemoveAll(r => r.IsDone);
    }

    public void Clear()
    {
        foreach (var routine in _routines)
            routine.Stop();
        _routines.Clear();
    }
}
