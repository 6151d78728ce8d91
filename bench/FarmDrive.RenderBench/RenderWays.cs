using System.Diagnostics;
using FarmDrive.Desktop.Render;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.RenderBench;

/// <summary>
/// The renderer alone on a made-up farm: static props and moving trucks drawn with the static
/// batches, one draw call per object in view, and one per object in the scene, side by side.
/// </summary>
internal static class RenderWays
{
    /// <summary>A way of drawing the bench scene.</summary>
    private sealed record Way(string Name, bool Batched, bool Cull);

    /// <summary>What one way measured in one view.</summary>
    private sealed class Run
    {
        public readonly List<double> Times = new(), Ends = new(), Submits = new(), SubmitCpu = new();
        public readonly List<int> Triangles = new();
        public long Draws;
        public int Collections;
        public TimeSpan Cpu;
    }

    public static List<BenchRow> Measure(int frames, int statics, int moverCount)
    {
        var rows = new List<BenchRow>();
        var bare = BareFrame.Measure(240, paced: false);
        var host = new GameHost();
        host.MakeCurrent();
        var movers = BenchScene.Farm(host, statics, moverCount);
        using var view = new GameView(host);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Console.WriteLine($"{statics} static props, {moverCount} moving; load average before: {ResultTable.LoadAverage()}; mid-frame flush {(GlFlush.Found ? "on" : "unavailable")}");
        const int rounds = 3;
        float t = 0;
        // The ways to draw the same scene: the game's (static props merged), one draw call per object
        // in view (what the renderer does with merging off), and one per object in the whole scene
        // with nothing left out (the plainest renderer).
        var ways = new[] { new Way("batched", true, true), new Way("per object in view", false, true), new Way("every object", false, false) };
        void Use(Way w)
        {
            view.World.BatchStatic = w.Batched;
            view.World.CullObjects = w.Cull;
        }
        // The first seconds of a run draw several times slower either way (the runtime and the software
        // rasteriser warming up), so whichever way went first would carry them: warm up all, then measure.
        int warmup = Math.Min(frames, 240);
        foreach (var way in ways)
        {
            Use(way);
            long start = Stopwatch.GetTimestamp();
            for (int f = 0; f < warmup / 2; f++)
            {
                t += 1f / 60;
                BenchScene.Move(movers, t);
                BenchScene.View(host, true, t);
                host.Frame(1f / 60);
                Raylib.BeginDrawing();
                view.Draw();
                Raylib.EndDrawing();
            }
            Console.WriteLine(string.Format(inv, "warm-up, {0}: {1} frames, {2:0.00} ms each", way.Name, warmup / 2, Stopwatch.GetElapsedTime(start).TotalMilliseconds / (warmup / 2)));
        }
        var self = Process.GetCurrentProcess();
        foreach (bool chase in new[] { true, false })
        {
            Console.WriteLine(chase ? "chase camera (the player's view, 4.5 m up behind a vehicle):" : "overview (60 m up, most of the farm in view):");
            var runs = ways.ToDictionary(w => w, _ => new Run());
            // The ways take turns, a few rounds each, so a busy machine weighs on all alike.
            for (int round = 0; round < rounds; round++)
                foreach (var way in ways)
                {
                    Use(way);
                    var run = runs[way];
                    for (int f = 0; f < frames / rounds + 30; f++)
                    {
                        long start = Stopwatch.GetTimestamp();
                        int gen0 = GC.CollectionCount(0);
                        t += 1f / 60;
                        BenchScene.Move(movers, t);
                        BenchScene.View(host, chase, t);
                        host.Frame(1f / 60);
                        long framed = Stopwatch.GetTimestamp();
                        double cpuBefore = Cpu.ThreadMs();
                        Raylib.BeginDrawing();
                        view.Draw();
                        long drawn = Stopwatch.GetTimestamp();
                        double submitCpu = Cpu.ThreadMs() - cpuBefore;
                        Raylib.EndDrawing();
                        if (f == 29) { self.Refresh(); run.Cpu -= self.TotalProcessorTime; }
                        if (f < 30) continue; // settle after the switch
                        run.Times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                        run.Ends.Add(Stopwatch.GetElapsedTime(drawn).TotalMilliseconds);
                        run.Submits.Add(Stopwatch.GetElapsedTime(framed, drawn).TotalMilliseconds);
                        run.SubmitCpu.Add(submitCpu);
                        run.Draws += view.World.DrawCalls;
                        run.Triangles.Add(view.World.Triangles);
                        run.Collections += GC.CollectionCount(0) - gen0;
                    }
                    self.Refresh();
                    run.Cpu += self.TotalProcessorTime;
                }
            double batchedP99 = FrameStats.Percentile(runs[ways[0]].Times, 0.99);
            foreach (var way in ways)
            {
                var run = runs[way];
                string load = ResultTable.LoadAverage();
                var list = run.Times;
                double p50 = FrameStats.Percentile(list, 0.5), p99 = FrameStats.Percentile(list, 0.99);
                string line = string.Format(inv, "  {0,-18}: frame_ms_p50={1:0.00} frame_ms_p99={2:0.00} cpu_ms_per_frame={3:0.00} draw_calls_per_frame={4:0}",
                    way.Name, p50, p99, run.Cpu.TotalMilliseconds / list.Count, run.Draws / (double)list.Count);
                if (way != ways[0]) line += string.Format(inv, "  (batched is {0:0.0}x faster at p99)", p99 / batchedP99);
                // What the slowest frames drew, against the typical one: geometry or something else (collections)?
                var slow = Enumerable.Range(0, list.Count).OrderByDescending(k => list[k]).Take(Math.Max(1, list.Count / 100)).ToArray();
                // Submit: the main thread sending the draws (the software rasteriser shades vertices and
                // bins triangles there); end drawing: filling the pixels on its threads, and the present.
                line += string.Format(inv, "\n      triangles_p50={0:0} triangles_in_slowest_1%={1:0} gc0_per_1000_frames={2:0.0} submit_ms_p50={3:0.00} p99={4:0.00} (thread cpu {5:0.00}) end_drawing_ms_p50={6:0.00} p99={7:0.00}",
                    FrameStats.Percentile(run.Triangles.Select(x => (double)x).ToList(), 0.5), slow.Average(k => run.Triangles[k]), run.Collections * 1000.0 / list.Count,
                    FrameStats.Percentile(run.Submits, 0.5), FrameStats.Percentile(run.Submits, 0.99), FrameStats.Percentile(run.SubmitCpu, 0.5),
                    FrameStats.Percentile(run.Ends, 0.5), FrameStats.Percentile(run.Ends, 0.99));
                Console.WriteLine(line);
                rows.Add(new BenchRow($"bench {(chase ? "chase" : "overview")}, {way.Name}", load, list.Count, p50, p99, bare)
                {
                    DrawCalls = run.Draws / (double)list.Count,
                    Triangles = run.Triangles.Average(),
                    ProcessCpuMs = run.Cpu.TotalMilliseconds / list.Count,
                });
            }
        }
        Console.WriteLine($"load average after: {ResultTable.LoadAverage()}");
        return rows;
    }
}
