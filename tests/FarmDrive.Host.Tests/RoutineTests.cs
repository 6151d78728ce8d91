/*
 * Checks how routines started by a Script wait, stop and run again, using small scripts placed in
 * a HostFixture. A routine begins in FirstFrame or through StartRoutine, and the fixture's Frames
 * and Seconds then move it on from one yielded Wait to the next. Results come back through public
 * fields, captured locals or a shared journal list.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

public class RoutineTests
{
    private sealed class Waiter : Script
    {
        public bool ScaledDone, RealDone;
        public int Frames;
        protected internal override void FirstFrame()
        {
            StartRoutine(Scaled());
            StartRoutine(Real());
            StartRoutine(Counting());
        }
        private IEnumerator<Wait> Scaled() { yield return Wait.ForSeconds(1); ScaledDone = true; }
        private IEnumerator<Wait> Real() { yield return Wait.ForRealSeconds(1); RealDone = true; }
        /// <summary>
        /// Never ends by itself, so a count that stands still can only mean that the routine was
        /// stopped.
        /// </summary>
        private IEnumerator<Wait> Counting()
        {
            while (true) { Frames++; yield return Wait.NextFrame; }
        }
    }

    [Fact]
    public void AtTimeScaleZeroScaledWaitsStandStillAndRealWaitsRun()
    {
        var f = new HostFixture(h => h.Create("W").Add(new Waiter()));
        // The first frame runs FirstFrame, so the three routines are already waiting when the time
        // scale drops to 0.
        f.Frames(1);
        f.Host.Clock.TimeScale = 0;
        f.Seconds(2);
        var w = f.Host.Find("W")!.Get<Waiter>()!;
        Assert.True(w.RealDone);
        Assert.False(w.ScaledDone);
        f.Host.Clock.TimeScale = 1;
        // The scaled second has to pass in full after the standstill; the extra 0.05 s is a margin
        // of three frames.
        f.Seconds(1.05);
        Assert.True(w.ScaledDone);
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsDeactivatedOrDestroyed()
    {
        var f = new HostFixture(h => { h.Create("A").Add(new Waiter()); h.Create("B").Add(new Waiter()); });
        f.Frames(3);
        var a = f.Host.Find("A")!;
        var b = f.Host.Find("B")!;
        a.SetActive(false);
        b.Destroy();
        f.Frames(1);
        // The counts are taken one frame after the stop, so only steps later than that frame would
        // fail the test.
        int fa = a.Get<Waiter>()!.Frames, fb = b.Get<Waiter>()!.Frames;
        f.Frames(5);
        Assert.Equal(fa, a.Get<Waiter>()!.Frames);
        Assert.Equal(fb, b.Get<Waiter>()!.Frames);
        // The one second waits were still pending after so few frames, so zero shows that
        // unfinished waits are dropped too.
        Assert.Equal(0, f.Host.Routines.Count);
    }

    [Fact]
    public void AWaitForAnOperationResumesWhenItIsDone()
    {
        var op = new ManualOperation();
        bool resumed = false;
        var f = new HostFixture(h => h.Create("O").Add(new OneShot(Steps())));
        IEnumerator<Wait> Steps() { yield return Wait.For(op); resumed = true; }
        f.Frames(5);
        Assert.False(resumed);
        op.IsDone = true;
        f.Frames(1);
        Assert.True(resumed);
    }

    private sealed class ManualOperation : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }

    private sealed class OneShot(IEnumerator<Wait> steps) : Script
    {
        protected internal override void FirstFrame() => StartRoutine(steps);
    }

    /// <summary>Logs a tick every half second, three times.</summary>
    private sealed class Ticks(List<string> journal, string name) : RepeatableSteps
    {
        /// <summary>
        /// Steps 0, 1 and 2 log at about 0, 0.5 and 1 s; step 3 returns false at about 1.5 s and
        /// ends the run, so Seconds(2) covers a whole run.
        /// </summary>
        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.ForSeconds(0.5);
            if (step == 3) return false;
            journal.Add(name);
            return true;
        }
        /// <summary>
        /// The added mark tells the copy's entries from those of the first object in the shared
        /// journal.
        /// </summary>
        protected override RepeatableSteps Copy() => new Ticks(journal, name + "'");
    }

    [Fact]
    public void RepeatableStepsRunAgainAsTheSameObjectOnceEndedOrStoppedAndTwiceAtOnceAsTwo()
    {
        var journal = new List<string>();
        var f = new HostFixture(h => h.Create("W").Add(new Waiter()));
        var w = f.Host.Find("W")!.Get<Waiter>()!;
        var ticks = new Ticks(journal, "a");
        var first = ticks.Again();
        Assert.Same(ticks, first);
        w.StartRoutine(first);
        // Started again while running: a second chain of its own, both tick.
        var second = ticks.Again();
        Assert.NotSame(ticks, second);
        w.StartRoutine(second);
        f.Seconds(2);
        Assert.Equal(3, journal.Count(j => j == "a"));
        Assert.Equal(3, journal.Count(j => j == "a'"));
        // Ended: the same object, from its first step.
        Assert.Same(ticks, ticks.Again());
        w.StartRoutine(ticks);
        f.Frames(1);
        // Three entries from the first run and one from step 0 of the second.
        Assert.Equal(4, journal.Count(j => j == "a"));
        // Two at once again: the second set made the first time is taken again.
        Assert.Same(second, ticks.Again());
        // Stopped by their owner going away: free to run again too.
        w.StartRoutine(second);
        // Both chains are still short of their last step here, so only the deactivation can have
        // freed them.
        w.Owner.SetActive(false);
        f.Frames(2);
        // No StartRoutine comes between these two calls, yet the second gives the other object:
        // Again itself marks what it hands out as taken.
        Assert.Same(ticks, ticks.Again());
        Assert.Same(second, ticks.Again());
    }
}
