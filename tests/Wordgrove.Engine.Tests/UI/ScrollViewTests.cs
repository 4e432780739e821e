/*
 * Checks that a scroll view glides smoothly to a target, stays inside its range, and gives way to
 * the user's input. The constructor builds a live screen with one view for each test case, as
 * xunit makes a new instance per case, and Dispose releases its host.
 */
using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly Testing.TestHost _host;
    private ScrollView _view = null!;

    /// <summary>A viewport of 1000 units over content of 5000: the content can move 4000 units.</summary>
    public ScrollViewTests()
    {
        _host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Canvas");
            var viewport = root.AddChild("View").Place(Anchor.Centre, Vector2.Zero, new Vector2(800, 1000));
            viewport.AddComponent<Image>();
            _view = viewport.AddComponent<ScrollView>();
            var content = viewport.AddChild("Content");
            // The content hangs from the viewport's top edge and takes its full width, since the
            // size delta adds 0 across. Its height of 5000 less the 1000 in view leaves 4000 to
            // scroll.
            content.AnchorMin = Anchor.TopLeft;
            content.AnchorMax = Anchor.TopRight;
            content.Pivot = Anchor.TopCentre;
            content.SizeDelta = new Vector2(0, 5000);
            _view.Content = content;
            return root;
        });
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Targets outside the range end at its nearest limit: 9000 settles at 4000 and -300 at 0.
    /// After one frame the offset for 2500 must lie between 0.01 and 2400, while for -300 both
    /// bounds are 0.
    /// </summary>
    [Theory]
    [InlineData(2500, 2500)]
    [InlineData(9000, 4000)]
    [InlineData(-300, 0)]
    public void A_glide_settles_on_its_target_held_inside_the_range(float target, float end)
    {
        _view.GlideTo(new Vector2(0, target));
        _host.Frame();
        // Part of the way in a frame, not the whole of it.
        Assert.InRange(_view.Offset.Y, Math.Min(end, 0.01f), Math.Max(end - 100, 0));
        _host.StepUntil(() => !_view.Gliding, 3);
        Assert.Equal(end, _view.Offset.Y);
    }

    [Fact]
    public void A_drag_or_the_wheel_stops_a_glide_where_the_content_stands()
    {
        _view.GlideTo(new Vector2(0, 3000));
        // Long enough for the glide to be under way, but not finished, when the drag begins.
        _host.Step(0.1f);
        _host.DragThrough(_view.Node);
        _host.MovePointerTo(_host.ScreenPositionOf(_view.Node) + new Vector2(0, -30));
        Assert.False(_view.Gliding);
        Assert.True(_view.Dragging);
        _host.Release();

        _view.GlideTo(new Vector2(0, 0));
        _host.Frame();
        // The wheel movement is queued in the backend and takes effect in the frame that follows.
        _host.Backend.Pending.Wheel = 1;
        _host.Frame();
        Assert.False(_view.Gliding);
        var stood = _view.Offset.Y;
        _host.Step(0.5f);
        // Half a second later the content may have moved by 1 unit at most, so the glide to 0 was
        // dropped and not just paused.
        Assert.Equal(stood, _view.Offset.Y, 1f);
    }
}
