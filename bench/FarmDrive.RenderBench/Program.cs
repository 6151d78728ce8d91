using System.Diagnostics;
using FarmDrive.Desktop.Render;
using FarmDrive.Host;
using FarmDrive.RenderBench;
using Raylib_cs;

// The renderer's frame cost at 1280x720: 3,000 static props and 50 moving trucks, drawn with the
// static batches and then one draw call per object, side by side.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/FarmDrive.RenderBench
//   ... -- --frames N --statics N --movers N --size WxH   other sizes of the same scene or window
//   ... -- --shot FILE   draws the orientation scene once and saves it (the window tests use it)
int frames = 600, statics = 3000, movers = 50, width = 1280, height = 720;
string? shot = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    else if (args[i] == "--shot" && i + 1 < args.Length) shot = args[++i];
    else if (args[i] == "--statics" && i + 1 < args.Length) statics = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    else if (args[i] == "--size" && i + 1 < args.Length && args[i + 1].Split('x') is [var w, var h])
    {
        width = int.Parse(w, System.Globalization.CultureInfo.InvariantCulture);
        height = int.Parse(h, System.Globalization.CultureInfo.InvariantCulture);
        i++;
    }
    else if (args[i] == "--movers" && i + 1 < args.Length) movers = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "FarmDrive render bench");
if (!Raylib.IsWindowReady()) return 2;
var host = new GameHost();
int code = shot != null ? Shot(host, shot) : Bench(host, frames, statics, movers);
Raylib.CloseWindow();
return code;

static int Shot(GameHost host, string file)
{
    BenchScene.Orientation(host);
    host.Frame(1f / 60);
    using var view = new GameView(host);
    for (int i = 0; i < 2; i++)
    {
        if (i == 1)
        {
            BenchScene.ChangeStatics(host);
            host.Frame(1f / 60);
        }
        Raylib.BeginDrawing();
        view.Draw();
        if (i == 1)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, file);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }
    return 0;
}

