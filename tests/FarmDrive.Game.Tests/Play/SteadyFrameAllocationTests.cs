using System.Runtime.ExceptionServices;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>A steady play frame allocates nothing: no garbage, so no collector pauses in the middle of a drive.</summary>
/// <remarks>
/// Run on their own: sessions stepping in parallel on other threads make the physics engine's
/// shared scratch grow and the collector move this thread's counter, either of which reads here as
/// bytes this session never asked for.
/// </remarks>
[Collection(nameof(SteadyFrameAllocationTests))]
public class SteadyFrameAllocationTests
{
    // Levels 1 and 4 are left out: within these frames their goat starts across the road (and level
    // 4's clock reaches its last 20 s); an event like that makes its tweens, and is no steady frame.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void ThreeHundredFramesOfALevelOnTheAutopilotAllocateNothing(int level) => OnAThreadOfItsOwn(() =>
    {
        // The shipped settings, ads and all; past the scene's first seconds and with the countdown running.
        using var g = new GameHarness(scene: 2, level: level, vehicle: 1);
        g.Replay("autopilot on\nwait 0.5\nclick okbtn\nwait 2.5");
        // The harness keeps every log line in a list (the arrow logs two a frame); the game's sinks write them out.
        var lines = new CountingSink();
        g.Host.Log.RemoveSink(g.Log);
        g.Host.Log.AddSink(lines);
        var timer = g.Object("TimerText").Get<TextLabel>()!;
        string before = timer.Text;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        g.Frames(300);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.True(g.State.b_IsTimeEnable, "the countdown stopped: these were not frames of play");
        Assert.NotEqual(before, timer.Text);
        Assert.True(lines.Count >= 300, "the log went quiet: the arrow did not run");
        Assert.Equal(0, allocated);
    });

    [Fact]
    public void ThreeHundredFramesRacingTheGhostOfTheBestRunAllocateNothing() => OnAThreadOfItsOwn(() =>
    {
        using var g = new GameHarness(scene: 2, level: 3, vehicle: 1);
        Ghost.GhostPlay.WinOnAutopilot(g, 3);
        Ghost.GhostPlay.Replay(g);
        g.Replay("wait 0.5\nclick okbtn\nwait 1\nautopilot on\nwait 2.5");
        var lines = new CountingSink();
        g.Host.Log.RemoveSink(g.Log);
        g.Host.Log.AddSink(lines);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        g.Frames(300);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var ghost = GhostDriver.Of(g.Host)!;
        Assert.True(ghost.Shown && ghost.Gap != null, "no ghost raced");
        Assert.True(g.State.b_IsTimeEnable, "the countdown stopped: these were not frames of play");
        Assert.Equal(0, allocated);
    });

    // A player's harvest: the briefing read for its 14 s and OK (its own hide then falls in the
    // play), every patch cut, the win.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    public void FromTheFirstInputToTheWinAHarvestAllocatesAlmostNothing(int level) => OnAThreadOfItsOwn(() =>
    {
        using var g = new GameHarness(scene: 2, level: level, vehicle: 1);
        g.Replay("autopilot on\nwait 14");
        var lines = new CountingSink();
        g.Host.Log.RemoveSink(g.Log);
        g.Host.Log.AddSink(lines);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        g.Click("okbtn");
        Assert.True(g.Host.Playing, "OK did not start the attempt");
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        int frames = 1, allocating = allocated > 0 ? 1 : 0;
        while (g.Host.Playing && frames < 200 * 60)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.Frames(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame of the win stores the progress: it ends the attempt and is not counted.
            if (!g.Host.Playing) break;
            allocated += bytes;
            frames++;
            if (bytes > 0) allocating++;
        }
        // The finishing scene, then the dialog that stores the win.
        g.Seconds(8);
        Assert.True(LevelRecords.Get(g.Host.Settings, level).Won, "the level was not won");
        Assert.InRange(allocated, 0, 64 * 1024);
        // The OK, the cuts, the hazard, the panel, both ends of the briefing take nothing new; what
        // may is the physics engine's first step of the vehicle let go, or the runtime's own cache
        // of type checks growing at a check it had not seen.
        Assert.True(allocating <= 2, $"{allocating} of {frames} frames allocated, {allocated} B");
    });

    /// <summary>
    /// Runs the session on a new thread, as the game runs on its main thread: the physics engine
    /// keeps scratch lists per thread and grows them on first need, and a test thread shared with
    /// other tests' worlds would grow them at any time.
    /// </summary>
    private static void OnAThreadOfItsOwn(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    [CollectionDefinition(nameof(SteadyFrameAllocationTests), DisableParallelization = true)]
    public sealed class RunAlone { }

    private sealed class CountingSink : ILogSink
    {
        public int Count;
        public void Write(string line, bool isError) => Count++;
        public void Write(string head, string tail, bool isError) => Count++;
    }
}
