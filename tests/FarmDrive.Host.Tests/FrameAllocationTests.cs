/*
 * Checks that stepping a host, and starting tweens and routines again, allocates nothing on the
 * managed heap. Both tests first run the work once to let buffers and reusable state come into
 * being, then compare the thread's allocated byte count before and after. Busy supplies a script
 * with an endless routine; OneWait supplies a routine that ends and can be run again.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

/// <summary>
/// xUnit does not run classes of one collection at the same time, and FrameStatsTests is in this
/// one too.
/// </summary>
[Collection(nameof(AllocationCounts))]
public class FrameAllocationTests
{
    private sealed class Busy : Script
    {
        public int Frames;
        protected internal override void FirstFrame() => StartRoutine(Loop());
        protected internal override void EachFrame() => Frames++;
        private IEnumerator<Wait> Loop()
        {
            while (true) yield return Wait.ForSeconds(0.5);
        }
    }

    [Fact]
    public void ASteadyFrameOfScriptsRoutinesAndTweensAllocatesNothing()
    {
        var f = new HostFixture(h =>
        {
            for (int i = 0; i < 200; i++)
            {
                var o = h.Create("Busy" + i);
                o.Add(new Busy());
                h.Tweens.Move(o, TweenTarget.To(new Vector3(i, 1, 0)), time: 1, loop: LoopType.PingPong);
            }
        });
        // Two seconds of warm-up: enough for each one-second tween to go out and back and for the
        // half-second waits to come round several times.
        f.Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Both runs together make 240 frames, which proves the scripts were really running while
        // nothing was allocated.
        Assert.Equal(240, f.Host.Find("Busy7")!.Get<Busy>()!.Frames);
    }

    /// <summary>One wait, then a count: steps that run again without a new object.</summary>
    private sealed class OneWait : RepeatableSteps
    {
        public int Runs;
        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.ForSeconds(0.1);
            // Step 0 hands back the wait and asks to go on; the next step counts the run and ends
            // the routine.
            if (step == 0) return true;
            Runs++;
            return false;
        }
        protected override RepeatableSteps Copy() => new OneWait();
    }

    [Fact]
    public void ATweenOrRoutineStartedAfterOthersEndedAllocatesNoRunnerState()
    {
        var f = new HostFixture(h => h.Create("M").Add(new Busy()));
        var m = f.Host.Find("M")!;
        var script = m.Get<Busy>()!;
        var steps = new OneWait();
        f.Host.Tweens.Move(m, TweenTarget.X(1), time: 0.1f);
        script.StartRoutine(steps.Again());
        // Half a second outlasts the 0.1 s tween and wait, so both have ended before they are
        // started again.
        f.Frames(30);
        Assert.Equal(1, steps.Runs);

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Tweens.Move(m, TweenTarget.X(2), time: 0.1f, ease: EaseType.EaseOutQuad);
        script.StartRoutine(steps.Again());
        // Taken before the frames are stepped, so it covers only the two start calls.
        long started = GC.GetAllocatedBytesForCurrentThread() - before;
        f.Frames(30);
        Assert.Equal(0, started);
        // The tween taken again is a new one: its own target, ease and end.
        Assert.Equal(2f, m.Transform.Position.X, 3);
        Assert.Equal(2, steps.Runs);
        Assert.Empty(f.Host.Tweens.Active);
    }
}
