using System.Globalization;
using System.Text.RegularExpressions;
using FarmDrive.Desktop.Window;
using FarmDrive.Tests.SideBySide;

namespace FarmDrive.Desktop.Tests;

/// <summary>F3 in a level, pressed through X: the figures' box is sized to its text, which grows with the window and the controls.</summary>
[Trait("Category", "Window")]
public sealed partial class StatsOverlayWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-f3-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [GeneratedRegex(@"^stats: figures (\d+)x(\d+) at (\d+),(\d+), text ([\d.]+) px$")]
    private static partial Regex FiguresLine();

    // Half a minute of a level at the real rate in a 1080p window: started with the long plays, not left to end the suite.
    [Theory]
    [LongPlay]
    [InlineData(1920, 1080, 100)]
    [InlineData(800, 600, 150)]
    public void TheFiguresBoxFitsItsTextReadableAtTheWindowsSize(int width, int height, int uiScale)
    {
        string data = Path.Combine(_dir, "data"), replay = Path.Combine(_dir, "f3.txt"), dump = Path.Combine(_dir, "after.json");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"),
            $$"""{"first_time_lock_items":1,"PrivacyPolicy":1,"ConsentSet":1,"LEVEL_1_LOCKED":0,"option_ui_scale":{{uiScale}}}""");
        // Time enough for F3 to be pressed and its figures drawn; then the level is played on.
        File.WriteAllText(replay, $"wait 0.5\nclick okbtn\nwait 10\nhold accelerate 1\ndump {dump}\nquit\n");
        using var game = XDrivenGame.Start(width, height, "--window-size", $"{width}x{height}", "--data-dir", data, "--scene", "2", "--level", "2", "--vehicle", "1", "--replay", replay);
        game.WaitForLine("Disable Dialog");
        game.HeldKey("F3");
        string line = "";
        game.WaitUntil(() => (line = game.LastLine(FiguresLine().IsMatch) ?? "").Length > 0, "the figures' line");
        var m = FiguresLine().Match(line);
        int w = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), h = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        int x = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), y = int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture);
        float text = float.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture);

        // The text is as big as the window and the controls make the game's own, and no smaller.
        Assert.Equal(StatsOverlay.TextSize(height, uiScale), text, 0.1);
        // The box holds its five lines, and no more than a line's room to spare; it stays in the middle, clear of the side controls.
        Assert.InRange(h, 5 * text, 6 * text + 2 * StatsOverlay.Padding);
        Assert.True(w > 10 * text, $"the box {w} px wide cannot hold a line of the figures at {text} px");
        Assert.True(x >= width / 4 && x + w <= width - width / 4, $"the figures reach the side controls: x {x} to {x + w}");
        Assert.Equal((height - h) / 2, y);

        game.WaitForFile(dump);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("\"patches\"", File.ReadAllText(dump));
    }
}
