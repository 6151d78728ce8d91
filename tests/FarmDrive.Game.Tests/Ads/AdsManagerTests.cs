/*
 * Checks how AdsManager turns placements, pauses and popups into calls on the ad wrapper. The
 * tests build an AdsFixture with a manager in its scene, let the first ads load, ask the manager
 * for something and then read the network's banner and interstitial states. Several tests close
 * the ad and wait over a second before the next request, because a closed interstitial is replaced
 * by one that has to load first.
 */
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ads;

public class AdsManagerTests
{
    /// <summary>
    /// Nothing here calls InitializeAds: the manager brings the wrapper up by itself, and the
    /// assertion confirms it did so within 1.5 seconds.
    /// </summary>
    private static AdsFixture ReadyWithManager(int? consent = null)
    {
        var f = new AdsFixture(consent: consent, withManager: true);
        f.Seconds(1.5);
        Assert.True(f.Wrapper.initialized);
        return f;
    }

    /// <summary>
    /// Both rows ask for GamePlay first. The second then asks for Pause, so the latest placement
    /// decides: hidden after GamePlay alone, showing after GamePlay and Pause.
    /// </summary>
    [Theory]
    [InlineData(adLocation.GamePlay, "hidden")]
    [InlineData(adLocation.Pause, "showing")]
    public void APlacementAskedBeforeTheAdsAreUpStillDecidesTheBannerThatLoadsLater(adLocation location, string banner)
    {
        var f = new AdsFixture(withManager: true);
        f.Manager!.showAd(adLocation.GamePlay);
        if (location != adLocation.GamePlay) f.Manager.showAd(location);
        f.Seconds(1.5);
        Assert.True(f.Wrapper.initialized);
        // The banner has loaded in both rows, so "hidden" below is the placement's doing and not a
        // load that failed or is still running.
        Assert.Equal(AdState.Loaded, MobAdsNetwork.bannerView!.State);
        Assert.Equal(banner, f.Network.Banner);
    }

    /// <summary>
    /// Placements either show both ads or neither, and the undefined value 42 falls in with those
    /// that show nothing.
    /// </summary>
    [Theory]
    [InlineData(adLocation.MainMenu, true)]
    [InlineData(adLocation.ModeSelection, true)]
    [InlineData(adLocation.LevelSelection, true)]
    [InlineData(adLocation.Store, false)]
    [InlineData(adLocation.Loading, true)]
    [InlineData(adLocation.Pause, true)]
    [InlineData(adLocation.Resume, false)]
    [InlineData(adLocation.GamePlay, false)]
    [InlineData(adLocation.LevelComplete, true)]
    [InlineData(adLocation.LevelFail, true)]
    [InlineData(adLocation.Restart, true)]
    [InlineData(adLocation.RewardedVideo, false)]
    [InlineData((adLocation)42, false)]
    public void EachPlacementShowsTheBannerAndInterstitialOrNothing(adLocation location, bool shows)
    {
        var f = ReadyWithManager();
        // The banner shows by itself once loaded, so it is hidden first; "showing" below can then
        // only come from the placement.
        f.Wrapper.HideBanner();
        f.Log.Clear();
        f.Manager!.showAd(location);
        f.Frames(1);
        Assert.Equal(shows ? "showing" : "hidden", f.Network.Banner);
        Assert.Equal(shows ? "showing" : "loaded", f.Network.Interstitial);
        Assert.Equal(shows, f.Log.Contains("HandleInterstitialOpened event received"));
    }

