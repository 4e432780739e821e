/*
 * Tests which pointer shape the backend is given as the pointer passes over elements. One element
 * picks its shape by position and counts the questions, which shows that a resting pointer causes
 * none; a button and the bare canvas cover the other cases.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Tests.Input;

public sealed class PointerShapeTests
{
    /// <summary>Asks for a hand on its right half only, and counts how often it was asked.</summary>
    private sealed class RightHalf : Behaviour, IHoverCursor
    {
        public int Asked { get; private set; }

        public PointerShape CursorAt(Vector2 local)
        {
            Asked++;
            // Local coordinates start at the element's centre here, so a positive X is the right
            // half.
            return local.X > 0 ? PointerShape.Hand : PointerShape.Arrow;
        }
    }

    [Fact]
    public void The_element_under_the_pointer_chooses_its_shape_and_is_asked_only_when_the_pointer_moves_or_the_element_changes()
    {
        RightHalf? half = null;
        Button? button = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            var pad = root.AddChild("Pad").Place(Anchor.Centre, new Vector2(0, 300), new Vector2(400, 200));
            pad.AddComponent<Image>();
            half = pad.AddComponent<RightHalf>();
            var key = root.AddChild("Key").Place(Anchor.Centre, new Vector2(0, -300), new Vector2(200, 200));
            key.AddComponent<Image>();
            button = key.AddComponent<Button>();
            return root;
        });
        var pad = host.Get("Pad");
        var centre = host.ScreenPositionOf(pad);
        var right = centre + new Vector2(50, 0);
        var left = centre - new Vector2(50, 0);

        host.MovePointerTo(right);
        Assert.Equal(PointerShape.Hand, host.Backend.PointerShape);
        // Only later questions matter, so the count is taken after the first move, however many
        // that took.
        var asked = half!.Asked;
        host.Step(0.5f);
        Assert.Equal(asked, half.Asked);

        host.MovePointerTo(left);
        Assert.Equal(PointerShape.Arrow, host.Backend.PointerShape);
        Assert.Equal(asked + 1, half.Asked);

        // A button shows a hand while it can be pressed; the empty canvas shows the arrow.
        host.MovePointerTo(host.Get("Key"));
        Assert.Equal(PointerShape.Hand, host.Backend.PointerShape);
        button!.Interactable = false;
        // Disabling the button under a resting pointer is not in itself a reason to ask again, so
        // the pointer moves by one pixel.
        host.MovePointerTo(host.ScreenPositionOf(host.Get("Key")) + new Vector2(1, 0));
        Assert.Equal(PointerShape.Arrow, host.Backend.PointerShape);
        // Back to the hand first; otherwise the arrow left from the disabled button would satisfy
        // the last check.
        host.MovePointerTo(right);
        host.MovePointerTo(new Vector2(1, 1));
        Assert.Equal(PointerShape.Arrow, host.Backend.PointerShape);
    }
}
