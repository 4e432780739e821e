/*
 * Counts the frames a headless backend shows to pin down when the host draws and when it only
 * steps the game. Scene builds a canvas with one square, still or drifting, and runs its first
 * frame; the tests then change something, run more frames and compare the count with the one
 * before. Behaviours go on updating in frames that are not drawn, so updates and shown frames are
 * counted apart.
 */
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Tests.Hosting;

/// <summary>Frames are drawn only when input came or the picture changed, and then in the frame it happens.</summary>
public sealed class UndrawnFramesTests
{
    /// <summary>Moves its node a little every frame while on: an animation that runs for its own sake.</summary>
    private sealed class Drift : Behaviour
    {
        /// <summary>
        /// Counts the frames stepped, drawn or not, to set against the frames shown.
        /// </summary>
        public int Updates { get; private set; }

        protected internal override void Update()
        {
            Updates++;
            Node.AnchoredPosition += new Vector2(1, 0);
        }
    }

    /// <summary>
    /// The host comes back with its first frame already run, so what a test does next is measured
    /// against a picture that has been shown. The caller disposes it.
    /// </summary>
    private static TestHost Scene(bool drifting = false)
    {
        var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Canvas");
            var square = root.AddChild("Square");
            square.SizeDelta = new Vector2(200, 200);
            square.AddComponent<RoundedRect>().Colour = new Colour(0.2f, 0.5f, 0.3f);
            if (drifting)
                square.AddComponent<Drift>();
            return root;
        });
        host.Backend.Draws = true;
        host.Frame();
        return host;
    }

    private static int Shown(TestHost host) => host.Backend.Headless.FramesShown;

    /// <summary>
    /// Each case has a name for the failure message, an act done between two frames, and whether
    /// the next frame must be drawn. "nothing" is the control case. The last case runs a frame of
    /// its own while hidden; that one must not be drawn, so the count still rises by just one.
    /// </summary>
    public static TheoryData<string, Action<TestHost>, bool> Causes => new()
    {
        { "nothing", _ => { }, false },
        { "the pointer moves", h => h.Backend.Pending.PointerPosition += new Vector2(3, 0), true },
        { "the pointer is pressed", h => h.Backend.Pending.PointerDown = true, true },
        { "the wheel turns", h => h.Backend.Pending.Wheel = 1, true },
        { "a key is pressed", h => h.Backend.Pending.KeysPressed.Add(Key.Space), true },
        { "a letter is typed", h => h.Backend.Pending.Typed.Add('a'), true },
        { "a shape changes colour", h => h.Get("Square").GetComponent<RoundedRect>()!.Colour = Colour.White, true },
        { "a shape moves", h => h.Get("Square").AnchoredPosition += new Vector2(0, 1), true },
        { "the window is resized", h => h.Backend.WindowSize = new Vector2(600, 900), true },
        { "the window was exposed", h => h.Backend.Redraw = true, true },
        { "a screenshot is asked for", h => h.Host.CaptureScreen(Path.Combine(Path.GetTempPath(), "wordgrove-undrawn.png")), true },
        { "a draw is asked for", h => h.Host.DrawNextFrame(), true },
        { "the window is hidden", h => h.Backend.Visible = false, false },
        { "the window is shown again", h => { h.Backend.Visible = false; h.Frame(); h.Backend.Visible = true; }, true },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void After_a_still_frame_only_input_or_a_change_draws_and_it_draws_that_very_frame(string cause, Action<TestHost> act, bool drawn)
    {
        using var host = Scene();
        host.Step(0.5f);
        // Half a second is 30 frames at the default rate, and the count still has to be 1: the
        // first picture and nothing after it.
        var before = Shown(host);
        Assert.True(before == 1, $"{cause}: a still scene was drawn {before} times in its first half second");

        act(host);
        host.Frame();
        // The exact count also catches a cause that draws twice, and LastFrameDrawn has to agree
        // with what the backend showed.
        Assert.True(Shown(host) == before + (drawn ? 1 : 0), $"{cause}: {Shown(host) - before} frames drawn, expected {(drawn ? 1 : 0)}");
        Assert.Equal(drawn, host.Host.LastFrameDrawn);

        // Whatever it was, the frames after it are still again.
        host.Step(0.5f);
        Assert.True(Shown(host) == before + (drawn ? 1 : 0), $"{cause}: the still frames after it were drawn");
    }

    [Fact]
    public void A_picture_that_moves_on_its_own_draws_every_frame_until_the_game_is_quiet_then_thirty_times_a_second()
    {
        using var host = Scene(drifting: true);
        var drift = host.Get("Square").GetComponent<Drift>()!;

        // Runs the given time and returns the frames shown in it; the updates in the same span
        // come out beside it. Both are differences, so earlier frames do not matter.
        int DrawnOver(float seconds, out int updates)
        {
            var (shown, stepped) = (Shown(host), drift.Updates);
            host.Step(seconds);
            updates = drift.Updates - stepped;
            return Shown(host) - shown;
        }

        Assert.Equal(60, DrawnOver(1, out _));
        // With the second before it, this makes 4.5 seconds without input. The drift changes the
        // picture all along, so movement alone does not keep the full rate.
        DrawnOver(3.5f, out _);
        // Quiet for over four seconds: half the frames are drawn, every one stepped.
        Assert.Equal(30, DrawnOver(1, out var updates));
        Assert.Equal(60, updates);

        // Input brings the full rate back in its own frame.
        host.Backend.Pending.PointerPosition += new Vector2(5, 5);
        // All 60 must be drawn: were the frame that brings the input still skipped, the count
        // would be 59.
        Assert.Equal(60, DrawnOver(1, out _));

        // Frames too far apart for one to wait: each is drawn, never fewer than 30 a second.
        host.Step(4.5f);
        // At 45 frames a second, leaving out every other one would show only 22 or 23, below the
        // 30 that must be kept, so all 45 are drawn although the game is quiet again.
        host.FrameSeconds = 1f / 45;
        Assert.Equal(45, DrawnOver(1, out _));
    }

    [Fact]
    public void A_single_change_in_a_quiet_game_draws_at_once_and_a_change_left_undrawn_draws_in_the_next_frame()
    {
        using var host = Scene();
        // Ten seconds without input or change put the game at the slower rate, with the last draw
        // long past. The first change therefore need not wait.
        host.Step(10);
        var square = host.Get("Square");
        var shown = Shown(host);
        square.AnchoredPosition += new Vector2(0, 1);
        host.Frame();
        Assert.Equal(shown + 1, Shown(host));

        // A change skipped at the slower rate is drawn in the frame after it, even if nothing changes then.
        square.AnchoredPosition += new Vector2(0, 1);
        // Only a sixtieth of a second has passed since the last draw, less than the thirtieth that
        // the slower rate leaves between two, so this change has to wait one frame.
        host.Frame();
        Assert.False(host.Host.LastFrameDrawn);
        host.Frame();
        Assert.True(host.Host.LastFrameDrawn);
        // Two changes, two draws: the delayed one was neither lost nor drawn twice.
        Assert.Equal(shown + 2, Shown(host));
    }

    [Fact]
    public void A_hidden_window_draws_nothing_while_the_game_goes_on_and_draws_at_once_when_shown_again()
    {
        using var host = Scene(drifting: true);
        var drift = host.Get("Square").GetComponent<Drift>()!;
        host.Backend.Visible = false;
        var (shown, updates) = (Shown(host), drift.Updates);
        host.Step(2);
        Assert.Equal(shown, Shown(host));
        // Two seconds at 60 frames each: the hidden game missed no step.
        Assert.Equal(updates + 120, drift.Updates);

        host.Backend.Visible = true;
        host.Frame();
        Assert.True(host.Host.LastFrameDrawn);
    }
}
