/*
 * These tests pin down how routines started by a script are driven by the host's frames. Scripts
 * yield waits for scaled time, real time, the next frame or an operation, and set a flag or
 * counter once resumed. Each test builds a fixture, advances it by frames or seconds, and reads
 * those marks to see which routines moved.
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
        private IEnumerator<Wait> Counting()
        {
            // This loop has no end of its own, so the counter stands still only when the host
            // stops advancing the routine.
            while (true) { Frames++; yield return Wait.NextFrame; }
        }
    }

    [Fact]
    public void AtTimeScaleZeroScaledWaitsStandStillAndRealWaitsRun()
    {
        var f = new HostFixture(h => h.Create("W").Add(new Waiter()));
        f.Frames(1);
        f.Host.Clock.TimeScale = 0;
        f.Seconds(2);
        var w = f.Host.Find("W")!.Get<Waiter>()!;
        Assert.True(w.RealDone);
        Assert.False(w.ScaledDone);
        f.Host.Clock.TimeScale = 1;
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
        // One frame passes before the counts are sampled, so the test doesn't demand that a
        // routine stop within the very call that deactivates or destroys its owner.
        f.Frames(1);
        int fa = a.Get<Waiter>()!.Frames, fb = b.Get<Waiter>()!.Frames;
        f.Frames(5);
        Assert.Equal(fa, a.Get<Waiter>()!.Frames);
        Assert.Equal(fb, b.Get<Waiter>()!.Frames);
        // Two objects started three routines each; all six must be gone, including those still
        // waiting out their second.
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
}
