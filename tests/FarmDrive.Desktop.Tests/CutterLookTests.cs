/*
 * Plays a level in a real window from a replay script, saving a screenshot and a state dump with
 * the cutter raised and again after it is lowered. The dumps give the caption's text and the
 * buttons' world positions, and the screenshots give the pixels at those positions. Each button is
 * compared with itself in the other state, so the two pictures need not be equally bright.
 */
namespace FarmDrive.Desktop.Tests;

/// <summary>The driving screen shows which way the cutter is: the button of its state lit, the other dimmed, and a caption.</summary>
[Trait("Category", "Window")]
public sealed class CutterLookTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-cutter-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>The mean brightness (0 to 765) of the screenshot's pixels in a round button.</summary>
    private static double Brightness(Screenshot image, System.Numerics.Vector2 world, float radius)
    {
        // The view is 10 world units high, centred on the origin with y upwards, while image rows
        // run downwards. At 1280x720 a unit is 72 pixels, so world (1, 2) is pixel (712, 216) and
        // a radius of 0.45 is 32 pixels.
        float ppu = image.Height / 10f;
        int cx = (int)(image.Width / 2f + world.X * ppu), cy = (int)(image.Height / 2f - world.Y * ppu), r = (int)(radius * ppu);
        double sum = 0;
        int n = 0;
        // Scans the square around the button but counts only pixels inside the circle and the
        // image.
        for (int y = cy - r; y <= cy + r; y++)
            for (int x = cx - r; x <= cx + r; x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r && x >= 0 && y >= 0 && x < image.Width && y < image.Height)
                {
                    var (pr, pg, pb) = image[x, y];
                    sum += pr + pg + pb;
                    n++;
                }
        // A button wholly outside the image counts no pixels and gives 0 instead of a division by
        // zero.
        return n == 0 ? 0 : sum / n;
    }

    [Fact]
    public void TheCutterButtonsLookDifferentUpAndDown()
    {
        string up = Path.Combine(_dir, "up.png"), down = Path.Combine(_dir, "down.png");
        string upDump = Path.Combine(_dir, "up.json"), downDump = Path.Combine(_dir, "down.json");
        var replay = Path.Combine(_dir, "cutter.txt");
        File.WriteAllText(replay, $"wait 0.5\nclick okbtn\nwait 1.2\nscreenshot {up}\ndump {upDump}\nwait 0.1\npress cutter\nwait 1.5\nscreenshot {down}\ndump {downDump}\nwait 0.1\n");
        var run = GameProcess.OnVirtualScreen("1280x720", "--replay", replay, "--data-dir", _dir, "--offline", "--scene", "2", "--level", "3", "--vehicle", "1");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Equal("CUTTER UP", DumpedLabel.Find(upDump, "HUD/up/CutterState/CutterStateText").Text);
        Assert.Equal("CUTTER DOWN", DumpedLabel.Find(downDump, "HUD/up/CutterState/CutterStateText").Text);

        // Both positions come from the first dump and serve both screenshots, so the same pixels
        // are compared; this needs the buttons to stay where they are.
        var (upAt, _) = DumpedLabel.Place(upDump, "HUD/up");
        var (downAt, _) = DumpedLabel.Place(upDump, "HUD/down");
        var (a, b) = (Screenshot.Load(up), Screenshot.Load(down));
        double upWhenUp = Brightness(a, upAt, 0.45f), upWhenDown = Brightness(b, upAt, 0.45f);
        double downWhenUp = Brightness(a, downAt, 0.45f), downWhenDown = Brightness(b, downAt, 0.45f);
        // The lit state must be over 1.3 times the dimmed one: against 300, a mean of 400 passes
        // and 380 does not.
        Assert.True(upWhenUp > upWhenDown * 1.3, $"the raise button looks the same up ({upWhenUp:0}) and down ({upWhenDown:0})");
        Assert.True(downWhenDown > downWhenUp * 1.3, $"the lower button looks the same down ({downWhenDown:0}) and up ({downWhenUp:0})");
    }
}
