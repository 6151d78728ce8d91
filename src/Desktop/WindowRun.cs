using System.Diagnostics;
using FarmDrive.Desktop.Backends;
using FarmDrive.Desktop.Logging;
using FarmDrive.Desktop.Render;
using FarmDrive.Desktop.Window;
using FarmDrive.Game;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop;

/// <summary>
/// Runs the game in a native window: 1280x720 (smaller where the screen's work area is), resizable, F11 or Alt+Enter for full screen,
/// Escape as the device's back key, F3 for the live frame figures. With a replay every frame is
/// 1/60 s of game time, exactly as in a headless run; otherwise frames take the real time.
/// </summary>
public static class WindowRun
{
    private const int FramesPerSecond = 60;
    /// <summary>With no input for this long a resting screen draws its changes a third as often (its slow animations at 20 frames a second).</summary>
    private const double IdleSeconds = 2;
    private const int IdleDrawEvery = 3;

    internal static int Run(CommandLine options, SessionOptions session, DesktopPlatform platform, IReadOnlyList<ReplayCommand>? replay)
    {
        GameHost host;
        try { host = GameSession.Create(session, platform.Services, new ConsoleLogSink()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"FarmDrive: {e.Message}");
            return 2;
        }
        using var owned = host;

        // The size the player last left the window at, unless one was asked for.
        options = options with { WindowSize = WindowMemory.OpeningSize(options, host) };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened hidden: it shows once it is sized and placed to fit the screen it opened on.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.WindowSize.Width, options.WindowSize.Height, "FarmDrive");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("FarmDrive: the window could not be opened");
            return 2;
        }
        FitToScreen(options);
        string gl = GlInfo.Describe();
        RunLog.Begin($"{gl}; window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}{(FrameTexture.Wanted(gl) ? "; frames drawn in a texture" : "")}");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        WindowIcon.Apply();
        if (!MouseButtonEvents.Install()) Console.Error.WriteLine("FarmDrive: mouse clicks are read once a frame: a click shorter than a frame may be missed");
        try
        {
            var stats = new FrameStats(host);
            int code = Loop(options, host, platform, replay, stats);
            if (code == 0 && options.Stats) Console.WriteLine(stats.Summary());
            return code;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Runs frames until the window closes, the game quits, the time is up or the replay ends.</summary>
    /// <param name="afterFrame">called after each frame is drawn (benchmarks read the renderer's figures).</param>
    internal static int Loop(CommandLine options, GameHost host, DesktopPlatform platform, IReadOnlyList<ReplayCommand>? replay,
        FrameStats stats, Action<GameView>? afterFrame = null)
    {
        // The one host of this window: code outside its frames (the replay, the drawing) reads its session.
        host.MakeCurrent();
        var shots = platform.Shots!;
        var input = new WindowInput(host);
        using var view = new GameView(host);
        var player = replay == null ? null : new ReplayPlayer(host, replay, stats);
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(clock, FramesPerSecond);
        // A replay's frames are 1/60 s of game time each however long they take: FARMDRIVE_PACE=off runs
        // them back to back (the tests, which play whole levels), where a demo keeps the real rate.
        bool paced = player == null || Environment.GetEnvironmentVariable("FARMDRIVE_PACE") != "off";
        var overlay = new StatsOverlay();
        var memory = new WindowMemory(host);
        bool showStats = false, focused = true;
        // FARMDRIVE_REDRAW=whole draws every frame whole (a driver that shows a stale menu, or to compare).
        view.Rest = Environment.GetEnvironmentVariable("FARMDRIVE_REDRAW") != "whole";
        view.Canvas.InBackBuffer = GlInfo.KeepsBackBuffer(GlInfo.Describe());
        view.DrawsFrames = FrameTexture.Wanted(GlInfo.Describe());
        double lastActive = 0;
        long idleFrames = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !host.Device.QuitRequested)
            {
                double now = clock.Elapsed.TotalSeconds;
                if (options.Seconds is { } limit && now >= limit) break;
                float dt = host.Platform.Clock.NextFrame();

                // A minimised window has lost the player as surely as one behind another window.
                bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
                if (nowFocused != focused)
                {
                    if (!nowFocused && player == null) input.Release();
                    // Told only on a change, so a replay's own focus line holds until the window's focus moves.
                    host.AppFocus.Report(nowFocused);
                }
                focused = nowFocused;
                host.Audio.Muted = !focused;

                // The run's own clock, as headless: a replay's steady frames are the same frames in both.
                stats.BeginFrame(host.Clock.RealTimeSinceStartup);
                input.Poll();
                // After the poll, which reads the keys queued since the last frame: a tap of F11 shorter than a frame counts.
                memory.Step(input.WentDown(KeyboardKey.F11) || (input.WentDown(KeyboardKey.Enter) && AltHeld()), now);
                if (input.WentDown(KeyboardKey.F3))
                {
                    showStats = !showStats;
                    if (!showStats) overlay.Hidden();
                }
                host.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
                host.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
                bool finished = false;
                if (player != null)
                {
                    player.BeforeFrame();
                    finished = player.Finished;
                }
                if (finished && !shots.HasPending) break;
                if (!finished)
                {
                    stats.BeginUpdate();
                    host.Frame(dt);
                    stats.EndUpdate();
                    view.Step(host.Clock.DeltaTime);
                }
                host.Platform.Audio?.Update(host, view.World.MainCamera?.Transform.Position);

                // A menu where nothing changed keeps its last frame, and left alone it draws its
                // animations less often: the window is only polled in between.
                if (input.Active) lastActive = now;
                bool idle = now - lastActive > IdleSeconds;
                idleFrames = idle ? idleFrames + 1 : 0;
                bool changed = view.Prepare(whole: showStats);
                if ((changed && (!idle || idleFrames % IdleDrawEvery == 0)) || !view.Resting || showStats || shots.HasPending || finished)
                {
                    long drawStart = Stopwatch.GetTimestamp();
                    bool shooting = shots.HasPending;
                    Raylib.BeginDrawing();
                    view.Draw();
                    if (showStats) overlay.Draw(view, stats, host);
                    shots.SaveQueued();
                    Raylib.EndDrawing();
                    // A frame that saved a picture took longer for it, not for its size.
                    if (!shooting) view.Drawn(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
                }
                else Raylib.PollInputEvents();
                if (finished) break;
                stats.EndFrame();
                afterFrame?.Invoke(view);
                if (paced) pacer.Wait();
            }
        }
        catch (ReplayException e)
        {
            Console.Error.WriteLine($"FarmDrive: {e.Message}");
            return 2;
        }
        finally
        {
            memory.Keep();
        }
        if (options.Screenshot != null)
        {
            Raylib.BeginDrawing();
            view.Draw();
            shots.Save(options.Screenshot);
            shots.SaveQueued();
            Raylib.EndDrawing();
        }
        return 0;
    }

    private static void FitToScreen(CommandLine options)
    {
        if (ScreenWorkArea.Current() is var (work, frame))
        {
            var place = WindowPlacement.Place(options.WindowSize, options.WindowSizeAsked, work, frame);
            if ((place.Width, place.Height) != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
