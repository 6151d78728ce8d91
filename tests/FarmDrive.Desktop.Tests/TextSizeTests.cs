using System.Globalization;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The game's text is drawn big enough to read: at 1280x720 no line on the menus, the quit panel,
/// the driving screen (hints, cutter, readouts) or the pause dialog is under 12 pixels high, and
/// at 1920x1080 it grows with the window. Read from the font sizes the window drew.
/// </summary>
[Collection("window")]
public sealed class TextSizeTests
{
    private static Dictionary<string, (float Pixels, string Text)> Measure(int w, int h)
    {
        var run = GameProcess.ProgramOnVirtualScreen(GameProcess.RenderBenchPath(), $"{w}x{h}", "--size", $"{w}x{h}", "--text-sizes");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var sizes = new Dictionary<string, (float, string)>();
        foreach (var line in run.Stdout.Split('\n'))
        {
            var parts = line.Trim().Split(' ', 4);
            if (parts.Length < 3 || parts[0] != "text") continue;
            Assert.True(float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float px), line);
            sizes[parts[1]] = (px, parts.Length > 3 ? parts[3] : "");
        }
        Assert.Equal(5, sizes.Count);
        return sizes;
    }

    [Fact]
    public void NoTextIsUnderTwelvePixelsAt720pAndTextGrowsWithTheWindow()
    {
        var small = Measure(1280, 720);
        Assert.All(small, s => Assert.True(s.Value.Pixels >= 12, $"{s.Key}: '{s.Value.Text}' is drawn {s.Value.Pixels:0.0} px high"));
        var big = Measure(1920, 1080);
        Assert.All(big, s => Assert.True(s.Value.Pixels >= 18, $"{s.Key} at 1080p: '{s.Value.Text}' is drawn {s.Value.Pixels:0.0} px high"));
    }
}
