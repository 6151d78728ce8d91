/*
 * Starts a level in a real window at two window shapes, closes the briefing and saves a screenshot
 * together with a state dump. The dump says where the minimap and the progress text stand in world
 * units; these are turned into pixels, and the screenshot is checked there for the map's colours
 * and for drawn text. An object that is in the right place but not drawn therefore fails, as does
 * one drawn elsewhere.
 */
using System.Text.Json;

namespace FarmDrive.Desktop.Tests;

/// <summary>The driving screen's minimap and progress readout, drawn in a real window where their objects stand.</summary>
[Trait("Category", "Window")]
public sealed class DrivingScreenWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-driving-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheMinimapShowsTheFarmAndTheReadoutItsTextWhereTheyStand(int width, int height)
    {
        string shot = Path.Combine(_dir, "drive.png"), dump = Path.Combine(_dir, "drive.json"), replay = Path.Combine(_dir, "drive.txt");
        File.WriteAllText(replay, $"wait 1\nclick okbtn\nwait 1.5\nscreenshot {shot}\ndump {dump}\nwait 0.1\n");
        var run = GameProcess.OnVirtualScreen($"{width}x{height}", "--replay", replay, "--data-dir", _dir, "--offline",
            "--window-size", $"{width}x{height}", "--scene", "2", "--level", "3", "--vehicle", "1");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var image = Screenshot.Load(shot);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // The farm repeats some names (its trees); the driving screen's do not.
        var byPath = doc.RootElement.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("path").GetString()!.StartsWith("HUD", StringComparison.Ordinal))
            .ToDictionary(o => o.GetProperty("path").GetString()!, o => o);
        // The view is 10 world units high at either size, so a unit is 72 pixels at 720 and 60 at
        // 600. World y points up and image rows go down, so at 800x600 world (1, 2) is pixel (460,
        // 180).
        float ppu = height / 10f;
        (int X, int Y) Pixel(string path)
        {
            var (world, _) = DumpedLabel.WorldOf(path, byPath);
            return ((int)(width / 2f + world.X * ppu), (int)(height / 2f - world.Y * ppu));
        }

        // The middle of the map is open farmland: the map's grass green.
        var (mx, my) = Pixel("HUD/Minimap/MinimapView/MinimapFarm");
        var (r, g, b) = image[mx, my];
        // Each channel may be up to 29 off: green, 186 in the map's colour, passes from 157 to
        // 215.
        Assert.True(Math.Abs(r - 0x7D) < 30 && Math.Abs(g - 0xBA) < 30 && Math.Abs(b - 0x4F) < 30, $"no map at ({mx}, {my}): rgb({r}, {g}, {b})");
        // Its dark frame, just inside the left edge of the 3.16 wide map.
        var (fr, fg, fb) = image[mx - (int)(1.54f * ppu), my];
        // Half the map's width is 1.58 units, so 1.54 lands about three pixels inside the edge; a
        // thinner frame would be missed.
        Assert.True(fr < 70 && fg < 70 && fb < 70, $"no map frame left of ({mx}, {my}): rgb({fr}, {fg}, {fb})");

        var (px, py) = Pixel("HUD/Progress/ProgressText");
        // A box of 3 by 0.4 units around the text's centre, 216 by 28 pixels at 1280x720.
        int halfW = (int)(ppu * 1.5f), halfH = (int)(ppu * 0.2f);
        Assert.True(image.ContrastShare(px - halfW, py - halfH, px + halfW, py + halfH) > 0.03, $"no progress text at ({px}, {py})");
        // The pixels only show that something is written; the wording comes from the dump, where
        // the text has to be the object's first component.
        Assert.Equal("patches cut 0 / 8", byPath["HUD/Progress/ProgressText"].GetProperty("components")[0].GetProperty("text").GetString());
    }
}
