namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The 3D detail the player picks in the pause dialog's options: at 50 % the world is drawn at
/// half the window's resolution and stretched (softer), while the HUD and its text stay as sharp
/// as at 100 %. Auto draws a 1280x720 window whole, and a 2560x1440 one with fewer pixels than
/// the window has (its HUD still at the window's own).
/// </summary>
[Trait("Category", "Window")]
public sealed class WorldScaleWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-worldscale-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("1280x720", "50")]
    [InlineData("2560x1440", "0")]
    public async Task ALowerDetailDrawsTheWorldSofterAndTheHudAsSharp(string size, string percent)
    {
        var (whole, lower) = await Shots(size, "100", percent);
        // The timer's box at the top centre: text drawn at the window's resolution either way.
        double scale = whole.Width / 1280.0;
        int x0 = whole.Width / 2 - (int)(100 * scale), x1 = whole.Width / 2 + (int)(100 * scale), y0 = (int)(85 * scale), y1 = (int)(135 * scale);
        double hudWhole = whole.Sharpness(x0, y0, x1, y1), hudLower = lower.Sharpness(x0, y0, x1, y1);
        Assert.True(hudWhole > 1 && Math.Abs(hudLower - hudWhole) < hudWhole * 0.15, $"HUD sharpness {hudWhole:0.00} at 100 %, {hudLower:0.00} at {percent}");
        // The field and road below the HUD's top row: softer once stretched.
        int w0 = (int)(300 * scale), w1 = whole.Width - (int)(300 * scale), h0 = (int)(250 * scale), h1 = (int)(520 * scale);
        double worldWhole = whole.Sharpness(w0, h0, w1, h1), worldLower = lower.Sharpness(w0, h0, w1, h1);
        Assert.True(worldLower < worldWhole * 0.8, $"world sharpness {worldWhole:0.00} at 100 %, {worldLower:0.00} at {percent}");
    }

    [Fact]
    public async Task AutoDrawsA720pWindowWhole()
    {
        var (whole, auto) = await Shots("1280x720", "100", "0");
        // The same frames of the same replay: the same picture, pixel for pixel but for the odd one.
        Assert.True(auto.ShareDiffering(whole, 8) < 0.001, $"{auto.ShareDiffering(whole, 8):P2} of the pixels differ");
    }

    /// <summary>
    /// On the software rasteriser a stretched world and its HUD are drawn into a texture of their
    /// own, top row first, and copied into the window: the picture is the one drawn straight into
    /// the window, the right way up, with the HUD on top, while the world moves on the autopilot.
    /// </summary>
    // A chosen detail, not auto: auto follows the frame times, which two runs side by side need not share.
    [Theory]
    [InlineData("1280x720", "50")]
    [InlineData("2560x1440", "75")]
    public async Task TheFrameDrawnInATextureIsThePictureDrawnInTheWindow(string size, string percent)
    {
        var shots = await Task.WhenAll(Task.Run(() => Shot(size, percent, "framed", autopilot: true)),
            Task.Run(() => Shot(size, percent, "window", autopilot: true, new() { ["FARMDRIVE_FRAME"] = "window" })));
        var (framed, window) = (shots[0], shots[1]);
        Assert.Contains("; frames drawn in a texture", FirstLogLine(size, percent, "framed"));
        Assert.DoesNotContain("frames drawn in a texture", FirstLogLine(size, percent, "window"));
        // The texture's fast path filters in whole steps of colour: a level or two apart at most, but for the odd edge.
        double share = framed.ShareDiffering(window, 8);
        Assert.True(share < 0.01, $"{share:P2} of the pixels differ");
        // The pause button's blue disc at the top left, as in the window: the HUD is drawn, and not upside down.
        double scale = framed.Width / 1280.0;
        var (r, g, b) = framed[(int)(58 * scale), (int)(38 * scale)];
        Assert.True(b > 180 && r < 120, $"pause button pixel ({r}, {g}, {b})");
    }

    private string FirstLogLine(string size, string percent, string name) =>
        File.ReadLines(Path.Combine(_dir, $"data-{size}-{percent}{name}", "farmdrive.log")).First();

    /// <summary>The two runs side by side, each in a window of its own.</summary>
    private async Task<(Screenshot, Screenshot)> Shots(string size, string first, string second)
    {
        var shots = await Task.WhenAll(Task.Run(() => Shot(size, first)), Task.Run(() => Shot(size, second)));
        return (shots[0], shots[1]);
    }

    private Screenshot Shot(string size, string percent, string name = "", bool autopilot = false, Dictionary<string, string>? environment = null)
    {
        string shot = Path.Combine(_dir, $"level3-{size}-{percent}{name}.png"), replay = Path.Combine(_dir, $"{size}-{percent}{name}.txt");
        File.WriteAllText(replay, "wait 3\nclick okbtn\nwait 1\nclick PauseBtn\nwait 0.6\nclick OptionsBtn\n"
            + $"click RenderScale {percent}\nclick OptionsDone\nclick ResumeBtnUp\n{(autopilot ? "autopilot on\n" : "")}wait 2\nscreenshot {shot}\nquit\n");
        GameProcess.ExtraEnvironment = environment;
        GameProcess.Result run;
        try
        {
            run = GameProcess.OnVirtualScreen(size, "--window-size", size, "--scene", "2", "--level", "3", "--vehicle", "1", "--replay", replay,
                "--data-dir", Path.Combine(_dir, $"data-{size}-{percent}{name}"));
        }
        finally { GameProcess.ExtraEnvironment = null; }
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var picture = Screenshot.Load(shot);
        Assert.Equal(size, $"{picture.Width}x{picture.Height}");
        return picture;
    }
}
