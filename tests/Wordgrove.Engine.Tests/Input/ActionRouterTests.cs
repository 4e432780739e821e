/*
 * Tests where the back, Enter and Space keys go when several nodes could take them. Each test
 * builds a small screen, runs a frame, presses keys through the host and compares lists that the
 * nodes' callbacks fill in the order they ran. Back goes to open layers first and then to the
 * screen's back handlers; Enter and Space go to main buttons, and an open layer keeps Enter to
 * itself.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Tests.Input;

public class ActionRouterTests
{
    /// <summary>Stands for a screen's own back action: it records the back actions it takes, or declines them.</summary>
    private sealed class ScreenBack : Behaviour, IBackHandler
    {
        public int Heard { get; private set; }

        /// <summary>
        /// Set to false, OnBack returns false without counting, which passes the press on to the
        /// next handler.
        /// </summary>
        public bool Takes { get; set; } = true;

        public bool OnBack()
        {
            if (Takes)
                Heard++;
            return Takes;
        }
    }

    /// <summary>
    /// Adds an open layer that covers its parent. Closing it logs its name and deactivates the
    /// node, which is what takes it out of the running for the next back press.
    /// </summary>
    private static Node Layer(Node parent, string name, List<string> closed)
    {
        var node = parent.AddChild(name).Stretch();
        node.AddComponent<BackKeyLayer>().Close = () =>
        {
            closed.Add(name);
            node.SetActive(false);
        };
        return node;
    }

    [Fact]
    public void Back_closes_only_the_topmost_open_layer_then_goes_to_the_topmost_screen_handler_that_takes_it()
    {
        var closed = new List<string>();
        ScreenBack? screen = null;
        ScreenBack? over = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            screen = root.AddComponent<ScreenBack>();
            // A child is drawn over its parent, so this handler is asked before the one on the
            // root.
            over = root.AddChild("Map").AddComponent<ScreenBack>();
            var panel = Layer(root, "Panel", closed);
            Layer(panel, "DialogInPanel", closed);
            // Last among the root's children, but inactive, so it must never appear in the closed
            // list.
            Layer(root, "Hidden", closed).SetActive(false);
            return root;
        });
        // Layers under the kept root lie above those of the screen, so this one closes first.
        var kept = Layer(host.World.KeptRoot, "KeptDialog", closed);
        host.Frame();

        host.PressKey(Key.Escape);
        Assert.Equal(["KeptDialog"], closed);
        // One layer for each press: the dialog lies inside the panel and closes before it.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        Assert.Equal(["KeptDialog", "DialogInPanel", "Panel"], closed);
        Assert.Equal((0, 0), (screen!.Heard, over!.Heard));
        Assert.False(kept.ActiveSelf);

        // No layer is open: the handler drawn last takes it and uses it up.
        host.PressKey(Key.Escape);
        Assert.Equal((0, 1), (screen.Heard, over.Heard));
        Assert.False(host.Host.Keyboard.WasPressed(Key.Escape));

        // One that declines lets the one below have it.
        over.Takes = false;
        // Now the upper handler is asked and declines, so only the root's count rises; the closed
        // list stays at three.
        host.PressKey(Key.Escape);
        Assert.Equal((1, 1), (screen.Heard, over.Heard));
        Assert.Equal(3, closed.Count);
    }

    /// <summary>
    /// Adds a main button 400 by 150, centred sideways and y above the middle, that logs its name
    /// when pressed. The image gives the pointer something to hit. Enter is taken in any case,
    /// Space only on request.
    /// </summary>
    private static Button Pressable(Node parent, string name, float y, List<string> pressed, bool space = false)
    {
        var node = parent.AddChild(name).Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(400, 150));
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        button.Clicked += () => pressed.Add(name);
        node.AddComponent<DefaultButton>().Space = space;
        return button;
    }

    [Fact]
    public void Enter_presses_the_topmost_main_button_a_click_would_reach_and_space_only_those_that_take_it()
    {
        var pressed = new List<string>();
        Button? covered = null;
        Node? cover = null;
        Button? top = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            Pressable(root, "Play", 300, pressed);
            covered = Pressable(root, "Covered", 0, pressed, space: true);
            // Reaches 150 units above and below the middle, so it hides all of "Covered" (75 each
            // way) but leaves "Play", which starts at 225, and "Later" free.
            cover = root.AddChild("Cover").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300));
            cover.AddComponent<Image>();
            top = Pressable(root, "Later", -300, pressed);
            return root;
        });
        host.Frame();

        // "Later" is drawn last; "Covered" lies under a panel, so Space (which "Later" does not take) reaches nobody.
        host.PressKey(Key.Enter);
        host.PressKey(Key.Space);
        Assert.Equal(["Later"], pressed);

        // A button that cannot be pressed is passed over. "Covered" would come next, but a click
        // could not reach it, so Enter falls through to "Play".
        top!.Interactable = false;
        host.PressKey(Key.Enter);
        Assert.Equal(["Later", "Play"], pressed);

        // With the cover gone, "Covered" lies above "Play" in drawing order and takes both keys,
        // hence its two entries.
        cover!.SetActive(false);
        host.PressKey(Key.Space);
        host.PressKey(Key.Enter);
        Assert.Equal(["Later", "Play", "Covered", "Covered"], pressed);
        Assert.True(covered!.Interactable);
    }

    [Fact]
    public void While_a_layer_is_open_enter_presses_only_a_main_button_inside_it_and_the_confirm_target_says_which()
    {
        var pressed = new List<string>();
        Node? layer = null;
        Button? play = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            play = Pressable(root, "Play", 600, pressed);
            // The layer ends 200 units above the middle, while "Play" starts at 525. Only the open
            // layer, not a covering panel, can keep Enter from it.
            layer = root.AddChild("Layer").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
            layer.AddComponent<BackKeyLayer>().Close = () => layer.SetActive(false);
            layer.AddComponent<Image>();
            return root;
        });
        host.Frame();

        // The layer's panel leaves Play uncovered, yet Enter belongs to the layer, which has no main button.
        Assert.Null(ActionRouter.ConfirmTarget(host.World));
        host.PressKey(Key.Enter);
        Assert.Empty(pressed);

        // Added after the last frame, yet ConfirmTarget must find it at once, without another
        // frame in between.
        var ok = Pressable(layer!, "Ok", 0, pressed);
        Assert.Same(ok, ActionRouter.ConfirmTarget(host.World));
        host.PressKey(Key.Enter);
        // Escape closes the layer, which makes the screen's own button the target again.
        host.PressKey(Key.Escape);
        Assert.Same(play, ActionRouter.ConfirmTarget(host.World));
        host.PressKey(Key.Enter);
        Assert.Equal(["Ok", "Play"], pressed);
    }
}
