/*
 * Checks that the driving controls grow with the chosen UI scale, stay on the screen and apart,
 * and still take taps. One control is measured before the option changes, and ScreenBoxes then
 * checks the whole set.
 */
using System.Numerics;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

public class UiScaleTests
{
    /// <summary>
    /// Each entry must name an object with a sprite, since the boxes are computed from sprite
    /// sizes.
    /// </summary>
    private static readonly string[] Controls = ["PauseBtn", "cambtn", "ExitBtnUp", "up", "down", "left", "right", "brake", "speed", "Minimap/MinimapView/MinimapFarm", "TimerBg", "ProgressText", "up/CutterState"];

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
        using var g = PlayGame.OnScreen(2, width, height, banner);
        g.EndBriefing();
        if (banner) g.UntilBanner();
        // Taken before the option is set, as the reference for 100 %.
        var before = ScreenBoxes.Box(g, "speed");
        PlayerOptions.Of(g.Host).UiScale = percent;
        g.Frames(2);
        var boxes = ScreenBoxes.OnScreenAndApart(g, Controls, $"at {percent} % on {width}x{height}");
        var speed = boxes.Single(b => b.Name == "speed").Box;
        // At 150 % the width must be 1.5 times the reference.
        Assert.Equal(percent / 100f * (before.Max.X - before.Min.X), speed.Max.X - speed.Min.X, 1);
        // A tap still lands on the control it is drawn as.
        g.Replay("click down\nwait 0.1");
        Assert.True(GameController.down1);
    }
}
