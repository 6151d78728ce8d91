namespace FarmDrive.Host.Tests.Ads;

/// <summary>The interstitial frequency cap: a refused show leaves the ad loaded and raises nothing; rewarded ads are not capped.</summary>
public class FrequencyCapTests
{
    private static AdNetworkFixture Network(double minSeconds) =>
        new(new AdNetworkOptions { InterstitialMinSeconds = minSeconds, InterstitialCloseSeconds = 2 });

    /// <summary>Shows a fresh interstitial; true if it came up (then closes it once its button is there).</summary>
    private static bool ShowAndClose(AdNetworkFixture f)
    {
        var ad = f.Watch(f.Loaded(f.Network.CreateInterstitial("i")));
        f.Events.Clear();
        ad.Show();
        f.Game.Frames(1);
        if (f.Network.FullScreen == null)
        {
            Assert.Equal(AdState.Loaded, ad.State);
            Assert.Empty(f.Events);
            return false;
        }
        f.Seconds(2.1);
        f.Tap("AdClose");
        return true;
    }

    // Steps: A the player finishes an attempt, P plays, Sn waits n seconds, then + an ad must show, - it must not.
    [Theory]
    [InlineData(60, "-  A +  P -")]
    [InlineData(60, "A P +  P -  S30 -  S31 +")]
    [InlineData(60, "A P +  S70 -  P +")]
    [InlineData(0, "+ + S1 +")]
    public void AnInterstitialShowsOnlyAfterAFinishedAttemptWithPlayBeforeItAndTheSecondsApart(double minSeconds, string steps)
    {
        var f = Network(minSeconds);
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step[0])
            {
                case 'A': f.Network.Cap.AttemptFinished(); break;
                case 'P': f.Network.Cap.Played(); break;
                case 'S': f.Seconds(double.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture)); break;
                default: Assert.True((step == "+") == ShowAndClose(f), $"step {step} of \"{steps}\""); break;
            }
        }
    }

    [Fact]
    public void ARewardedAdShowsWhateverTheCapSays()
    {
        var f = Network(60);
        var ad = f.Loaded(f.Network.CreateRewarded("r"));
        ad.Show();
        f.Game.Frames(1);
        Assert.Same(ad, f.Network.FullScreen);
    }
}
