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
    foreach (bool chase in new[] { true, false })
    {
        Console.WriteLine(chase ? "chase camera (the player's view, 4.5 m up behind a vehicle):" : "overview (60 m up, most of the farm in view):");
        // The two ways take turns, a few rounds each, so a busy machine weighs on both alike.
        var times = new Dictionary<bool, List<double>> { [true] = new(), [false] = new() };
        var draws = new Dictionary<bool, long> { [true] = 0, [false] = 0 };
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
                    t += 1f / 60;
                    BenchScene.Move(movers, t);
                    BenchScene.View(host, chase, t);
                    host.Frame(1f / 60);
                    Raylib.BeginDrawing();
                    view.Draw();
                    Raylib.EndDrawing();
                    if (f == 29) { self.Refresh(); cpu[batched] -= self.TotalProcessorTime; }
                    if (f < 30) continue; // settle after the switch
                    times[batched].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    draws[batched] += view.World.DrawCalls;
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
            Console.WriteLine(line);
        }
    }
    Console.WriteLine($"load average after: {LoadAverage()}");
    return 0;
}

static string LoadAverage()
{
    try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
    catch (IOException) { return "?"; }
}