    /// <summary>
    /// A pause shows its ads once, and resume, gameplay or loading makes the next pause count as
    /// new. "P P P" gives 1, "P R P" gives 2, and "P L P" gives 3 because the loading step shows an
    /// interstitial of its own.
    /// </summary>
    [Theory]
    [InlineData("P R P", 2)]
    [InlineData("P P", 1)]
    [InlineData("P P P", 1)]
    [InlineData("P G P", 2)]
    [InlineData("P L P", 3)]
    public void PauseShowsItsAdsOncePerPause(string steps, int interstitials)
    {
        var f = ReadyWithManager();
        var m = f.Manager!;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "P": m.PauseAds(); break;
                case "R": m.ResumeAds(); break;
                case "G": m.GamePlayAds(); break;
                // WaitLoadingAds is a routine, so it needs StartRoutine to run. Its ad must be up
                // when that call returns: one that opened during the wait below would fail the
                // "loaded" check.
                case "L": m.StartRoutine(m.WaitLoadingAds()); break;
            }
            if (f.Network.FullScreen != null) f.CloseAd();
            f.Seconds(1.2);
            // With an ad loaded after each step, a later pause that shows nothing was held back by
            // the manager, not by an empty slot.
            Assert.Equal("loaded", f.Network.Interstitial);
        }
        Assert.Equal(interstitials, f.Log.Count("HandleInterstitialOpened event received"));
    }

    [Fact]
    public void TheManagerStoresNoConsentSoWhereNobodyAnsweredRequestsAreNonPersonalised()
    {
        var f = new AdsFixture(consent: null, withManager: true);
        // Checked before any time has passed and again after initialisation, so neither step may
        // write an answer for the player.
        Assert.False(f.Host.Settings.HasKey("ConsentSet"));
        f.Seconds(1.5);
        Assert.False(f.Host.Settings.HasKey("ConsentSet"));
        Assert.False(f.Network.Partner.Consent);
        // Assert.All passes on an empty list, so the list is first shown to hold requests.
        Assert.NotEmpty(f.Network.Requests);
        Assert.All(f.Network.Requests, r => Assert.Equal("1", r.Request.Extras["npa"]));
    }

    [Fact]
    public void APlayersDeclineSurvivesTheManagerAndRequestsStayNonPersonalised()
    {
        var f = new AdsFixture(consent: 0, withManager: true);
        f.Seconds(1.5);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, f.Host.Settings.GetInt("ConsentSet", -1));
        Assert.False(f.Network.Partner.Consent);
        Assert.NotEmpty(f.Network.Requests);
        Assert.All(f.Network.Requests, r => Assert.Equal("1", r.Request.Extras["npa"]));
    }

    [Fact]
    public void TheRewardedPopupClosesWhetherOrNotAnAdIsLoaded()
    {
        // Offline, no ad can load, which is the harder case for the popup: it has to close
        // although there is nothing to play.
        var f = new AdsFixture(withManager: true, offline: true);
        var popup = f.Host.Create("UnlockLevelPopup");
        f.Manager!.UnlockLevelPopup = popup;
        f.Frames(1);
        f.Manager.RewardedVideo();
        Assert.False(popup.ActiveSelf);
        Assert.True(f.Log.Contains("Showing Reward After"));
        // Opened again so that the cancel call has something to close.
        popup.SetActive(true);
        f.Manager.RewardedVideoCancel();
        Assert.False(popup.ActiveSelf);
        f.Manager.ShowRewardedAd();
        Assert.True(f.Log.Contains("Rewarded ad is not ready yet"));
    }

    [Fact]
    public void ALoadingScreenAsksForTheLoadingPlacementAndACopyOfTheSingletonsGoesAway()
    {
        // The scene's builder runs on each load. The counter leaves the Loading object out of the
        // first build and adds it in the second, so its request comes when the ads are already up.
        int builds = 0;
        var f = new AdsFixture(withManager: true, moreScene: h =>
        {
            if (builds++ > 0) h.Create("Loading").AddComponent<LoadingAd>();
        });
        // Kept now because the second build assigns new components to the fixture's Wrapper and
        // Manager, and those are the copies that go away.
        var (wrapper, manager) = (f.Wrapper, f.Manager);
        f.Seconds(1.5);
        f.Wrapper.HideBanner();
        // The pause's interstitial is used up and closed before the reload, so the loading
        // placement has to show its ad without a resume in between.
        f.Manager!.PauseAds();
        f.CloseAd();
        f.Seconds(1.2);

        f.Host.Scenes.Load(0);
        f.Frames(2);
        Assert.Same(wrapper, MobAdsNetwork.instance);
        Assert.Same(manager, AdsManager.instance);
        Assert.Single(f.Host.FindAll("MobAdsNetwork"));
        Assert.Single(f.Host.FindAll("AdsManager"));
        Assert.Equal("showing", f.Network.Banner);
        Assert.Equal("showing", f.Network.Interstitial);
        Assert.Equal(1, f.Log.Count("Package Name IS :com.farmdrive.test"));
    }

    [Fact]
    public void ALoadingScreenWithoutAManagerDoesNothing()
    {
        // The manager is what starts the ads, so without one the loading screen finds nothing to
        // ask and no load is made.
        var f = new AdsFixture(moreScene: h => h.Create("Loading").AddComponent<LoadingAd>());
        f.Seconds(2);
        Assert.Equal(0, f.Network.LoadCount);
        Assert.Null(AdsManager.instance);
    }
}
