using FarmDrive.Game.Scenes;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

/// <summary>The briefing and the dialogs grow with the controls yet stay whole on the screen, below a banner.</summary>
public class DialogFitTests
{
    private static readonly string[] Dialogs = ["PauseDialog", "LevelCompleteDialog", "GameOverDialog", "GameCompleteDialog"];

    [Theory]
    [InlineData(100, 800, 600, true)]
    [InlineData(150, 800, 600, false)]
    [InlineData(150, 800, 600, true)]
    [InlineData(125, 800, 600, true)]
    [InlineData(150, 1024, 768, true)]
    [InlineData(150, 1280, 720, true)]
    [InlineData(150, 1920, 1080, true)]
    [InlineData(125, 1600, 900, true)]
    public void TheBriefingAndEveryDialogStayWholeOnTheScreenBelowTheBanner(int percent, int width, int height, bool banner)
    {
        using var g = PlayGame.OnScreen(2, width, height, banner);
        PlayerOptions.Of(g.Host).UiScale = percent;
        if (banner) g.UntilBanner();
        g.FramesUntil(() => g.Object("CurrentMission").Transform.LocalPosition.X == 0);
        string at = $"at {percent} % on {width}x{height}" + (banner ? " under a banner" : "");
        var briefing = ScreenBoxes.OnScreenAndApart(g, ["BgMission"], at);
        ScreenBoxes.OnScreenAndApart(g, ["okbtn"], at);
        g.EndBriefing();

        foreach (var name in Dialogs)
        {
            // Each dialog where it stands when slid in, the others out of view.
            var dialog = g.Object(name);
            dialog.Transform.LocalPosition = dialog.Transform.LocalPosition with { X = 0 };
            g.Frames(1);
            ScreenBoxes.OnScreenAndApart(g, [name], at);
            dialog.Transform.LocalPosition = dialog.Transform.LocalPosition with { X = PlaySceneDialogs.HiddenX };
        }

        // Where it fits as laid out it keeps its size: the controls' size is the player's to choose.
        float grown = (briefing[0].Box.Max.X - briefing[0].Box.Min.X) / width;
        if (percent == 100) Assert.Equal(PlaySceneBriefing.Width / (2 * Overlay.Size * g.Host.Screen.Aspect), grown, 0.001);
        else Assert.True(grown > PlaySceneBriefing.Width / (2 * Overlay.Size * g.Host.Screen.Aspect), $"the briefing did not grow {at}");
    }
}
