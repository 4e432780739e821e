/*
 * Checks when nodes and their components get each lifecycle step. Recorder components write their
 * steps to one shared list, and the tests compare that list after each frame or state change.
 * Several operations take effect only when a frame runs, so the assertions made before and after
 * host.Frame() are equally important. The template test needs no host, as it works on bare nodes.
 */
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_in_order_parents_before_children_and_inactive_nodes_wait()
    {
        var log = new List<string>();
        Node? hidden = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            root.AddComponent(new Recorder { Log = log, Tag = "root" });
            root.AddChild("child").AddComponent(new Recorder { Log = log, Tag = "child" });
            hidden = root.AddChild("hidden");
            hidden.AddComponent(new Recorder { Log = log, Tag = "hidden" });
            // The node is switched off while the screen is still being built, after its recorder
            // was added, yet nothing of it may appear in the log until it is switched on.
            hidden.SetActive(false);
            return root;
        });
        // Awake and enable have already run when the host is returned, while start waits for the
        // first frame. Each node finishes both steps before its child begins.
        Assert.Equal(["root.awake", "root.enable", "child.awake", "child.enable"], log);

        host.Frame();
        Assert.Equal(["root.awake", "root.enable", "child.awake", "child.enable", "root.start", "child.start"], log);

        log.Clear();
        hidden!.SetActive(true);
        host.Frame();
        // No frame follows this call, so the disable step has to run within SetActive itself.
        hidden.SetActive(false);
        Assert.Equal(["hidden.awake", "hidden.enable", "hidden.start", "hidden.disable"], log);

        log.Clear();
        host.Get("child").Destroy();
        // Destroy only marks the node. Its disable and destroy steps come with the next frame, and
        // only then does the lookup by name fail.
        Assert.Empty(log);
        host.Frame();
        Assert.Equal(["child.disable", "child.destroy"], log);
        Assert.Null(host.Find("child"));
    }

    [Fact]
    public void Fixed_steps_follow_elapsed_time_and_run_before_the_frame_step()
    {
        var log = new List<string>();
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            root.AddComponent(new Recorder { Log = log, Tag = "r", LogUpdates = true });
            return root;
        });
        // This frame gets the start step and any early updates out of the way before the log is
        // cleared.
        host.Frame(0.01f);
        log.Clear();
        // A frame of 0.05 seconds owes three fixed steps, and they all come before its single
        // update. The next 0.01 seconds are too short to owe another.
        host.Frame(0.05f);
        Assert.Equal(["r.fixed", "r.fixed", "r.fixed", "r.update"], log);
        log.Clear();
        host.Frame(0.01f);
        Assert.Equal(["r.update"], log);
    }

    [Fact]
    public void Templates_name_their_instances_and_siblings_keep_their_order()
    {
        var template = new Template("Letter", () => new Node("built"));
        var parent = new Node("parent");
        var a = template.Instantiate(parent);
        var b = parent.AddChild("b");
        var c = template.Instantiate(parent);
        // The name comes from the template's own name, not from the "built" that its function
        // gives the node.
        Assert.Equal("Letter(Clone)", a.Name);
        Assert.Equal([a, b, c], parent.Children);
        c.SetAsFirstSibling();
        // Moving c to the front gives c, a, b. Index 5 is past the end, so b is simply placed
        // last.
        b.SetSiblingIndex(5);
        Assert.Equal([c, a, b], parent.Children);
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(b, parent.Find("b"));
    }

    [Fact]
    public void A_kept_node_survives_a_screen_change_and_the_old_screen_is_destroyed()
    {
        var log = new List<string>();
        using var host = TestSupport.Host(
            () =>
            {
                var root = Canvas.CreateRoot("First");
                root.AddChild("keeper").AddComponent(new Recorder { Log = log, Tag = "keeper" });
                root.AddChild("plain").AddComponent(new Recorder { Log = log, Tag = "plain" });
                return root;
            },
            () => Canvas.CreateRoot("Second"));
        // The node must be marked before the swap, or it would go down with the screen that holds
        // it.
        host.World.KeepAcrossScreens(host.Get("keeper"));
        // This only requests the change: the first screen is still the current root until the
        // frame has run.
        host.World.Screens.LoadNow(1);
        Assert.Equal("First", host.World.ScreenRoot.Name);
        host.Frame();
        Assert.Equal("Second", host.World.ScreenRoot.Name);
        Assert.Contains("plain.destroy", log);
        Assert.DoesNotContain("keeper.destroy", log);
        Assert.True(host.Get("keeper").ActiveInHierarchy);
    }
}
