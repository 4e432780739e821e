/*
 * Pins down the layout arithmetic with numbers worked out by hand. The first test covers anchors,
 * pivots, margins and the link between local and anchored position. The second follows a node from
 * canvas units to world units to window pixels and back, then through a scaled and rotated child.
 * The expected values rest on a root canvas of 1080 x 1920 with its origin in the centre.
 */
using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Tests.Scene;

public class LayoutTests
{
    [Fact]
    public void Anchors_pivot_and_size_place_a_rectangle_in_its_parent()
    {
        var root = Canvas.CreateRoot("Canvas");
        // The top right corner lies at (540, 960), and the offset of -40 on both axes gives (500,
        // 920). The pivot is that same corner, so the rectangle extends only to the left and down.
        var topRight = root.AddChild("a").Place(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(300, 100));
        Assert.Equal(new Vector3(500, 920, 0), topRight.LocalPosition);
        Assert.Equal(new RectF(-300, -100, 300, 100), topRight.Rect);

        // The size is 1080 - 200 by 1720, that is 1920 - 200. Only the bottom has a margin, so the
        // centre moves up by half of it, 100.
        var stretched = root.AddChild("b").Stretch(left: 100, bottom: 200, right: 100, top: 0);
        Assert.Equal(new Vector2(880, 1720), stretched.Size);
        Assert.Equal(new Vector3(0, 100, 0), stretched.LocalPosition);

        // Setting the local position moves the anchored position, whatever the anchors.
        topRight.LocalPosition = new Vector3(0, 0, 5);
        // Seen from the anchor at (540, 960), the parent's centre is at (-540, -960).
        Assert.Equal(new Vector2(-540, -960), topRight.AnchoredPosition);
        Assert.Equal(5, topRight.LocalZ);
    }

    [Fact]
    public void World_space_is_the_canvas_over_192_and_the_camera_fits_the_canvas_into_the_window()
    {
        var root = Canvas.CreateRoot("Canvas");
        var node = root.AddChild("n").Place(new Vector2(0.5f, 0.5f), new Vector2(192, -384), new Vector2(10, 10));
        Assert.Equal(new Vector3(1, -2, 0), node.WorldPosition, new Vector3Comparer());

        var camera = new Camera { WindowSize = new Vector2(540, 960) };
        // At half scale, 192 canvas units are 96 pixels right of the window's centre at 270, and
        // 384 units down are 192 pixels below 480.
        Assert.Equal(new Vector2(270 + 96, 480 + 192), camera.WorldToScreen(node.WorldPosition), new Vector2Comparer());
        // Depth 90 comes back as z = 80, so depth is counted from z = -10.
        var back = camera.ScreenToWorld(new Vector2(366, 672), 90);
        Assert.Equal(new Vector3(1, -2, 80), back, new Vector3Comparer());

        // A wide window letterboxes the canvas: the same world point moves with the centred canvas.
        camera.WindowSize = new Vector2(1600, 960);
        // The tighter axis decides: 960 / 1920 = 0.5 is less than 1600 / 1080.
        Assert.Equal(0.5f, camera.Scale);
        Assert.Equal(new Vector2(800 + 96, 480 + 192), camera.WorldToScreen(node.WorldPosition), new Vector2Comparer());

        var child = node.AddChild("c");
        child.LocalScale = new Vector3(2, 2, 1);
        child.LocalRotation = 90;
        child.WorldPosition = new Vector3(2, -2, 0);
        // The child is one world unit to the right of its parent, which is 192 canvas units.
        Assert.Equal(new Vector3(192, 0, 0), child.LocalPosition, new Vector3Comparer());
        // The 96 units are doubled to 192, turned by 90 degrees to point up, and so add one world
        // unit to y: -2 + 1 = -1.
        Assert.Equal(new Vector3(2, -1, 0), child.TransformPoint(new Vector3(96, 0, 0)), new Vector3Comparer());
    }
}
