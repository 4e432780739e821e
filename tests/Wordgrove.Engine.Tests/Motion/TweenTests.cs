/*
 * Checks that two tweens yielded one after the other from a routine run back to back, with exact
 * end values. Mover records the frame, step and value of each callback, and the test advances time
 * by hand with host.Frame, then compares the record. Every expected number depends on the time
 * accumulated by the earlier calls.
 */
using System.Collections;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Tests.Motion;

public class TweenTests
{
    private sealed class Mover : Behaviour
    {
        public List<(long Frame, string Step, float Value)> Seen { get; } = [];

        public bool Done { get; private set; }

        public IEnumerator TwoSteps()
        {
            yield return Tween.Run(Time, 1f, Easing.QuadOut, v => Seen.Add((Time.Frame, "grow", v)), 10, 20);
            yield return Tween.Run(Time, 0.5f, Easing.Linear, v => Seen.Add((Time.Frame, "fade", v)), 1, 0);
            Done = true;
        }
    }

    [Fact]
    public void Chained_tweens_start_at_their_start_value_end_exactly_at_their_end_and_follow_the_easing_between()
    {
        Mover? mover = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            mover = root.AddComponent<Mover>();
            return root;
        });
        host.Frame(0.25f);
        mover!.StartRoutine(mover.TwoSteps());
        var started = host.Host.Time.Frame;
        Assert.Equal((started, "grow", 10f), mover.Seen[0]);

        // Halfway through the one-second tween, QuadOut gives 1 - 0.5 * 0.5 = 0.75, so the value
        // is 10 + 0.75 * 10 = 17.5.
        host.Frame(0.5f);
        Assert.Equal(17.5f, mover.Seen[^1].Value, 3);

        host.Frame(0.5f);
        // The first step ends exactly at 20 and the second begins in the same frame at its own start.
        Assert.Equal([(started + 2, "grow", 20f), (started + 2, "fade", 1f)], mover.Seen.Skip(2));
        host.Frame(0.25f);
        Assert.Equal(0.5f, mover.Seen[^1].Value, 3);
        Assert.False(mover.Done);
        // 0.25 + 0.3 overshoots the 0.5 second tween, yet the last value must be exactly 0.
        host.Frame(0.3f);
        Assert.Equal(("fade", 0f), (mover.Seen[^1].Step, mover.Seen[^1].Value));
        Assert.True(mover.Done);
    }
}