static int Bench(GameHost host, int frames, int statics, int moverCount)
{
    var movers = BenchScene.Farm(host, statics, moverCount);
    using var view = new GameView(host);
    var inv = System.Globalization.CultureInfo.InvariantCulture;
    Console.WriteLine($"{statics} static props, {moverCount} moving; load average before: {LoadAverage()}");
    const int rounds = 3;
    float t = 0;
    // The first seconds of a run draw several times slower either way (the runtime and the software
    // rasteriser warming up), so whichever way went first would carry them: warm up both, then measure.
    int warmup = Math.Min(frames, 240);
    foreach (bool batched in new[] { true, false })
    {
        view.World.BatchStatic = batched;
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
        Console.WriteLine(string.Format(inv, "warm-up, {0}: {1} frames, {2:0.00} ms each", batched ? "batched" : "unbatched", warmup / 2, Stopwatch.GetElapsedTime(start).TotalMilliseconds / (warmup / 2)));
    }
    foreach (bool chase in new[] { true, false })
    {
        Console.WriteLine(chase ? "chase camera (the player's view, 4.5 m up behind a vehicle):" : "overview (60 m up, most of the farm in view):");
        // The two ways take turns, a few rounds each, so a busy machine weighs on both alike.
        var times = new Dictionary<bool, List<double>> { [true] = new(), [false] = new() };
        var draws = new Dictionary<bool, long> { [true] = 0, [false] = 0 };
        var tris = new Dictionary<bool, List<int>> { [true] = new(), [false] = new() };
        var ends = new Dictionary<bool, List<double>> { [true] = new(), [false] = new() };
        var submits = new Dictionary<bool, List<double>> { [true] = new(), [false] = new() };
        var submitCpu = new Dictionary<bool, List<double>> { [true] = new(), [false] = new() };
        var gcs = new Dictionary<bool, int> { [true] = 0, [false] = 0 };
        // CPU time of the whole process (the rasteriser's threads too): less swayed by a busy machine than the clock.
        var cpu = new Dictionary<bool, TimeSpan> { [true] = TimeSpan.Zero, [false] = TimeSpan.Zero };
        var self = Process.GetCurrentProcess();
        for (int round = 0; round < rounds; round++)
            foreach (bool batched in new[] { true, false })
            {
                view.World.BatchStatic = batched;
                for (int f = 0; f < frames / rounds + 30; f++)
                {
                    long start = Stopwatch.GetTimestamp();
                    int gen0 = GC.CollectionCount(0);
                    t += 1f / 60;
                    BenchScene.Move(movers, t);
                    BenchScene.View(host, chase, t);
                    host.Frame(1f / 60);
                    long framed = Stopwatch.GetTimestamp();
                    double cpuBefore = ThreadCpuMs();
                    Raylib.BeginDrawing();
                    view.Draw();
                    long drawn = Stopwatch.GetTimestamp();
                    if (f >= 30) submitCpu[batched].Add(ThreadCpuMs() - cpuBefore);
                    Raylib.EndDrawing();
                    if (f >= 30)
                    {
                        ends[batched].Add(Stopwatch.GetElapsedTime(drawn).TotalMilliseconds);
                        submits[batched].Add(Stopwatch.GetElapsedTime(framed, drawn).TotalMilliseconds);
                    }
                    if (f == 29) { self.Refresh(); cpu[batched] -= self.TotalProcessorTime; }
                    if (f < 30) continue; // settle after the switch
                    times[batched].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    draws[batched] += view.World.DrawCalls;
                    tris[batched].Add(view.World.Triangles);
                    gcs[batched] += GC.CollectionCount(0) - gen0;
                }
                self.Refresh();
                cpu[batched] += self.TotalProcessorTime;
            }
        double batchedP99 = FrameStats.Percentile(times[true], 0.99);
        foreach (bool batched in new[] { true, false })
        {
            var list = times[batched];
            double p50 = FrameStats.Percentile(list, 0.5), p99 = FrameStats.Percentile(list, 0.99);
            string line = string.Format(inv, "  {0}: frame_ms_p50={1:0.00} frame_ms_p99={2:0.00} cpu_ms_per_frame={3:0.00} draw_calls_per_frame={4:0}",
                batched ? "batched  " : "unbatched", p50, p99, cpu[batched].TotalMilliseconds / list.Count, draws[batched] / (double)list.Count);
            if (!batched) line += string.Format(inv, "  (batched is {0:0.0}x faster at p99)", p99 / batchedP99);
            // What the slowest frames drew, against the typical one: geometry or something else (collections)?
            var slow = Enumerable.Range(0, list.Count).OrderByDescending(k => list[k]).Take(Math.Max(1, list.Count / 100)).ToArray();
            line += string.Format(inv, "\n             triangles_p50={0:0} triangles_in_slowest_1%={1:0} gc0_per_1000_frames={2:0.0} end_drawing_ms_p50={3:0.00} p99={4:0.00} submit_ms_p50={5:0.00} p99={6:0.00} (cpu {7:0.00})",
                FrameStats.Percentile(tris[batched].Select(x => (double)x).ToList(), 0.5), slow.Average(k => tris[batched][k]), gcs[batched] * 1000.0 / list.Count,
                FrameStats.Percentile(ends[batched], 0.5), FrameStats.Percentile(ends[batched], 0.99),
                FrameStats.Percentile(submits[batched], 0.5), FrameStats.Percentile(submits[batched], 0.99), FrameStats.Percentile(submitCpu[batched], 0.5));
            Console.WriteLine(line);
        }
    }
    Console.WriteLine($"load average after: {LoadAverage()}");
    return 0;
}

// CPU time of this thread alone: what sending the draws costs, whatever else the machine is doing.
static double ThreadCpuMs()
{
    Span<long> ts = stackalloc long[2];
    return ClockGetTime(3, ref ts[0]) == 0 ? ts[0] * 1e3 + ts[1] / 1e6 : double.NaN; // CLOCK_THREAD_CPUTIME_ID
}

[System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
static extern int ClockGetTime(int clock, ref long timespec);

static string LoadAverage()
{
    try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
    catch (IOException) { return "?"; }
}
