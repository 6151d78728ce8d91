/*
 * Drives the game loop without a window: it creates the session's host, optionally feeds it a
 * replay, and steps frames until the limit, a quit request or the replay's end. The result is the
 * exit code, 0 for a completed run and 2 when the session cannot be created for an I/O or access
 * error or the replay fails.
 */
using FarmDrive.Desktop.Backends;
using FarmDrive.Desktop.Logging;
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Desktop;

/// <summary>Runs the game without a window at a fixed 60 frames a second, as fast as the machine goes.</summary>
public static class HeadlessRun
{
    internal static int Run(CommandLine options, SessionOptions session, DesktopPlatform platform, IReadOnlyList<ReplayCommand>? replay)
    {
        // Begun before the session exists, so its start line is in the log even if creation fails.
        RunLog.Begin("headless: no window, no GL");
        GameHost host;
        try { host = GameSession.Create(session, platform.Services, new ConsoleLogSink()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"FarmDrive: {e.Message}");
            return 2;
        }
        using var owned = host;
        // The one host of this run: code outside its frames (the replay, the drawing) reads its session.
        host.MakeCurrent();
        var stats = new FrameStats(host);
        var player = replay == null ? null : new ReplayPlayer(host, replay, stats);
        // The limit is counted in frames: at 60 a second, 2.5 seconds give 150, and 0 runs none.
        long maxFrames = options.Seconds is { } s ? (long)Math.Round(s * ReplayPlayer.FramesPerSecond) : long.MaxValue;
        // With neither a replay nor a limit nothing here would bound the loop, so it stops after
        // ten seconds' worth of frames.
        if (player == null && options.Seconds == null) maxFrames = 10 * ReplayPlayer.FramesPerSecond;
        try
        {
            for (long frame = 0; frame < maxFrames && !host.Device.QuitRequested; frame++)
            {
                stats.BeginFrame(host.Clock.RealTimeSinceStartup);
                if (player != null)
                {
                    player.BeforeFrame();
                    // Checked after BeforeFrame, so no further update runs once the replay is
                    // finished.
                    if (player.Finished) break;
                }
                stats.BeginUpdate();
                host.Frame(host.Platform.Clock.NextFrame());
                stats.EndUpdate();
                stats.EndFrame();
            }
        }
        catch (ReplayException e)
        {
            Console.Error.WriteLine($"FarmDrive: {e.Message}");
            return 2;
        }
        if (options.Screenshot != null) Console.Error.WriteLine("FarmDrive: no window, --screenshot skipped");
        if (options.Stats) Console.WriteLine(stats.Summary());
        return 0;
    }
}
