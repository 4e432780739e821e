using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Motion;

/// <summary>
/// Slides an element that rests at a place of its own (not in a sliding column) in from 350 layout
/// units beside that place, in 0.5 s, each time <see cref="Begin"/> is called.
/// </summary>
public sealed class SlideIn : Behaviour
{
    /// <summary>−1 to come from the left, +1 from the right.</summary>
    public int side = -1;

    private Vector2 _rest;
    private float _start;
    private bool _sliding;

    public bool Sliding => _sliding;

    public void Begin()
    {
        if (!_sliding)
            _rest = Node.AnchoredPosition;
        _sliding = true;
        _start = Time.Now;
        Node.SetActive(true);
        Node.AnchoredPosition = _rest + new Vector2(side * SideSlide.Distance, 0);
    }

    protected override void Update()
    {
        if (!_sliding)
            return;
        if (MotionPolicy.Reduced)
        {
            // It fades in at its place instead of sliding to it.
            var faded = MotionPolicy.Faded(Time.Now, _start);
            Node.AnchoredPosition = _rest;
            Node.GroupAlpha = faded;
            _sliding = faded < 1;
            return;
        }
        var t = Linear.Progress(Time.Now, _start, 2);
        Node.AnchoredPosition = _rest + new Vector2(side * SideSlide.Distance * (1 - t), 0);
        if (t >= 1)
            _sliding = false;
    }
}
