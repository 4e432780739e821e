using System.Collections;
using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;

namespace Wordgrove.Game.Motion;

/// <summary>Grows its element from nothing to full size in 0.5 s, starting one frame after it is created.</summary>
public sealed class Intro : Behaviour
{
    public float progresstime;
    public bool start;

    private bool _begun;

    protected override void Awake() => Node.LocalScale = Vector3.Zero;

    // A routine ends with its node's activity: an element hidden before its first frame (a layer
    // opening over the menu) waits again each time it shows, until its growth has begun.
    protected override void OnEnable()
    {
        if (!_begun)
            StartRoutine(Begin());
    }

    private IEnumerator Begin()
    {
        yield return WaitForEndOfFrame.Instance;
        _begun = true;
        start = true;
    }

    protected override void Update()
    {
        if (!start)
            return;
        progresstime += 2 * Time.Delta;
        var p = Math.Clamp(progresstime, 0, 1);
        Node.LocalScale = new Vector3(p, p, p);
        if (progresstime >= 1)
            start = false;
    }
}
