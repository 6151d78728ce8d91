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
        using var g = PlayGame.OnScreen(1, width, height, banner);
        PlayerOptions.Of(g.Host).UiScale = percent;
        g.EndBriefing();
        if (banner) g.UntilBanner();
        g.FramesUntil(() => g.Object("tag7").Transform.LocalScale.X >= 1);
        g.Frames(2);
        Assert.NotNull(g.Host.Find("ExitBtnUp")); // the harvester stands: the farmer may get out
        var boxes = ScreenBoxes.OnScreenAndApart(g, Drawn, $"at {percent} % on {width}x{height}");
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
