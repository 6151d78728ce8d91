using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

/// <summary>
/// The driving screen's passing banners ("Almost done — cut the last patches!", "Hurry up!")
/// never cover the clock, the progress readout or a control, on every screen, at every size of
/// the controls, with and without the banner ad; the almost-done one shrinks after a while.
/// </summary>
public class DrivingBannerLayoutTests
{
    private static readonly string[] Screen = ["TimerBg", "ProgressText", "ProgressBar", "PauseBtn", "cambtn", "up", "down", "up/CutterState",
        "Minimap/MinimapView/MinimapFarm", "left", "right", "brake", "speed"];

    [Theory]
    [InlineData(800, 600, false)]
    [InlineData(800, 600, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    public void TheBannersHangUnderTheReadoutAndClearOfTheControls(int width, int height, bool banner)
    {
        using var g = PlayGame.OnScreen(2, width, height, banner);
        g.EndBriefing();
        if (banner) g.UntilBanner();
        // Three of the four patches cut, the player stops short of the last one.
        g.Replay("autopilot on");
        g.FramesUntil(() => g.X("BeforeComplete") == 0, 60 * 60);
        g.Replay("autopilot off\nhold brake 0.6");
        float fullHeight = Height(g, "BeforeComplete");
        Apart(g, "BeforeComplete");

        // Its first seconds over, it keeps to a line under the readout.
        g.Seconds(4);
        Assert.True(Height(g, "BeforeComplete") < 0.7f * fullHeight, "the almost-done banner kept its full size");
        Apart(g, "BeforeComplete");

        g.FramesUntil(() => g.X("harryup") == 0, 60 * 40);
        Assert.True(g.State.hurryup);
        Apart(g, "BeforeComplete", "harryup");
    }

    private static float Height(GameHarness g, string name)
    {
        var (min, max) = ScreenBoxes.Box(g, name);
        return max.Y - min.Y;
    }

    /// <summary>At each size of the controls the banners and everything on the driving screen stay apart.</summary>
    private static void Apart(GameHarness g, params string[] banners)
    {
        foreach (int percent in new[] { 100, 125, 150 })
        {
            PlayerOptions.Of(g.Host).UiScale = percent;
            g.Frames(2);
            ScreenBoxes.OnScreenAndApart(g, Screen.Concat(banners), $"at {percent} % on {g.Host.Screen.Width}x{g.Host.Screen.Height}, ad banner {g.Host.Screen.TopInset > 0}");
        }
        PlayerOptions.Of(g.Host).UiScale = 100;
        g.Frames(2);
    }
}
