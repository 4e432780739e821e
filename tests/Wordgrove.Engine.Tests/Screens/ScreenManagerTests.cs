/*
 * Checks when a requested screen replaces the current one. One test loads in the background and
 * holds the preparation open by hand; the other loads at once. Both compare the root's name before
 * and after a frame.
 */
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Testing;

namespace Wordgrove.Engine.Tests.Screens;

public class ScreenManagerTests
{
    [Fact]
    public void A_background_load_keeps_the_current_screen_running_until_the_new_one_is_prepared()
    {
        // The second screen's Prepare returns this task, so the load cannot complete until the
        // test calls SetResult.
        var preparing = new TaskCompletionSource();
        var frames = 0;
        var first = new TestSupport.FuncScreen(() =>
        {
            var root = Canvas.CreateRoot("First");
            root.AddComponent(new Counter(() => frames++));
            return root;
        });
        var second = new TestSupport.FuncScreen(() => Canvas.CreateRoot("Second"), () => preparing.Task);
        using var host = new TestHost(new FileResources(Path.GetTempPath()), [first, second]);
        host.Start(0);
        host.World.Screens.LoadInBackground(1);
        host.Step(0.5f);
        Assert.Equal("First", host.World.ScreenRoot.Name);
        // Half a second has to bring at least 29 updates, which shows that the first screen was
        // not paused while the load was pending.
        Assert.True(frames >= 29);
        preparing.SetResult();
        host.Frame();
        Assert.Equal("Second", host.World.ScreenRoot.Name);
        Assert.Equal(1, host.World.Screens.Current);
    }

    [Fact]
    public void Loading_at_once_swaps_at_the_end_of_the_frame_and_unknown_screens_are_refused()
    {
        using var host = TestSupport.Host(() => Canvas.CreateRoot("First"), () => Canvas.CreateRoot("Second"));
        host.World.Screens.LoadNow(1);
        Assert.Equal("First", host.World.ScreenRoot.Name);
        host.Frame();
        Assert.Equal("Second", host.World.ScreenRoot.Name);
        // The host has two screens, numbered 0 and 1, so 2 is the first invalid index. It is
        // refused by the call itself, without waiting for a frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Screens.LoadNow(2));
    }

    private sealed class Counter(Action tick) : Behaviour
    {
        protected internal override void Update() => tick();
    }
}
