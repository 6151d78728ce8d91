using System.Numerics;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

public class UiScaleTests
{
    private static readonly string[] Controls = ["PauseBtn", "cambtn", "up", "down", "left", "right", "brake", "speed", "Minimap/MinimapView/MinimapFarm", "TimerBg", "ProgressText", "up/CutterState"];

    /// <summary>Where a control is drawn on the screen, in pixels: its sprite's box around its centre.</summary>
    private static (Vector2 Min, Vector2 Max) Box(GameHarness g, string name)
    {
        var o = g.Object(name);
        var sprite = o.Get<SpriteRenderer>()!.Sprite!;
        var cam = g.Host.Registry.All<Camera>().Where(c => c.IsActiveAndEnabled && c.Orthographic && c.Draws(o.Layer)).MaxBy(c => c.Depth)!;
        float ppu = g.Host.Screen.Height / (2 * cam.OrthographicSize);
        var centre = g.Host.Ui.ScreenCentre(o)!.Value;
        var half = new Vector2(sprite.Width * o.Transform.LossyScale.X, sprite.Height * o.Transform.LossyScale.Y) * ppu / 2;
        return (centre - half, centre + half);
    }

    [Theory]
    [InlineData(100, 800, 600, false)]
    [InlineData(125, 800, 600, false)]
    [InlineData(150, 800, 600, false)]
    [InlineData(150, 1280, 720, false)]
    [InlineData(150, 1920, 1080, false)]
    [InlineData(125, 1920, 1080, false)]
    [InlineData(100, 800, 600, true)]
    [InlineData(125, 800, 600, true)]
    [InlineData(150, 800, 600, true)]
    [InlineData(150, 1920, 1080, true)]
    public void TheDrivingScreensControlsGrowWithTheChosenSizeAndStayOnScreenAndApart(int percent, int width, int height, bool banner)
    {
        // With the shipped ads a banner takes the top of the screen once it has loaded.
        using var g = banner ? new GameHarness(scene: 2, level: 2, vehicle: 1) : PlayGame.Start(2);
        g.Host.Screen.Width = width;
        g.Host.Screen.Height = height;
        g.EndBriefing();
        if (banner) g.FramesUntil(() => g.Host.Screen.TopInset > 0);
        var before = Box(g, "speed");
        PlayerOptions.Of(g.Host).UiScale = percent;
        g.Frames(2);
        var boxes = Controls.Select(c => (Name: c, Box: Box(g, c))).ToArray();
        var speed = boxes.Single(b => b.Name == "speed").Box;
        Assert.Equal(percent / 100f * (before.Max.X - before.Min.X), speed.Max.X - speed.Min.X, 1);
        float top = g.Host.Screen.TopInset * height; // below the banner
        foreach (var (name, (min, max)) in boxes)
            Assert.True(min.X >= 0 && min.Y >= top && max.X <= width && max.Y <= height, $"{name} leaves the screen or goes under the banner: {min} {max}");
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i].Box, boxes[j].Box);
                bool apart = a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
                Assert.True(apart, $"{boxes[i].Name} and {boxes[j].Name} overlap at {percent} % on {width}x{height}");
            }
        // A tap still lands on the control it is drawn as.
        g.Replay("click down\nwait 0.1");
        Assert.True(GameController.down1);
    }
}
