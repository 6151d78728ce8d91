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
    public void ScreenshotOnTheCommandLineSavesTheLastFrame()
    {
        string shot = Path.Combine(_dir, "last.png");
        var run = GameProcess.OnVirtualScreen("1280x720", "--seconds", "0.5", "--screenshot", shot, "--data-dir", _dir, "--offline", "--stats");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var image = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.Matches(@"stats: frames=\d+ update_ms_p50=[\d.]+ update_ms_p99=[\d.]+ frame_ms_p50=[\d.]+ frame_ms_p99=[\d.]+ alloc_bytes_per_frame=[\d.]+", run.Stdout);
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
