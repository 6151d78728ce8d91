using FarmDrive.Desktop.Window;

namespace FarmDrive.Desktop.Tests;

/// <summary>The window's pacer on a made-up clock: frames that take their time, sleeps that wake late or early.</summary>
public class FramePacerTests
{
    private sealed class FakeClock
    {
        public double Now;
        public int Sleeps;
        public Func<double, double> Slept = s => s;
        public void Sleep(double s)
        {
            Assert.True(s > 0, $"asked to sleep {s} s");
            Sleeps++;
            Now += Slept(s);
        }
    }

    [Theory]
    [InlineData("sleeps that end on time", 0.0, 1.0)]
    [InlineData("sleeps that end 0.3 ms late", 0.0003, 1.0)]
    [InlineData("sleeps that end halfway (interrupted)", 0.0, 0.5)]
    public void SixtyFramesASecondHoldWhateverTheSleepsDo(string why, double late, double share)
    {
        var clock = new FakeClock { Slept = s => s * share + late };
        var pacer = new FramePacer(() => clock.Now, clock.Sleep, 60);
        var starts = new List<double>();
        for (int frame = 0; frame < 600; frame++)
        {
            starts.Add(clock.Now);
            clock.Now += 0.004; // the frame's own work
            pacer.Wait();
        }
        // 600 frames take ten seconds (the timeline starts as the first frame ends), not ten seconds
        // plus every late wake-up added up.
        Assert.InRange(clock.Now, 10.004 - 0.0001, 10.004 + late + 1e-6);
        for (int i = 1; i < starts.Count; i++)
            Assert.True(starts[i] - starts[i - 1] > 1 / 60.0 - 0.0007, $"{why}: frame {i} began {starts[i] - starts[i - 1]:0.0000} s after the one before");
        Assert.True(clock.Sleeps <= 600 * (share < 1 ? 20 : 1), $"{why}: {clock.Sleeps} sleeps for 600 frames");
    }

    [Fact]
    public void AFrameLateByMoreThanAPeriodStartsTheTimelineAgainInsteadOfRushing()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, clock.Sleep, 60);
        var starts = new List<double>();
        for (int frame = 0; frame < 120; frame++)
        {
            starts.Add(clock.Now);
            clock.Now += frame == 50 ? 0.2 : 0.004; // one frame stalls for a load
            pacer.Wait();
        }
        for (int i = 52; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[i - 1], 1 / 60.0 - 1e-9, 1 / 60.0 + 1e-9);
    }
}
