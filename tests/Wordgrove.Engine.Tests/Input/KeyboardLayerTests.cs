/*
 * Tests the back, Enter and Space keys against a screen that reads the keyboard itself in its
 * update instead of being called as a handler. An open layer must use up the back key before that
 * update runs, or one press would both close the layer and act on the screen. The tests press keys
 * one at a time through the host and compare the order of names logged by the closed layers and
 * pressed buttons.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Tests.Input;

public class KeyboardLayerTests
{
    /// <summary>Stands for a screen's own back action: it records every back key it still sees.</summary>
    private sealed class ScreenBack : Behaviour
    {
        public int Heard { get; private set; }

        protected internal override void Update()
        {
            // Polls the key state, so the count stays at zero only if a layer has already used up
            // the press in that frame.
            if (Keyboard.WasPressed(Key.Escape))
                Heard++;
        }
    }

    /// <summary>
    /// Close must deactivate the node as well as log it: a layer left active would take the next
    /// press too.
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
    public void The_back_key_closes_only_the_topmost_open_layer_and_the_screen_hears_it_only_when_none_is_open()
    {
        var closed = new List<string>();
        ScreenBack? screen = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            screen = root.AddComponent<ScreenBack>();
            var panel = Layer(root, "Panel", closed);
            Layer(panel, "DialogInPanel", closed);
            Layer(root, "Hidden", closed).SetActive(false);
            return root;
        });
        // Belongs to the world's kept root rather than the screen, and is on top of the screen's
        // layers.
        var kept = Layer(host.World.KeptRoot, "KeptDialog", closed);
        host.Frame();

        host.PressKey(Key.Escape);
        Assert.Equal(["KeptDialog"], closed);
        // These two presses close the inner dialog and then its panel. "Hidden" comes later in the
        // tree but is inactive, so it is skipped.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        Assert.Equal(["KeptDialog", "DialogInPanel", "Panel"], closed);
        Assert.Equal(0, screen!.Heard);
        Assert.False(kept.ActiveSelf);

        // With no layer left, the same key reaches the screen's update, once for one press.
        host.PressKey(Key.Escape);
        Assert.Equal(3, closed.Count);
        Assert.Equal(1, screen.Heard);
    }

    /// <summary>
    /// The name goes into the shared list on each press, so the list shows which button won and in
    /// what order.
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
            // Covers 150 units each way from the middle: all of "Covered", nothing of "Play" at
            // 225 to 375 or "Later" at the same distance below.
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

        // With "Later" disabled and "Covered" out of a click's reach, "Play" is the only one left
        // for Enter.
        top!.Interactable = false;
        host.PressKey(Key.Enter);
        Assert.Equal(["Later", "Play"], pressed);

        // Uncovered, "Covered" is drawn after "Play" and so wins Enter as well as Space.
        cover!.SetActive(false);
        host.PressKey(Key.Space);
        host.PressKey(Key.Enter);
        Assert.Equal(["Later", "Play", "Covered", "Covered"], pressed);
        Assert.True(covered!.Interactable);
    }
}
