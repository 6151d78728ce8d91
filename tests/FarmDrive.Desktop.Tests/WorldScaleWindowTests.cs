namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The 3D detail the player picks in the pause dialog's options: at 50 % the world is drawn at
/// half the window's resolution and stretched (softer), while the HUD and its text stay as sharp
/// as at 100 %.
/// </summary>
[Trait("Category", "Window")]
public sealed class WorldScaleWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-worldscale-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void AtHalfDetailTheWorldIsSofterAndTheHudAsSharp()
    {
        var whole = Shot("100");
        var half = Shot("50");
        // The timer's box at the top centre: text drawn at the window's resolution either way.
        int x0 = whole.Width / 2 - 100, x1 = whole.Width / 2 + 100, y0 = 85, y1 = 135;
        double hudWhole = whole.Sharpness(x0, y0, x1, y1), hudHalf = half.Sharpness(x0, y0, x1, y1);
        Assert.True(hudWhole > 1 && Math.Abs(hudHalf - hudWhole) < hudWhole * 0.15, $"HUD sharpness {hudWhole:0.00} at 100 %, {hudHalf:0.00} at 50 %");
        // The field and road below the HUD's top row: softer once stretched.
        int w0 = 300, w1 = whole.Width - 300, h0 = 250, h1 = 520;
        double worldWhole = whole.Sharpness(w0, h0, w1, h1), worldHalf = half.Sharpness(w0, h0, w1, h1);
        Assert.True(worldHalf < worldWhole * 0.8, $"world sharpness {worldWhole:0.00} at 100 %, {worldHalf:0.00} at 50 %");
    }

    private Screenshot Shot(string percent)
    {
        string shot = Path.Combine(_dir, $"level3-{percent}.png"), replay = Path.Combine(_dir, $"{percent}.txt");
        File.WriteAllText(replay, "wait 3\nclick okbtn\nwait 1\nclick PauseBtn\nwait 0.6\nclick OptionsBtn\n"
            + $"click RenderScale {percent}\nclick OptionsDone\nclick ResumeBtnUp\nwait 1\nscreenshot {shot}\nquit\n");
        var run = GameProcess.OnVirtualScreen("1280x720", "--scene", "2", "--level", "3", "--vehicle", "1", "--replay", replay,
            "--data-dir", Path.Combine(_dir, "data" + percent));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        return Screenshot.Load(shot);
    }
}
