using System.Globalization;
using FarmDrive.Desktop;
using FarmDrive.Desktop.Backends;
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.RenderBench;

/// <summary>
/// The game's own screens in the window, one after another in this process, each run by the
/// window's own frame loop and pacer with the shipped settings: the main menu, the level selection
/// (then a level is picked: the load from the menus), and every level driven by the autopilot
/// (then loaded again, as a restart does: the reload of the same map).
/// </summary>
internal static class SceneRuns
{
    /// <param name="screens">which rows: "menu", "selection" and level numbers; null for all.</param>
    /// <param name="detail">the 3D detail option for every row: 0 auto (as shipped), or a percentage.</param>
    public static List<BenchRow> Run(int width, int height, double seconds, IReadOnlySet<string>? screens = null, int detail = 0)
    {
        bool Wanted(string screen) => screens == null || screens.Contains(screen);
        var rows = new List<BenchRow>();
        string data = Path.Combine(Path.GetTempPath(), "farmdrive-bench-" + Guid.NewGuid().ToString("N"));
        string s = seconds.ToString(CultureInfo.InvariantCulture);
        try
        {
            // A fresh data folder: the menu answers the first launch's prompts, the rest find them answered.
            if (Wanted("menu")) rows.Add(One("main menu", data, 0, null, $"wait 1\nclick ConsentPanel/Accept\nclick PrivacyPanel/Accept\nwait {s}\nquit", width, height, detail));
            if (Wanted("selection")) rows.Add(One("level selection (→ play)", data, 1, null, $"wait {s}\nclick @SelectionScene.LoadNextlevel 1\nwait 1.9\nquit", width, height, detail));
            for (int level = 1; level <= 8; level++)
                if (Wanted(level.ToString(CultureInfo.InvariantCulture))) rows.Add(One($"level {level} (→ restart)", data, 2, level,
                    $"autopilot on\nwait 0.5\nclick okbtn\nwait {s}\nwait 1.9\nquit", width, height, detail, restartAfter: 0.5 + seconds));
            // Level 3 with the ghost of a won run off, then racing it 2 s ahead: what the ghost's pass costs.
            if (Wanted("ghost"))
            {
                WinHeadless(data, 3);
                string late = $"wait 0.5\nclick okbtn\nwait 2\nautopilot on\nwait {s}\nquit";
                rows.Add(One("level 3, ghost switched off", data, 2, 3, late, width, height, detail, ghost: false));
                rows.Add(One("level 3, racing its ghost", data, 2, 3, late, width, height, detail, ghost: true));
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        return rows;
    }

    /// <summary>Wins a level on the autopilot without a window, so the data folder holds its best run.</summary>
    private static void WinHeadless(string data, int level)
    {
        var host = GameSession.Create(new SessionOptions { DataFolder = data, StartScene = 2, Level = level, Vehicle = 1 }, Platform.None);
        var player = new ReplayPlayer(host, ReplayScript.Parse("autopilot on\nwait 0.5\nclick okbtn\nwait 110\nquit"));
        while (true)
        {
            player.BeforeFrame();
            if (player.Finished) break;
            host.Frame(1 / 60f);
        }
        host.Dispose();
    }

    /// <param name="restartAfter">seconds into the run at which the scene is loaded again (the pause
    /// dialog's replay button does the same, but the pause may bring a full-screen ad that waits to be closed).</param>
    private static BenchRow One(string name, string data, int scene, int? level, string replay, int width, int height, int detail, double? restartAfter = null, bool? ghost = null)
    {
        string load = ResultTable.LoadAverage();
        var bare = BareFrame.Measure(120, paced: true);
        // A replay's fixed frames, as the game runs one in the window.
        var options = new CommandLine { WindowSize = (width, height), Replay = "bench" };
        using var platform = DesktopPlatform.Window(options);
        var host = GameSession.Create(new SessionOptions { DataFolder = data, StartScene = scene, Level = level, Vehicle = level == null ? null : 1 }, platform.Services);
        PlayerOptions.Of(host).RenderScale = detail;
        if (ghost is { } on) PlayerOptions.Of(host).Ghost = on;
        var stats = new FrameStats(host);
        long draws = 0, triangles = 0, frames = 0;
        double shares = 0, lastShare = 1;
        double thread = Cpu.ThreadMs(), process = Cpu.ProcessMs();
        long restartFrame = restartAfter is { } r ? (long)Math.Round(r * 60) : -1;
        // Fragments over the steady frames before the restart: the scene's first 2 s left out.
        using var count = new FragmentCount();
        long steadyFrom = (long)(FrameStats.WarmUpSeconds * 60);
        (long Fragments, long Spans) first = default, last = default;
        int code = WindowRun.Loop(options, host, platform, ReplayScript.Parse(replay), stats, view =>
        {
            count.Next();
            if (frames == steadyFrom) first = (count.Fragments, count.Spans);
            if (frames == steadyFrom || restartFrame < 0 || frames <= restartFrame) last = (count.Fragments, count.Spans);
            if (frames == restartFrame) host.Scenes.Load(host.Scenes.ActiveIndex);
            draws += view.World.DrawCalls;
            triangles += view.World.Triangles;
            shares += lastShare = view.WorldShare;
            frames++;
        });
        thread = Cpu.ThreadMs() - thread;
        process = Cpu.ProcessMs() - process;
        var row = new BenchRow(name, load, stats.SteadyFrames, stats.SteadyFrameMs(0.5), stats.SteadyFrameMs(0.99), bare)
        {
            DrawCalls = frames == 0 ? 0 : draws / (double)frames,
            Triangles = frames == 0 ? 0 : triangles / (double)frames,
            AllocPerFrame = stats.SteadyAllocBytesPerFrame,
            MainCpuMs = frames == 0 ? 0 : thread / frames,
            ProcessCpuMs = frames == 0 ? 0 : process / frames,
            LoadMs = stats.LoadMsMax,
            AfterLoadMaxMs = stats.AfterLoadMaxMs,
            WorldShare = frames == 0 ? double.NaN : shares / frames,
            LastWorldShare = lastShare,
            FragmentsPerPixel = last.Spans > first.Spans ? (last.Fragments - first.Fragments) / (double)(last.Spans - first.Spans) / ((double)width * height) : double.NaN,
            Note = code == 0 ? "" : $"replay failed (exit {code})",
        };
        Console.WriteLine($"  {name}: {stats.Summary()}");
        return row;
    }
}
