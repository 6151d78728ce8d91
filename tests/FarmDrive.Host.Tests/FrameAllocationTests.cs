/*
 * Measures that 200 objects, each with a script, a looping routine and a ping-pong tween, allocate
 * nothing per frame once warmed up.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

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
        // Two seconds take in the first frames, several routine waits and both directions of the
        // one-second tween, so one-time allocations fall before the count.
        f.Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 120 + 120 frames: proof that the scripts really ran while measured.
        Assert.Equal(240, f.Host.Find("Busy7")!.Get<Busy>()!.Frames);
    }
}
