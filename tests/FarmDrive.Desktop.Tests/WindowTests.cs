/*
 * Checks what the game draws by running it as a child process and sampling the picture it saves,
 * either from a replay's screenshot step or from the command line. Exit codes are checked before a
 * picture is loaded, so a failed run shows its error output. The pixel checks are loose bounds on
 * colour and contrast, not comparisons with a stored image. The Window trait sits on the methods
 * because the last test opens no window and can stay in the fast loop.
 */
namespace FarmDrive.Desktop.Tests;

/// <summary>
/// Starts the real executable in a window on a virtual screen with a replay that takes screenshots,
/// and looks at the pixels. The overlay camera of the menus stands at the origin with size 5.
/// </summary>
public sealed class WindowTests : TestFolder
{
    [Theory]
    [Trait("Category", "Window")]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void TheMainMenuShowsItsTextWhereTheLabelStands(int width, int height)
    {
        string shot = Path.Combine(_dir, "menu.png"), dump = Path.Combine(_dir, "menu.json");
        // The dump follows the screenshot with no wait between them, so the label's position
        // belongs to the picture.
        var replay = Write("replay.txt", $"wait 1\nscreenshot {shot}\ndump {dump}\nwait 0.1\n");
        var run = GameProcess.OnVirtualScreen($"{width}x{height}", "--replay", replay, "--data-dir", _dir, "--offline",
            "--window-size", $"{width}x{height}");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");

        var image = Screenshot.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.DistinctColours(0, 0, width, height) > 8, "the window is blank");

        var label = DumpedLabel.Find(dump, "Title");
        float ppu = height / 10f;
        // World y points up and pixel rows count down, hence the minus. At 1280x720 a unit is 72
        // pixels, so a label at (0, 2) lands on (640, 216).
        int cx = (int)(width / 2f + label.World.X * ppu), cy = (int)(height / 2f - label.World.Y * ppu);
        // The box allows 0.3 units either side per character plus a margin: 8 characters at 72
        // pixels a unit give 194 by 43 pixels each way from the centre.
        int halfW = (int)(ppu * (0.3f * label.Text.Length + 0.3f)), halfH = (int)(ppu * 0.6f);
        double inside = image.ContrastShare(cx - halfW, cy - halfH, cx + halfW, cy + halfH);
        Assert.True(inside > 0.03, $"no text drawn around '{label.Text}' at ({cx}, {cy}): {inside:P1} contrasting pixels");
    }

    [Fact]
    [Trait("Category", "Window")]
    public void ThePlaySceneDrawsTheFarmUnderASkyWithTheHudOnTop()
    {
        string shot = Path.Combine(_dir, "play.png");
        var replay = Write("play.txt", $"wait 1.5\nscreenshot {shot}\n");
        var run = GameProcess.OnVirtualScreen("1280x720", "--replay", replay, "--data-dir", _dir, "--offline",
            "--scene", "2", "--level", "1", "--vehicle", "1");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var image = Screenshot.Load(shot);
        // The sky is the fog colour the 3D view clears to; the ground below the horizon is not.
        static bool Sky(int r, int g, int b) => Math.Abs(r - 173) < 30 && Math.Abs(g - 204) < 30 && Math.Abs(b - 230) < 30;
        var sky = image.Where(Sky);
        // The pattern also rejects a null result, so Value is read only when sky was found; at 720
        // rows its Y must be under 252.
        Assert.True(sky is { Count: > 20000 } && sky.Value.Y < image.Height * 0.35, $"no sky at the top: {sky}");
        var lowSky = 0;
        // Every fourth pixel of the bottom quarter is sampled: 45 rows of 320 at 1280x720, so
        // under 200 of 14,400 may look like sky.
        for (int y = image.Height * 3 / 4; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
                if (Sky(image[x, y].R, image[x, y].G, image[x, y].B)) lowSky++;
        Assert.True(lowSky < 200, $"the bottom of the view is sky ({lowSky} samples): no ground drawn");
        Assert.True(image.DistinctColours(0, 0, image.Width, image.Height) > 200, "the farm looks empty");
    }

    [Fact]
    [Trait("Category", "Window")]
    public void ScreenshotOnTheCommandLineSavesTheLastFrame()
    {
        string shot = Path.Combine(_dir, "last.png");
        var run = GameProcess.OnVirtualScreen("1280x720", "--seconds", "0.5", "--screenshot", shot, "--data-dir", _dir, "--offline", "--stats");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var image = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Pins the names, order and spacing of the statistics; other output may stand before or
        // after them.
        Assert.Matches(@"stats: frames=\d+ update_ms_p50=[\d.]+ update_ms_p99=[\d.]+ frame_ms_p50=[\d.]+ frame_ms_p99=[\d.]+ alloc_bytes_per_frame=[\d.]+ steady_frame_ms_p50=[\d.]+ steady_frame_ms_p99=[\d.]+ steady_alloc_bytes_per_frame=[\d.]+ load_ms_max=[\d.]+", run.Stdout);
    }

    [Fact]
    public void WithoutADisplayTheWindowRunStopsWithOneLineAndCode2()
    {
        var run = GameProcess.WithoutDisplay("--seconds", "1", "--data-dir", _dir, "--offline");
        Assert.Equal(2, run.ExitCode);
        // Dropping empty entries keeps the final line break from counting as a second line.
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("no display", lines[0]);
    }
}
