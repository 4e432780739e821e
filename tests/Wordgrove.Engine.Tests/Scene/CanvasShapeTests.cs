/*
 * Checks how a window's size becomes a canvas shape, and who hears of it when the shape changes.
 * The theory calls CanvasShape.For directly with a table of windows. The fact runs a whole screen
 * through a test host, resizes the window behind it, and then looks at the listeners, both root
 * nodes, the camera and a covering node.
 */
using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Tests.Scene;

public class CanvasShapeTests
{
    /// <summary>Window, whether the screen takes landscape, and the canvas it gets (width, height).</summary>
    public static TheoryData<float, float, bool, float, float> Shapes() => new()
    {
        { 540, 960, true, 1080, 1920 },
        { 1000, 1000, true, 1080, 1920 },
        { 1280, 720, false, 1080, 1920 },
        { 1280, 720, true, 1920, 1080 },
        { 1024, 768, true, 1440, 1080 },
        { 2560, 1080, true, 2560, 1080 },
        { 3840, 1080, true, 2560, 1080 },
    };

    /// <summary>
    /// The landscape rows keep the height at 1080 and let the width follow the window: 1024 x 768
    /// gives 1080 * 1024 / 768 = 1440. The width stops at 2560, so 3840 x 1080 gets no more than
    /// 2560 x 1080 does. A square window stays portrait.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_wide_window_gives_a_screen_that_takes_it_a_landscape_canvas_1080_high(float w, float h, bool takes, float cw, float ch)
    {
        var shape = CanvasShape.For(new Vector2(w, h), takes);
        Assert.Equal(new Vector2(cw, ch), shape.Size);
        // The height alone tells the two apart, as the portrait rows all expect 1920.
        Assert.Equal(ch == 1080, shape.Landscape);
    }

    /// <summary>
    /// Keeps every shape it is told, in order, so a repeated or missing notice shows up in the list
    /// comparison.
    /// </summary>
    private sealed class Listener : Behaviour, ICanvasListener
    {
        public List<CanvasShape> Told { get; } = [];

        public void CanvasChanged(CanvasShape shape) => Told.Add(shape);
    }

    [Fact]
    public void Layouts_hidden_or_shown_are_told_when_the_screen_goes_live_and_at_every_change_and_the_camera_and_kept_nodes_follow()
    {
        Listener? shown = null;
        Listener? hidden = null;
        Node? cover = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen", takesLandscape: true);
            shown = root.AddChild("Layout").AddComponent<Listener>();
            var panel = root.AddChild("Panel");
            // Switched off before its listener is added, so that listener can only be told if
            // notices reach inactive nodes too.
            panel.SetActive(false);
            hidden = panel.AddComponent<Listener>();
            var holder = root.AddChild("Holder");
            // The shift and the halving give the veil a parent transform it has to cancel out to
            // match the window.
            holder.LocalScale = new Vector3(0.5f, 0.5f, 1);
            holder.AnchoredPosition = new Vector2(200, 0);
            cover = holder.AddChild("Veil");
            var veil = cover.AddComponent<CoverWindow>();
            veil.AtAnyScale = true;
            veil.Aspect = 0;
            return root;
        });
        host.Frame();
        Assert.Equal([CanvasShape.Portrait], shown!.Told);
        Assert.Equal([CanvasShape.Portrait], hidden!.Told);

        host.Backend.WindowSize = new Vector2(1280, 720);
        host.Frame();
        // The second frame has no resize, so a notice sent per frame instead of per change would
        // add a third entry to the lists.
        host.Frame();
        var wide = new CanvasShape(new Vector2(1920, 1080), true);
        Assert.Equal([CanvasShape.Portrait, wide], hidden.Told);
        Assert.Equal(new Vector2(1920, 1080), host.World.ScreenRoot.Size);
        Assert.Equal(new Vector2(1920, 1080), host.World.KeptRoot.Size);
        // The camera scale is window pixels per canvas unit, here 720 / 1080, or about 0.667.
        Assert.Equal(720f / 1080, host.World.Camera.Scale, 4);

        // The veil under the moved, halved holder still spans the window exactly, corner to corner.
        var camera = host.World.Camera;
        var toWindow = camera.NodeToWindow(cover!);
        // Node coordinates grow upwards and window coordinates downwards, so the corner with the
        // least x and the greatest y is the one that must land on the window's zero point.
        var rect = cover!.Rect;
        Assert.Equal(Vector2.Zero, Vector2.Transform(new Vector2(rect.Min.X, rect.Max.Y), toWindow), new Vector2Comparer());
        Assert.Equal(new Vector2(1280, 720), Vector2.Transform(new Vector2(rect.Max.X, rect.Min.Y), toWindow), new Vector2Comparer());
    }
}
