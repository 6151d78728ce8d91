/*
 * Checks how the ad wrapper starts: consent, offline retries, repeated calls, and what it does
 * before it is ready. Tests call InitializeAds through AdsFixture, directly or with Ready, and
 * step the clock past the moments that matter. A call goes to the network when online, and its
 * completion requests an interstitial, a banner and a rewarded ad, in that order. Until then the
 * show operations request nothing.
 */
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ads;

public class AdsWrapperInitTests
{
    /// <summary>
    /// Only a stored 1 counts as consent. No answer, 0 and the unexpected value 2 are all treated
    /// as a refusal, and each request then carries npa = "1".
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void StoredConsentReachesThePartnerAndEveryRequest(int? stored, bool consent)
    {
        var f = new AdsFixture(consent: stored).Ready();
        Assert.Equal(consent, f.Network.Partner.Consent);
        Assert.True(f.Network.PauseOnBackground);
        var loads = f.Network.Requests.ToList();
        Assert.Equal(new[] { AdFormat.Interstitial, AdFormat.Banner, AdFormat.Rewarded }, loads.Select(l => l.Format));
        Assert.All(loads, l =>
        {
            Assert.Equal(new[] { "game" }, l.Request.Keywords);
            if (consent) Assert.Empty(l.Request.Extras);
            else Assert.Equal(new Dictionary<string, string> { ["npa"] = "1" }, l.Request.Extras);
        });
    }

    /// <summary>
    /// The timeline: call at 0 s, failed retry at 5 s, online at 6 s, successful retry at 10 s. The
    /// checks at 9.9 s and 10.1 s bracket that last retry.
    /// </summary>
    [Fact]
    public void OfflineTheWrapperRetriesEveryFiveRealSecondsWithOneRetryWaiting()
    {
        var f = new AdsFixture(offline: true);
        // Game time stands still for the whole test, so a retry that counted scaled time would
        // never come due.
        f.Host.Clock.TimeScale = 0;
        f.Wrapper.InitializeAds();
        Assert.True(f.Wrapper.initializedCalled);
        f.Seconds(2);
        // Calls during the wait start no retry of their own (one would come due at 7 s).
        f.Wrapper.InitializeAds();
        f.Wrapper.InitializeAds();
        f.Seconds(4);
        Assert.Equal(0, f.Network.InitializeCalls);
        Assert.Equal(0, f.Network.LoadCount);

        // Online from 6 s: the retry after the one at 5 s (due at 10 s) initialises, and only it.
        f.Online = true;
        f.Seconds(3.9);
        Assert.Equal(0, f.Network.InitializeCalls);
        f.Seconds(0.2);
        Assert.Equal(1, f.Network.InitializeCalls);
        // The flag is true only while a retry is pending; it drops again once the call has gone
        // through to the network.
        Assert.False(f.Wrapper.initializedCalled);
        // Runs on past 15 s, when another retry would have come due had one been left waiting.
        f.Seconds(6);
        Assert.Equal(1, f.Network.InitializeCalls);
        Assert.True(f.Wrapper.initialized);
        Assert.Equal(3, f.Network.LoadCount);
    }

    /// <summary>
    /// Only a completed initialisation stops further calls. Two calls made before that both reach
    /// the network, and each completion requests its own three ads.
    /// </summary>
    [Fact]
    public void TwoInitialisationsBeforeCompletionEachRequestTheFirstAds()
    {
        var f = new AdsFixture();
        f.Wrapper.InitializeAds();
        f.Wrapper.InitializeAds();
        var first = f.Network;
        f.Seconds(0.3);
        Assert.Equal(2, first.InitializeCalls);
        // Both requests use int-A, so a repeated start does not move the rotation on.
        Assert.Equal(new[] { "int-A", "int-A" }, f.Loads(AdFormat.Interstitial));
        Assert.Equal(2, f.Loads(AdFormat.Banner).Length);
        Assert.Equal(2, f.Loads(AdFormat.Rewarded).Length);
        f.Seconds(1.2);
        // Two banners were requested but one line is logged, so only one of them still reports to
        // the wrapper.
        Assert.Equal(1, f.Log.Count("HandleAdLoaded event received"));
        Assert.Equal(0, f.Wrapper.interstitialCounter);

        f.Wrapper.InitializeAds();
        f.Seconds(0.5);
        Assert.Equal(2, first.InitializeCalls);
    }

    [Theory]
    [InlineData("", true, "Enter a valid package name in inspector view!")]
    [InlineData("com.farmdrive.test", false, "Package Name IS :com.farmdrive.test")]
    public void TheFirstFrameChecksThePackageName(string package, bool isError, string line)
    {
        var f = new AdsFixture(packageName: package);
        f.Frames(1);
        // Single covers the whole log, so the check must write exactly one line, an error for an
        // empty name and plain information otherwise.
        Assert.Equal(new LogLine(line, isError), Assert.Single(f.Log.Lines));
    }

    /// <summary>
    /// RateUs is called twice but one address is recorded: the https prefix opens, the market
    /// prefix does not. An empty package name still opens the bare prefix.
    /// </summary>
    [Theory]
    [InlineData("com.farmdrive.test", "https://store.example/details?id=com.farmdrive.test")]
    [InlineData("", "https://store.example/details?id=")]
    public void RateUsOpensTheStorePageOfThePackage(string package, string url)
    {
        var f = new AdsFixture(packageName: package);
        var opener = (RecordingUrlOpener)f.Host.Device.UrlOpener;
        f.Wrapper.RateUs();
        f.Wrapper.StoreAppLinkPrefix = "market://details?id=";
        f.Wrapper.RateUs();
        Assert.Equal(new[] { url }, opener.Opened);
    }

    [Fact]
    public void BeforeInitialisationTheShowOperationsAskForNothing()
    {
        var f = new AdsFixture();
        f.Frames(1);
        // The first frame logs the package name, so that line is cleared to leave only what the
        // show calls write.
        f.Log.Clear();
        f.Wrapper.showBanner();
        f.Wrapper.HideBanner();
        f.Wrapper.ShowInterstitial();
        f.Wrapper.ShowRewardedVideo();
        f.Frames(2);
        // ShowRewardedVideo logs both lines even with no ad to play, so they do not prove that a
        // video ran.
        Assert.Equal(new[] { "Showing Reward before", "Showing Reward After" }, f.Log.Texts);
        Assert.Equal(0, f.Network.LoadCount);
    }
}
