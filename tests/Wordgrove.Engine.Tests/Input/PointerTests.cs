/*
 * Tests how presses, drags, releases and clicks reach elements. The host moves and presses a
 * simulated pointer over small screens, and the handlers log what they receive. A press captures
 * the pointer for the element that took it, a click needs press and release on the same element,
 * and a scroll view that takes over a drag cancels the click.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Tests.Input;

public class PointerTests
{
    /// <summary>
    /// Logs each pointer event, with the name of the element under the pointer for presses, drags
    /// and releases. Over nothing the name is null and adds no text, which gives a bare "drag:".
    /// </summary>
    private sealed class Pad : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Log { get; } = [];

        public void OnPointerDown(PointerEventData p) => Log.Add("down:" + p.CurrentTarget?.Name);

        public void OnPointerUp(PointerEventData p) => Log.Add("up:" + p.CurrentTarget?.Name);

        public void OnDrag(PointerEventData p) => Log.Add("drag:" + p.CurrentTarget?.Name);

        public void OnPointerClick(PointerEventData p) => Log.Add("click");

        public void OnPointerEnter(PointerEventData p) => Log.Add("enter");

        public void OnPointerExit(PointerEventData p) => Log.Add("exit");
    }

    /// <summary>
    /// Adds a square 240 units wide at the parent's middle height, x units to the side of its
    /// centre. Its image is what the pointer hits.
    /// </summary>
    private static Node Square(Node parent, string name, float x, bool raycast = true)
    {
        var node = parent.AddChild(name).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(240, 240));
        node.AddComponent<Image>().RaycastTarget = raycast;
        return node;
    }

    [Fact]
    public void A_press_captures_the_pointer_and_drags_report_the_element_under_it()
    {
        Pad? pad = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            var wheel = root.AddChild("Wheel").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 400));
            // The pad sits on the wheel, which has no image, so it hears of the press through the
            // squares inside it.
            pad = wheel.AddComponent<Pad>();
            Square(wheel, "A", -300);
            Square(wheel, "B", 0);
            Square(wheel, "C", 300);
            // A child of the root, not of the wheel, moved 600 units up. The pad can hear of it
            // only because the press captured the pointer.
            Square(root, "Outside", 0).LocalPosition = new Vector3(0, 600, 0);
            return root;
        });
        host.DragThrough(host.Get("A"), host.Get("B"), host.Get("Outside"));
        host.Release();
        // A drag reports many times over the same element; Distinct keeps the first of each, in
        // order. The bare "drag:" comes from the gap between B, which ends at 120, and Outside,
        // which starts at 480.
        var log = pad!.Log.Where(l => l != "enter" && l != "exit").Distinct().ToList();
        Assert.Equal(["down:A", "drag:A", "drag:B", "drag:", "drag:Outside", "up:Outside"], log);
        Assert.DoesNotContain("click", pad.Log);
    }

    [Fact]
    public void Clicks_need_press_and_release_on_the_same_element_and_go_to_the_topmost_active_one()
    {
        var clicks = new List<string>();
        Button? lower = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            lower = Square(root, "Lower", 0).AddComponent<Button>();
            lower.Clicked += () => clicks.Add("lower");
            // Same place and size as "Lower" but added later, so it lies on top and takes the
            // first click alone.
            var upper = Square(root, "Upper", 0);
            upper.AddComponent<Button>().Clicked += () => clicks.Add("upper");
            var other = Square(root, "Other", 300);
            other.AddComponent<Button>().Clicked += () => clicks.Add("other");
            return root;
        });
        host.Click(host.Get("Upper"));
        host.Get("Upper").SetActive(false);
        host.Click(host.Get("Lower"));
        // The click that follows must leave no entry, so "lower" stays in the list once.
        lower!.Interactable = false;
        host.Click(host.Get("Lower"));
        // Pressed on one element and released on another: "other" must not be logged.
        host.MovePointerTo(host.Get("Other"));
        host.Press();
        host.MovePointerTo(host.Get("Lower"));
        host.Release();
        Assert.Equal(["upper", "lower"], clicks);
    }

    [Fact]
    public void A_drag_taken_by_a_scroll_view_cancels_the_click_of_the_button_pressed()
    {
        var clicks = 0;
        ScrollView? scroll = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            var viewport = root.AddChild("Viewport").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
            viewport.AddComponent<Image>().Colour = Graphics.Colour.Clear;
            scroll = viewport.AddComponent<ScrollView>();
            var content = viewport.AddChild("Content");
            // Anchored to the viewport's top edge, as wide as it and 2000 high against its 600, so
            // there are 1400 units to scroll.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, 2000);
            scroll.Content = content;
            var item = Square(content, "Item", 0);
            // Square anchors to the centre; this moves the anchor to the content's top edge. 300
            // below it is the middle of the viewport while nothing is scrolled.
            item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1);
            item.AnchoredPosition = new Vector2(0, -300);
            item.AddComponent<Button>().Clicked += () => clicks++;
            return root;
        });
        var item = host.Get("Item");
        host.MovePointerTo(item);
        host.Press();
        // The press began on the button, and a move of 60 pixels is enough for the scroll view to
        // take the drag.
        host.MovePointerTo(host.ScreenPositionOf(item) - new Vector2(0, 60));
        host.Release();
        Assert.Equal(0, clicks);
        Assert.True(host.Get("Content").AnchoredPosition.Y > 0);
        // The cancelled click belonged to that press alone: a plain click on the button, wherever
        // it has scrolled to, counts again.
        host.Click(host.Get("Item"));
        Assert.Equal(1, clicks);
    }
}
