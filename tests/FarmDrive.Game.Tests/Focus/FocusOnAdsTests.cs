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
}
