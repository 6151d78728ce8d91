/*
 * Tests the frame timing figures: the histogram's percentiles, the steady frames that exclude each
 * scene's first two seconds, and the load and stall times. The tests play the part of the main
 * loop, calling BeginFrame, the update pair where update times matter, then EndFrame. Frame times
 * are passed in as seconds, so warm-ups can be counted in frames, while stalls are real sleeps
 * measured by the stats. Sleeps may run long, so the load limits are wide above and tight below.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

[Collection(nameof(AllocationCounts))]
public class FrameStatsTests
{
    public static TheoryData<string> Distributions => new() { "constant", "uniform", "log-normal", "two humps", "one outlier" };

    private static double[] Samples(string kind)
    {
        // The fixed seed gives the same samples on each run, so a failing percentile can be looked
        // at again.
        var r = new Random(7);
        return Enumerable.Range(0, 5000).Select(i => kind switch
        {
            "constant" => 4.2,
            "uniform" => 0.01 + r.NextDouble() * 20,
            "log-normal" => Math.Exp(r.NextDouble() * 3 + r.NextDouble() * 3 - 3),
            "two humps" => i % 10 == 0 ? 30 + r.NextDouble() : 5 + r.NextDouble(),
            _ => i == 4321 ? 900 : 1 + r.NextDouble() * 0.1,
        }).ToArray();
    }

    [Theory]
    [MemberData(nameof(Distributions))]
    public void HistogramPercentilesAreWithinAQuarterPercentOfTheExactOnes(string kind)
    {
        var samples = Samples(kind);
        var h = new TimeHistogram();
        foreach (var s in samples) h.Add(s);
        // In "two humps" a tenth of the samples lie near 30 and the rest near 5, so 0.9 falls
        // right at the gap. The histogram must choose the same side as the exact percentile there.
        foreach (double p in new[] { 0.0, 0.5, 0.9, 0.99, 0.9999, 1.0 })
        {
            double exact = FrameStats.Percentile(samples, p);
            Assert.InRange(h.Percentile(p), exact * 0.9975, exact * 1.0025);
        }
        // The ends and the count must match exactly, not just within the quarter percent.
        Assert.Equal((samples.Min(), samples.Max(), samples.Length), (h.Min, h.Max, h.Count));
    }

    [Fact]
    public void ARunOfAnyLengthNeitherGrowsNorAllocates()
    {
        var stats = new FrameStats();
        // One frame goes by before the count starts, so that first-use allocations are not charged
        // to the long run.
        Frame(stats, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 1; f < 1_000_000; f++) Frame(stats, f / 60.0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1_000_000, stats.Frames);
    }

    [Fact]
    public void SteadyFramesBeginTwoSecondsIntoEachSceneAndLeaveOutTheWarmUpsAllocations()
    {
        var f = new HostFixture();
        f.Host.Scenes.Register(new SceneDefinition(1, "Other", h => h.Create("Thing")));
        var stats = new FrameStats(f.Host);
        var warmUpGarbage = new List<byte[]>();
        for (int frame = 0; frame < 600; frame++)
        {
            stats.BeginFrame(f.Host.Clock.RealTimeSinceStartup);
            if (frame == 300) f.Host.Scenes.Load(1);
            // Frames 50 and 310 both fall in warm-ups (0 to 119, and 300 to 419), so these 200,000
            // bytes must show in the overall average but not in the steady one.
            if (frame is 50 or 310) warmUpGarbage.Add(new byte[100_000]);
            stats.BeginUpdate();
            f.Host.Frame(HostFixture.Frame);
            stats.EndUpdate();
            stats.EndFrame();
        }
        // 120 warm-up frames in the first scene; in the second, the load's two frames and the rest of its 2 s.
        Assert.Equal(600 - 120 - 120, stats.SteadyFrames);
        Assert.Equal(0, stats.SteadyAllocBytesPerFrame);
        Assert.True(stats.AllocBytesPerFrame > 2 * 100_000 / 600.0);
        Assert.True(stats.LoadMsMax > 0);
        Assert.Contains(" steady_alloc_bytes_per_frame=0 load_ms_max=", stats.Summary());
    }

    [Fact]
    public void ALoadIsTimedOverItsFrameAndTheNextItsWarmUpApartAndSteadyAllocationIsCounted()
    {
        var f = new HostFixture();
        var stats = new FrameStats(f.Host);
        for (int frame = 0; frame < 400; frame++)
        {
            // The time comes from the frame number, not a clock, so two seconds are 120 frames
            // however long the sleeps below take.
            stats.BeginFrame(frame / 60.0);
            // This sleep and the one in frame 151 add up to at least 40 ms, the lower limit for
            // the load. The 15 ms in frame 160 belong to the warm-up after it.
            if (frame == 150) { f.Host.Scenes.Load(0); Thread.Sleep(20); }
            if (frame == 151) Thread.Sleep(20);
            if (frame == 160) Thread.Sleep(15);
            if (frame == 300) GC.KeepAlive(new byte[40_000]);
            f.Host.Frame(HostFixture.Frame);
            stats.EndFrame();
        }
        Assert.InRange(stats.LoadMsMax, 40, 10_000);
        Assert.InRange(stats.AfterLoadMaxMs, 15, 10_000);
        // 2 s into the first scene until the load; 2 s after the load until the end
        Assert.Equal((150 - 120) + (400 - 270), stats.SteadyFrames);
        // The array of frame 300 is spread over 30 + 130 = 160 steady frames, 250 bytes each. The
        // upper limit leaves 1,000 bytes in total for the array's header and small extras.
        Assert.InRange(stats.SteadyAllocBytesPerFrame, 40_000 / 160.0, 41_000 / 160.0);
    }

    [Fact]
    public void TheStartSceneBuiltBeforeTheFirstFrameCountsAsALoad()
    {
        // These 30 ms pass inside the fixture's constructor, before the stats object exists. With
        // the 10 ms of frame 1 they make the 40 ms expected of the load.
        var f = new HostFixture(_ => Thread.Sleep(30));
        var stats = new FrameStats(f.Host);
        for (int frame = 0; frame < 200; frame++)
        {
            stats.BeginFrame(frame / 60.0);
            if (frame == 1) Thread.Sleep(10);
            f.Host.Frame(HostFixture.Frame);
            stats.EndFrame();
        }
        Assert.InRange(stats.LoadMsMax, 40, 10_000);
        Assert.Equal(200 - 120, stats.SteadyFrames);
    }

    [Fact]
    public void OneStalledSteadyFrameShowsInTheSteadyMaximaAndAWarmUpStallDoesNot()
    {
        var stats = new FrameStats();
        for (int frame = 0; frame < 300; frame++)
        {
            stats.BeginFrame(frame / 60.0);
            stats.BeginUpdate();
            if (frame == 30) Thread.Sleep(60);
            // This stall is inside the update, so it raises both maxima to at least 25 ms. The 20
            // ms of frame 250 come after EndUpdate and count for the frame only.
            if (frame == 200) Thread.Sleep(25);
            stats.EndUpdate();
            if (frame == 250) Thread.Sleep(20);
            stats.EndFrame();
        }
        // The upper limit of 59 shuts out the 60 ms stall of frame 30, which lies in the warm-up.
        Assert.InRange(stats.SteadyUpdateMsMax, 25, 59);
        Assert.InRange(stats.SteadyFrameMsMax, 25, 59);
        Assert.Matches(@" steady_update_ms_max=(2[5-9]|[3-5]\d)[\d.]* steady_frame_ms_max=(2[5-9]|[3-5]\d)[\d.]*$", stats.Summary());
    }

    private static void Frame(FrameStats stats, double seconds)
    {
        stats.BeginFrame(seconds);
        stats.BeginUpdate();
        stats.EndUpdate();
        stats.EndFrame();
    }
}
