using System.Numerics;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

/// <summary>Level 1's first moments: its hint bubbles out, the harvester standing with its get-out button, every size of the controls.</summary>
public class HintLayoutTests
{
    private static readonly string[] Drawn =
        ["PauseBtn", "cambtn", "ExitBtnUp", "up", "down", "left", "right", "brake", "speed", "TimerBg", "ProgressText", "up/CutterState",
         "tag1", "tag2", "tag3", "tag4", "tag5", "tag6", "tag7"];

    /// <summary>Where a control or bubble is drawn, in pixels: its sprite's box around its centre.</summary>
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
    [InlineData(100, 1280, 720, false)]
    [InlineData(125, 1280, 720, false)]
    [InlineData(150, 1280, 720, false)]
    [InlineData(150, 1920, 1080, false)]
    [InlineData(100, 800, 600, true)]
    [InlineData(125, 1280, 720, true)]
    public void TheHintsAndTheGetOutButtonKeepClearOfEveryControlAndOfEachOther(int percent, int width, int height, bool banner)
    {
        using var g = banner ? new GameHarness(scene: 2, level: 1, vehicle: 1) : PlayGame.Start(1);
        g.Host.Screen.Width = width;
        g.Host.Screen.Height = height;
        PlayerOptions.Of(g.Host).UiScale = percent;
        g.EndBriefing();
        if (banner) g.FramesUntil(() => g.Host.Screen.TopInset > 0);
        g.FramesUntil(() => g.Object("tag7").Transform.LocalScale.X >= 1);
        g.Frames(2);
        Assert.NotNull(g.Host.Find("ExitBtnUp")); // the harvester stands: the farmer may get out
        var boxes = Drawn.Select(n => (Name: n, Box: Box(g, n))).ToArray();
        float top = g.Host.Screen.TopInset * height;
        foreach (var (name, (min, max)) in boxes)
            Assert.True(min.X >= 0 && min.Y >= top && max.X <= width && max.Y <= height, $"{name} leaves the screen or goes under the banner: {min} {max}");
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i].Box, boxes[j].Box);
                bool apart = a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
                Assert.True(apart, $"{boxes[i].Name} and {boxes[j].Name} overlap at {percent} % on {width}x{height}: {a} {b}");
            }
        // A bubble is no control: its size on the screen stays as at 100 %.
        var bubble = boxes.Single(b => b.Name == "tag1").Box;
        Assert.Equal(g.Object("tag1").Get<SpriteRenderer>()!.Sprite!.Width * height / 10f, bubble.Max.X - bubble.Min.X, 1);
    }

    [Fact]
    public void OnFootTheHintsOfTheDrivingControlsGoAndComeBackWithTheDriver()
    {
        using var g = PlayGame.Start(1);
        g.EndBriefing();
        Assert.NotNull(g.Host.Find("TutorialCanvas"));
        g.Replay("press exit\nwait 0.3");
        Assert.Null(g.Host.Find("TutorialCanvas"));
        g.Replay("press exit\nwait 0.3");
        Assert.NotNull(g.Host.Find("TutorialCanvas"));
    }
}
