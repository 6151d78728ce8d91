using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Focus;

/// <summary>A full-screen ad met with the menu keys or the pad: the ring lands on its close button, never on the advertiser.</summary>
public class FocusOnAdsTests
{
    [Fact]
    public void PressingWhileTheCloseButtonWaitsLeavesNothingAndThenThePressClosesTheAd()
    {
        using var g = new GameHarness(scene: 2, level: 1, vehicle: 1, config: GameHarness.EveryAd);
        g.Replay("wait 1.5\nclick okbtn\nwait 0.6");
        g.Click("PauseBtn");
        g.Frames(1);
        var ads = g.Host.Service<IAdsState>()!;
        Assert.Equal("showing", ads.Interstitial);
        int LeftTheGame() => g.Log.Lines.Count(l => l.Text.Contains("LeftApplication", StringComparison.Ordinal));
        int before = LeftTheGame();

        // The close button still counts down: a press has nothing to land on, least of all "Learn more".
        g.ShowRing();
        g.Nav(NavInput.Press, NavInput.Down, NavInput.Press);
        Assert.NotEqual("AdNetwork/AdFullScreen/AdLearnMore", g.Focused());
        Assert.Equal(before, LeftTheGame());
        Assert.Equal("showing", ads.Interstitial);

        // Once it can be closed the ring stands on X, and a press closes the ad.
        g.Seconds(3);
        Assert.EndsWith("AdClose", g.Focused());
        g.Nav(NavInput.Press);
        g.Frames(2);
        Assert.NotEqual("showing", ads.Interstitial);
    }

    [Fact]
    public void NextPressedTheMomentTheRingLandsOnItAfterTheWinsAdIsClosedStartsLevelTwo()
    {
        using var g = new GameHarness(scene: 2, level: 1, vehicle: 1);
        g.AnswerFirstLaunchPrompts();
        g.Replay("wait 0.5\nautopilot on");
        g.Nav(NavInput.Press);
        g.FramesUntil(() => g.Focused().EndsWith("AdClose", StringComparison.Ordinal), 60 * 120);
        g.Nav(NavInput.Press);
        // Behind the ad the dialog waited; now it slides in, and the ring lands on Next while it still moves fast.
        g.FramesUntil(() => g.Focused().EndsWith("LevelCompleteDialog/NextLevelBtnUp", StringComparison.Ordinal), 60);
        Assert.NotEqual(0, g.Object("LevelCompleteDialog").Transform.LocalPosition.X, 1);
        g.Host.Input.PulseNav(NavInput.Press);
        g.FramesUntil(() => g.Focused().EndsWith("CurrentMission/okbtn", StringComparison.Ordinal), 120);
        Assert.Equal(2, g.State.i_CurrentLevel);

        g.Nav(NavInput.Press);
        g.FramesUntil(() => g.State.b_IsTimeEnable, 120);
        var from = g.Object("Harverest").Transform.Position;
        g.Seconds(3);
        Assert.True(System.Numerics.Vector3.Distance(from, g.Object("Harverest").Transform.Position) > 5);
    }
}
