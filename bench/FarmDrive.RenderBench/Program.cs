using FarmDrive.Host;
using FarmDrive.RenderBench;
using Raylib_cs;

// The window's frame cost, printed as one table: a made-up farm drawn three ways (the renderer
// alone), then the game's own screens (main menu, level selection, every level on the autopilot)
// with their loads. Every row carries a bare raylib frame measured just before it.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/FarmDrive.RenderBench
//   ... -- --size WxH            another window size (the virtual screen must be at least as big)
//   ... -- --only render|scenes  one half; --seconds N  each screen's time (default 20)
//   ... -- --detail auto|100|75|50   the 3D detail option the game's screens run with (default auto, as shipped)
//   ... -- --screens menu,selection,3   some of the game's screens (levels by number)
//   ... -- --frames N --statics N --movers N   other sizes of the made-up farm
//   ... -- --shot FILE           draws the orientation scene once and saves it (the window tests use it)
//   ... -- --reload-shots DIR    the orientation scene loaded twice and recoloured (first, again, recoloured.png)
//   ... -- --sprite-shots DIR    2D sprites drawn from their cached textures and shape by shape (cached.png, shapes.png)
//   ... -- --showcase DIR        portraits of the farm's vehicles, animals and people (behind and side views)
//   ... -- --text-sizes          the smallest text a few screens draw, in pixels (the window tests read it;
//                                with --screens, only the screens named)
//   ... -- --text-fit LANG [--ui-scale 150]   how much the screens' texts shrink to fit their boxes in LANG
int frames = 600, statics = 3000, movers = 50, width = 1280, height = 720, detail = 0;
double seconds = 20;
string? shot = null, only = null, showcase = null, spriteShots = null, reloadShots = null;
HashSet<string>? screens = null;
string? fitLanguage = null;
int uiScale = 100;
bool textSizes = args.Contains("--text-sizes");
var inv = System.Globalization.CultureInfo.InvariantCulture;
for (int i = 0; i < args.Length; i++)
{
    if (i + 1 >= args.Length) break;
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[++i], inv); break;
        case "--statics": statics = int.Parse(args[++i], inv); break;
        case "--movers": movers = int.Parse(args[++i], inv); break;
        case "--detail": detail = args[++i] == "auto" ? 0 : int.Parse(args[i], inv); break;
        case "--seconds": seconds = double.Parse(args[++i], inv); break;
        case "--shot": shot = args[++i]; break;
        case "--showcase": showcase = args[++i]; break;
        case "--sprite-shots": spriteShots = args[++i]; break;
        case "--reload-shots": reloadShots = args[++i]; break;
        case "--only": only = args[++i]; break;
        case "--screens": screens = args[++i].Split(',').ToHashSet(); break;
        case "--text-fit": fitLanguage = args[++i]; break;
        case "--ui-scale": uiScale = int.Parse(args[++i], inv); break;
        case "--size" when args[i + 1].Split('x') is [var w, var h]:
            width = int.Parse(w, inv);
            height = int.Parse(h, inv);
            i++;
            break;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "FarmDrive render bench");
if (!Raylib.IsWindowReady()) return 2;
Raylib.SetExitKey(KeyboardKey.Null);
if (shot != null)
{
    Shot(new GameHost(), shot);
    Raylib.CloseWindow();
    return 0;
}
if (reloadShots != null)
{
    ReloadScene.Shots(reloadShots);
    Raylib.CloseWindow();
    return 0;
}
if (spriteShots != null)
{
    SpriteScene.Shots(new GameHost(), spriteShots);
    Raylib.CloseWindow();
    return 0;
}
if (fitLanguage != null)
{
    TextFit.Run(width, height, screens, fitLanguage, uiScale);
    Raylib.CloseWindow();
    return 0;
}
if (textSizes)
{
    TextSizes.Run(width, height, screens);
    Raylib.CloseWindow();
    return 0;
}
if (showcase != null)
{
    var stage = new GameHost();
    stage.Screen.Width = width;
    stage.Screen.Height = height;
    Showcase.Run(stage, showcase);
    Raylib.CloseWindow();
    return 0;
}
var rows = new List<BenchRow>();
if (only is null or "render") rows.AddRange(RenderWays.Measure(frames, statics, movers));
if (only is null or "scenes") rows.AddRange(SceneRuns.Run(width, height, seconds, screens, detail));
Raylib.CloseWindow();
ResultTable.Print(width, height, rows);
return rows.Any(r => r.Note != "") ? 1 : 0;

static void Shot(GameHost host, string file)
{
    BenchScene.Orientation(host);
    host.Frame(1f / 60);
    using var view = new FarmDrive.Desktop.Render.GameView(host);
    for (int i = 0; i < 2; i++)
    {
        if (i == 1)
        {
            BenchScene.ChangeStatics(host);
            host.Frame(1f / 60);
        }
        Raylib.BeginDrawing();
        view.Draw();
        if (i == 1) ScreenFile.Save(file);
        Raylib.EndDrawing();
    }
}
