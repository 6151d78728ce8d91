using System.Diagnostics;
using FarmDrive.Desktop.Render;
using FarmDrive.Host;
using FarmDrive.RenderBench;
using Raylib_cs;

// The renderer's frame cost at 1280x720: 3,000 static props and 50 moving trucks, drawn with the
// static batches and then one draw call per object, side by side.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/FarmDrive.RenderBench
//   ... -- --shot FILE   draws the orientation scene once and saves it (the window tests use it)
int frames = 600;
string? shot = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    else if (args[i] == "--shot" && i + 1 < args.Length) shot = args[++i];
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "FarmDrive render bench");
if (!Raylib.IsWindowReady()) return 2;
var host = new GameHost();
int code = shot != null ? Shot(host, shot) : Bench(host, frames);
Raylib.CloseWindow();
return code;

static int Shot(GameHost host, string file)
{
    BenchScene.Orientation(host);
    host.Frame(1f / 60);
    using var view = new GameView(host);
    for (int i = 0; i < 2; i++)
    {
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

static int Bench(GameHost host, int frames)
{
    var movers = BenchScene.Farm(host, 3000, 50);
    using var view = new GameView(host);
    foreach (bool chase in new[] { true, false })
    {
        Console.WriteLine(chase ? "chase camera (the player's view, 4.5 m up behind a vehicle):" : "overview (60 m up, most of the farm in view):");
        double batchedP99 = 0;
        foreach (bool batched in new[] { true, false })
        {
            view.World.BatchStatic = batched;
            var times = new List<double>();
            long draws = 0;
            float t = 0;
            for (int f = 0; f < frames + 60; f++)
            {
                long start = Stopwatch.GetTimestamp();
                t += 1f / 60;
                BenchScene.Move(movers, t);
                BenchScene.View(host, chase, t);
                host.Frame(1f / 60);
                Raylib.BeginDrawing();
                view.Draw();
                Raylib.EndDrawing();
                if (f < 60) continue;
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                draws += view.World.DrawCalls;
            }
            double p50 = FrameStats.Percentile(times, 0.5), p99 = FrameStats.Percentile(times, 0.99);
            if (batched) batchedP99 = p99;
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            string line = string.Format(inv, "  {0}: frame_ms_p50={1:0.00} frame_ms_p99={2:0.00} draw_calls_per_frame={3:0}",
                batched ? "batched  " : "unbatched", p50, p99, draws / (double)frames);
            if (!batched) line += string.Format(inv, "  (batched is {0:0.0}x faster at p99)", p99 / batchedP99);
            Console.WriteLine(line);
        }
    }
    return 0;
}
