namespace FarmDrive.Desktop.Tests;

/// <summary>
/// Starts the real executable in a window on a virtual screen with a replay that takes screenshots,
/// and looks at the pixels. The overlay camera of the menus stands at the origin with size 5.
/// </summary>
[Collection("window")]
public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void TheMainMenuShowsItsTextWhereTheLabelStands(int width, int height)
    {
        string shot = Path.Combine(_dir, "menu.png"), dump = Path.Combine(_dir, "menu.json");
        var replay = Write("replay.txt", $"wait 1\nscreenshot {shot}\ndump {dump}\nwait 0.1\n");
        var run = GameProcess.OnVirtualScreen($"{width}x{height}", "--replay", replay, "--data-dir", _dir, "--offline",
            "--window-size", $"{width}x{height}");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");

        var image = Screenshot.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.DistinctColours(0, 0, width, height) > 8, "the window is blank");

        var label = DumpedLabel.Find(dump, "Title");
        float ppu = height / 10f;
        int cx = (int)(width / 2f + label.World.X * ppu), cy = (int)(height / 2f - label.World.Y * ppu);
        int halfW = (int)(ppu * (0.3f * label.Text.Length + 0.3f)), halfH = (int)(ppu * 0.6f);
        double inside = image.ContrastShare(cx - halfW, cy - halfH, cx + halfW, cy + halfH);
        Assert.True(inside > 0.03, $"no text drawn around '{label.Text}' at ({cx}, {cy}): {inside:P1} contrasting pixels");
    }

    [Fact]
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
        Assert.True(sky is { Count: > 20000 } && sky.Value.Y < image.Height * 0.35, $"no sky at the top: {sky}");
        var lowSky = 0;
        for (int y = image.Height * 3 / 4; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
                if (Sky(image[x, y].R, image[x, y].G, image[x, y].B)) lowSky++;
        Assert.True(lowSky < 200, $"the bottom of the view is sky ({lowSky} samples): no ground drawn");
        Assert.True(image.DistinctColours(0, 0, image.Width, image.Height) > 200, "the farm looks empty");
    }

    [Fact]
    public void WithTheShippedAdsThePauseButtonBelowTheBannerPausesTheLevel()
    {
        // Online, the banner shows over the level: the HUD's top row sits below it, so the tap pauses.
        // The network's cap shows no full-screen ad before a first attempt has ended: the dialog comes at once.
        string shot = Path.Combine(_dir, "banner.png"), dump = Path.Combine(_dir, "paused.json");
        var replay = Write("pause.txt", $"wait 17\nscreenshot {shot}\nwait 0.1\nclick PauseBtn\nwait 0.8\ndump {dump}\n");
        var run = GameProcess.OnVirtualScreen("800x600", "--replay", replay, "--data-dir", _dir, "--window-size", "800x600",
            "--scene", "2", "--level", "1", "--vehicle", "1");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Contains("pause", run.Stdout.Split('\n'));
        Assert.DoesNotContain("HandleAdOpened event received", run.Stdout);
        Assert.DoesNotContain("HandleInterstitialOpened event received", run.Stdout);
        using var state = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(0, state.RootElement.GetProperty("timeScale").GetDouble());
        // The banner's dark strip spans the top; the pause button's blue is drawn just below it.
        var image = Screenshot.Load(shot);
        int strip = (int)(image.Height * 0.09);
        int BlueIn(int y0, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = 0; x < image.Width / 4; x++)
                    if (image[x, y] is var (r, g, b) && b > 180 && r < 120 && g > 100 && g < 190) n++;
            return n;
        }
        Assert.True(BlueIn(0, strip) < 20, "the pause button is under the banner");
        Assert.True(BlueIn(strip, strip * 3) > 200, "no pause button below the banner");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void TheMoreGamesTilesPulsingDotsAreNeverDrawnAsBlackSquares(int width, int height)
    {
        // Eighteen dots share one sprite at sizes that keep changing: once they have pulsed a while
        // its texture is made anew while earlier dots of the frame still wait to be drawn with the old one.
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{"first_time_lock_items":1,"PrivacyPolicy":1,"ConsentSet":1,"LEVEL_1_LOCKED":0}""");
        var shots = Enumerable.Range(0, 4).Select(i => Path.Combine(_dir, $"tiles{i}.png")).ToArray();
        var replay = Write("tiles.txt", "wait 1\nclick MoreGamesClicked\nwait 0.7\n" + string.Concat(shots.Select(s => $"screenshot {s}\nwait 0.1\n")));
        var run = GameProcess.OnVirtualScreen($"{width}x{height}", "--replay", replay, "--data-dir", _dir, "--window-size", $"{width}x{height}");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        foreach (var shot in shots)
        {
            var image = Screenshot.Load(shot);
            // The panel is cream, its tiles beige, the dots green: nothing in it is near black.
            int black = 0;
            for (int y = height / 4; y < height * 4 / 5; y++)
                for (int x = width / 4; x < width * 3 / 4; x++)
                    if (image[x, y] is var (r, g, b) && r < 24 && g < 24 && b < 24) black++;
            Assert.True(black == 0, $"{black} black pixels among the tiles in {Path.GetFileName(shot)}");
            Assert.True(image.DistinctColours(width / 4, height / 4, width * 3 / 4, height * 4 / 5) > 8, "no panel drawn");
        }
    }

    [Fact]
    public void AReplayEndsInTheSameStateInTheWindowAsHeadless()
    {
        string Replay(string dump) => Write(Path.GetFileName(dump) + ".txt",
            $"wait 1\nclick okbtn\nwait 0.5\nhold accelerate 1.5\nhold left 0.5\npress cutter\nwait 0.5\ndump {dump}\n");
        string windowDump = Path.Combine(_dir, "window.json"), headlessDump = Path.Combine(_dir, "headless.json");
        string[] common = { "--offline", "--scene", "2", "--level", "2", "--vehicle", "1" };
        var window = GameProcess.OnVirtualScreen("1280x720", [.. common, "--replay", Replay(windowDump), "--data-dir", Path.Combine(_dir, "w")]);
        var headless = GameProcess.WithoutDisplay([.. common, "--headless", "--replay", Replay(headlessDump), "--data-dir", Path.Combine(_dir, "h")]);
        Assert.True(window.ExitCode == 0, $"window exit {window.ExitCode}\n{window.Stderr}");
        Assert.True(headless.ExitCode == 0, $"headless exit {headless.ExitCode}\n{headless.Stderr}");
        Assert.Equal(File.ReadAllText(headlessDump), File.ReadAllText(windowDump));
    }

    [Fact]
    public void WithASoundDeviceTheMenuMusicAndTheEngineHumPlayWithoutTrouble()
    {
        // ALSA's null device: a working sound device that goes nowhere, so the whole audio path runs.
        var config = Write("asound.conf", "pcm.!default {\n  type null\n}\nctl.!default {\n  type hw\n  card 0\n}\n");
        GameProcess.ExtraEnvironment = new() { ["ALSA_CONFIG_PATH"] = config };
        try
        {
            var menu = GameProcess.OnVirtualScreen("1280x720", "--seconds", "2", "--data-dir", _dir, "--offline");
            var replay = Write("drive.txt", "wait 1\nclick okbtn\nhold accelerate 1.5\npress pause\nwait 0.5\n");
            var drive = GameProcess.OnVirtualScreen("1280x720", "--replay", replay, "--data-dir", _dir, "--offline", "--scene", "2", "--level", "1", "--vehicle", "1");
            foreach (var run in new[] { menu, drive })
            {
                Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
                Assert.DoesNotContain("no sound device", run.Stderr);
            }
        }
        finally
        {
            GameProcess.ExtraEnvironment = null;
        }
    }

    [Fact]
    public void ScreenshotOnTheCommandLineSavesTheLastFrame()
    {
        string shot = Path.Combine(_dir, "last.png");
        var run = GameProcess.OnVirtualScreen("1280x720", "--seconds", "0.5", "--screenshot", shot, "--data-dir", _dir, "--offline", "--stats");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var image = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.Matches(@"stats: frames=\d+ update_ms_p50=[\d.]+ update_ms_p99=[\d.]+ frame_ms_p50=[\d.]+ frame_ms_p99=[\d.]+ alloc_bytes_per_frame=[\d.]+ steady_frame_ms_p50=[\d.]+ steady_frame_ms_p99=[\d.]+ steady_alloc_bytes_per_frame=[\d.]+ load_ms_max=[\d.]+", run.Stdout);
    }

    [Fact]
    public void WithoutADisplayTheWindowRunStopsWithOneLineAndCode2()
    {
        var run = GameProcess.WithoutDisplay("--seconds", "1", "--data-dir", _dir, "--offline");
        Assert.Equal(2, run.ExitCode);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("no display", lines[0]);
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }
}
