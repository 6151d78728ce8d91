using System.Globalization;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The game's text is drawn big enough to read: at 1280x720 no line on any screen or panel (the
/// first launch's prompts, the menus, the quit, options and more-games panels, a briefing, the
/// driving screen in the vehicle and on foot, the pause dialog) is under 16 pixels high (a capital
/// letter of about 8), texts drawn from a sprite's picture counted too, and at 1920x1080 it grows
/// with the window. Read from the font sizes the window drew.
/// </summary>
[Trait("Category", "Window")]
public sealed class TextSizeTests
{
    private static readonly string[] Screens = ["first-launch-prompts", "main-menu+quit-panel", "level-selection", "driving+hints", "cutter-down", "pause-dialog",
        "briefing", "on-foot", "options-sound", "options-keys", "more-games"];

    /// <summary>Each screen played in a window of its own, all side by side, each on its own virtual screen.</summary>
    private static async Task<Dictionary<string, (float Pixels, string Text)>> Measure(int w, int h)
    {
        var runs = await Task.WhenAll(Screens.Select(screen => Task.Run(() =>
            GameProcess.ProgramOnVirtualScreen(GameProcess.RenderBenchPath(), $"{w}x{h}", "--size", $"{w}x{h}", "--text-sizes", "--screens", screen))));
        var sizes = new Dictionary<string, (float, string)>();
        foreach (var run in runs)
        {
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
            foreach (var line in run.Stdout.Split('\n'))
            {
                var parts = line.Trim().Split(' ', 4);
                if (parts.Length < 3 || parts[0] != "text") continue;
                Assert.True(float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float px), line);
                sizes[parts[1]] = (px, parts.Length > 3 ? parts[3] : "");
            }
        }
        Assert.Equal(Screens.Order(), sizes.Keys.Order());
        return sizes;
    }

    [Fact]
    public async Task NoTextIsUnderSixteenPixelsAt720pAndTextGrowsWithTheWindow()
    {
        var small = await Measure(1280, 720);
        var big = await Measure(1920, 1080);
        Assert.All(small, s => Assert.True(s.Value.Pixels >= 16, $"{s.Key}: '{s.Value.Text}' is drawn {s.Value.Pixels:0.0} px high"));
        Assert.All(big, s => Assert.True(s.Value.Pixels >= 24, $"{s.Key} at 1080p: '{s.Value.Text}' is drawn {s.Value.Pixels:0.0} px high"));
    }
}
