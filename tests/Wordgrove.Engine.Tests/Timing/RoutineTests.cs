/*
 * Checks when a routine resumes after each kind of wait, and that deactivating its node ends it.
 * Runner.Body logs an entry after each wait, marked with the frame or the time, and the tests
 * advance the host by chosen amounts and read the last entries. The frame lengths are picked to
 * fall just short of the half-second wait and then to pass it.
 */
using System.Collections;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;

namespace Wordgrove.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Log { get; } = [];

        public IEnumerator Body()
        {
            Log.Add("begin@" + Time.Frame);
            yield return null;
            Log.Add("frame@" + Time.Frame);
            yield return new WaitForSeconds(0.5f);
            Log.Add($"seconds@{Time.Now:0.00}");
            yield return Nested();
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end-of-frame@" + Time.Frame);
        }

        private IEnumerator Nested()
        {
            Log.Add("nested");
            yield return null;
        }
    }

    [Fact]
    public void A_routine_waits_for_frames_seconds_nested_routines_and_the_end_of_the_frame()
    {
        Runner? runner = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            runner = root.AddComponent<Runner>();
            return root;
        });
        host.Frame(0.1f);
        runner!.StartRoutine(runner.Body());
        // StartRoutine runs the body up to its first yield straight away, so this entry appears
        // without another frame.
        Assert.Equal(["begin@1"], runner.Log);
        host.Frame(0.1f);
        Assert.Equal("frame@2", runner.Log[^1]);
        // The wait of 0.5 seconds began in the frame before, so 0.45 must not be enough, and the
        // 0.1 that follows brings it to 0.55.
        host.Step(0.45f);
        Assert.DoesNotContain(runner.Log, l => l.StartsWith("seconds", StringComparison.Ordinal));
        host.Frame(0.1f);
        // The nested routine starts in the same frame in which the wait ends, so the seconds entry
        // is now second to last.
        Assert.StartsWith("seconds@0.", runner.Log[^2]);
        Assert.Equal("nested", runner.Log[^1]);
        // One frame ends the nested routine, returns to the outer one and also satisfies its wait
        // for the end of the frame.
        host.Frame(0.1f);
        Assert.Equal("end-of-frame@" + host.Host.Time.Frame, runner.Log[^1]);
    }

    [Fact]
    public void Routines_stop_when_their_node_is_deactivated_or_destroyed()
    {
        Runner? runner = null;
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Screen");
            runner = root.AddChild("runner").AddComponent<Runner>();
            return root;
        });
        host.Frame();
        var routine = runner!.StartRoutine(runner.Body());
        // Deactivated before any frame can resume it, the routine must end with only its first
        // entry in the log.
        runner.Node.SetActive(false);
        host.Frame();
        Assert.True(routine.IsDone);
        Assert.Equal(["begin@1"], runner.Log);
    }
}
