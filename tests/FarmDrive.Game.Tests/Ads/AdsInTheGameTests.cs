/*
 * Plays sessions of the game through a GameHarness and checks what the ad network requests, shows
 * and hides, and what reaches the log. Most tests follow one path: build a harness, let simulated
 * seconds pass so the ads load, press buttons with Click or a Replay script, then read AdNetwork
 * or IAdsState. The ad wrapper and the rewarded video are reached through static members, so each
 * test reads them while its own harness is the live one. The waits matter: a full-screen ad gets
 * about two seconds, a rewarded video 5.2, before AdClose is clicked.
 */
using System.Text.Json;
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ads;

/// <summary>The ads in the real scenes, driven as a player drives them.</summary>
public class AdsInTheGameTests
{
    /// <summary>The main menu of a returning player: the first-launch prompts would take the taps.</summary>
    private static GameHarness ReturningPlayer(bool offline = false)
    {
        // The prompts are answered in scene 1, and only then is scene 0 loaded, so the menu comes
        // up with nothing in front of it. The test panel is switched on because callers click
        // OpenAdsTest, which the menu has only with that setting. The caller owns the harness and
        // disposes it.
        var game = new GameHarness(scene: 1, offline: offline, config: GameHarness.EveryAd with { ShowAdsTestPanel = true });
        game.AnswerFirstLaunchPrompts();
        game.Host.Scenes.LoadNow(0);
        return game;
    }

    [Fact]
    public void NoConsentIsStoredForThePlayerByTheMainMenuOrTheFarmAndADeclineIsKept()
    {
        // A folder of its own per run: a ConsentSet key found later can only come from the
        // sessions below.
        var folder = Path.Combine(Path.GetTempPath(), "farmdrive-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var fresh = new GameHarness(dataFolder: folder))
            {
                fresh.Frames(1);
                fresh.Host.Scenes.Load(2);
                fresh.Frames(2);
                // Checked twice, in the running game's settings and in a store read afresh from
                // the folder, so a value held only in memory would fail as well.
                Assert.False(fresh.Host.Settings.HasKey("ConsentSet"));
                Assert.False(new SettingsStore(folder).HasKey("ConsentSet"));
            }
            // The stored decline has to be on disk before the second harness is built on the
            // folder. That harness is declared inside the try block, so it is disposed before the
            // finally block deletes the folder.
            File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "{\"ConsentSet\": 0}");
            using var declined = new GameHarness(dataFolder: folder);
            declined.Frames(1);
            declined.Host.Scenes.Load(2);
            declined.Frames(2);
            Assert.Equal(0, new SettingsStore(folder).GetInt("ConsentSet"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void TheSingletonsTakeTheirSettingsFromTheConfigAndOutliveEveryLoad()
    {
        // Two values differ from the shipped ones and two are left alone, so the wrapper must take
        // both overridden and shipped settings from the config it was given.
        var config = GameConfig.Shipped() with { BannerID = "my-banner", InterstitialIds = new[] { "my-int" } };
        using var game = new GameHarness(config: config);
        game.Seconds(1.5);
        var wrapper = MobAdsNetwork.instance!;
        Assert.Equal(("my-banner", config.RewardedVideoId, config.PackageName), (wrapper.BannerID, wrapper.RewardedVideoId, wrapper.PackageName));
        Assert.Equal(new[] { "my-int" }, wrapper.InterstitialIds);
        Assert.Equal("my-banner", MobAdsNetwork.bannerView!.UnitId);
        foreach (var scene in new[] { 1, 2, 0 })
        {
            game.Host.Scenes.Load(scene);
            game.Frames(2);
            // Same catches a load that replaces the wrapper; the two Single checks catch a load
            // that leaves a second copy beside the first.
            Assert.Same(wrapper, MobAdsNetwork.instance);
            Assert.Single(game.Host.FindAll("MobAdsNetwork"));
            Assert.Single(game.Host.FindAll("AdsManager"));
        }
        // After three loads the start-up line and the banner request still number one each, so no
        // load ran the set-up again.
        Assert.Equal(1, game.Log.Count("Package Name IS :" + config.PackageName));
        Assert.Single(game.Host.Service<AdNetwork>()!.Requests, r => r.Format == AdFormat.Banner);
    }

    [Fact]
    public void TheOwnRewardedVideoIsRequestedOnceAndSharedByTheSecondScene()
    {
        using var game = new GameHarness();
        game.Seconds(2.5);
        var network = game.Host.Service<AdNetwork>()!;
        game.Host.Scenes.Load(2);
        game.Seconds(3);
        // Counted after both scenes had time to ask: a second request from scene 2 for the same
        // unit would make this two.
        Assert.Single(network.Requests, r => r.UnitId == RewardedVideo.AdmobRewardedVideoID);
        var own = RewardedVideo.rewardedAd!;
        // Nobody has answered the consent question on this fresh install: non-personalised, as every request.
        Assert.Equal("1", own.LastRequest!.Extras["npa"]);
        // The object is looked up after the load, so it is scene 2's component that shows the ad
        // the first scene requested. The success line then carries GP, the screen of the component
        // that showed it.
        game.Object("RewardedVideo").Get<RewardedVideo>()!.ShowRewardedAd();
        Assert.Same(own, network.FullScreen);
        game.Seconds(5.2);
        game.Click("AdClose");
        Assert.True(game.Log.Contains("onSuccess: GP"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAdsTestPanelIsOnTheMenuOnlyWhenTheSettingAsksForIt(bool asked)
    {
        using var game = Menus.HarnessExtensions.Answered(config: GameConfig.Shipped() with { ShowAdsTestPanel = asked });
        game.Seconds(2);
        Assert.Equal(asked, game.Host.Find("OpenAdsTest") != null);
        Assert.Equal(asked, game.Host.FindAll("AdsCallingScript").Any());
        // The panel is closed again before the car is clicked, so both cases reach the selection
        // scene from the bare menu.
        if (asked) game.Replay("click OpenAdsTest\nwait 0.2\nclick CloseAdsTest\nwait 0.2");
        // The menu plays on either way.
        game.Replay("click car1\nwait 1");
        Assert.Equal(1, game.Host.Scenes.ActiveIndex);
    }

    [Fact]
    public void TheTestPanelCountsFailuresAtOnceAndASuccessAfterTheVideoRan()
    {
        using var game = ReturningPlayer();
        game.Seconds(2);
        game.Click("OpenAdsTest");
        game.Click("ShowRewardedAd");
        game.Click("ShowRewardedVideo");
        game.Seconds(5.2);
        game.Click("AdClose");
        // Read after the video has run for 5.2 seconds and been closed: one success, and no
        // failure counted on the way.
        Assert.Equal("1", game.Object("successCount").Get<TextLabel>()!.Text);
        Assert.Equal("0", game.Object("failCOunt").Get<TextLabel>()!.Text);

        // The replacement is still loading: each press counts a failure.
        game.Click("ShowRewardedAd");
        game.Click("ShowRewardedAd");
        Assert.Equal("2", game.Object("failCOunt").Get<TextLabel>()!.Text);
        Assert.Equal(2, game.Log.Count("Rewarded ad is not ready yet"));
        // InitializeAds sets only the label back to 0. The count behind it stays at 2, so the next
        // failed press writes 3, not 1.
        game.Click("InitializeAds");
        Assert.Equal("0", game.Object("failCOunt").Get<TextLabel>()!.Text);
        game.Click("ShowRewardedAd");
        Assert.Equal("3", game.Object("failCOunt").Get<TextLabel>()!.Text);
        game.Click("CloseAdsTest");
        // Closing the panel takes its labels out of reach of Find, so the counts have to be read
        // before this click.
        Assert.Null(game.Host.Find("failCOunt"));
    }

    /// <summary>
    /// The value 7 lies outside the four named screens: the ad still runs and closes, but no
    /// success line is written.
    /// </summary>
    [Theory]
    [InlineData(ActiveScene.MainMenu, "onSuccess: MM")]
    [InlineData(ActiveScene.Selection, "onSuccess: SS")]
    [InlineData(ActiveScene.Level, "onSuccess: LS")]
    [InlineData(ActiveScene.Gameplay, "onSuccess: GP")]
    [InlineData((ActiveScene)7, null)]
    public void TheRewardLineNamesTheScreen(ActiveScene screen, string? line)
    {
        var f = new AdsFixture(moreScene: h => h.Create("RewardedVideo").AddComponent<RewardedVideo>().activeScene = screen);
        f.Seconds(2.2);
        f.Host.Find("RewardedVideo")!.Get<RewardedVideo>()!.ShowRewardedAd();
        f.Seconds(5.2);
        f.TapClose();
        var lines = f.Log.Texts.Where(t => t.StartsWith("onSuccess", StringComparison.Ordinal)).ToArray();
        // The whole list is compared, so a second success line or one for another screen fails as
        // well as a missing one.
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, lines);
        Assert.True(f.Log.Contains("RewardedAdClosed event received"));
        Assert.Single(f.Network.Requests);
    }

    /// <summary>
    /// The columns are the banner, then the interstitial before, during and after it is shown.
    /// Online it goes loaded, showing, loading, because closing it starts the next load; offline
    /// all of them stay hidden.
    /// </summary>
    [Theory]
    [InlineData(false, "showing", "loaded", "showing", "loading")]
    [InlineData(true, "hidden", "hidden", "hidden", "hidden")]
    public void AReplayDumpShowsWhatTheNetworkShows(bool offline, string banner, string before, string during, string after)
    {
        var dir = Path.Combine(Path.GetTempPath(), "farmdrive-dump-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = ReturningPlayer(offline);
            // Three dumps are taken: after 2 seconds on the menu, half a second after the ad is
            // asked for, and shortly after it is closed. Offline no ad opens, so the AdClose step
            // is left out of the script.
            game.Replay($"wait 2\ndump {dir}/a.json\nclick OpenAdsTest\nclick ShowIntersitial\nwait 0.5\ndump {dir}/b.json\n" +
                        $"wait 2\n{(offline ? "" : "click AdClose\n")}wait 0.2\ndump {dir}/c.json");
            string Ads(string file, string field) =>
                JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, file))).RootElement.GetProperty("ads").GetProperty(field).GetString()!;
            Assert.Equal((banner, before), (Ads("a.json", "banner"), Ads("a.json", "interstitial")));
            Assert.Equal(during, Ads("b.json", "interstitial"));
            Assert.Equal(after, Ads("c.json", "interstitial"));
            Assert.Equal(offline ? "hidden" : "loaded", Ads("c.json", "rewarded"));
        }
        finally
        {
            // The dump command creates this folder, not the test, so a failure before the first
            // dump leaves nothing to delete.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void ALevelThatRunsOutOfTimeEndsWithTheBannerAndAnInterstitialOverTheDialog()
    {
        using var game = new GameHarness(scene: 2, level: 1, vehicle: 1);
        var network = game.Host.Service<AdNetwork>()!;
        // Started straight in the farm, the banner loaded after the level hid it: hide it as a menu visit would.
        game.Seconds(2);
        MobAdsNetwork.instance!.HideBanner();
        Assert.Equal("hidden", network.Banner);
        // Runs in steps of one second and stops as soon as an ad is in front, so the checks below
        // see it freshly opened. If 200 seconds bring none, the next assertion fails on the
        // interstitial's state.
        for (int s = 0; s < 200 && network.FullScreen == null; s++) game.Seconds(1);
        Assert.Equal(("showing", "showing"), (network.Banner, network.Interstitial));
        Assert.True(game.Host.Input.Blocked);
        Assert.Equal(1, game.Log.Count("HandleInterstitialOpened event received"));
        game.Seconds(2.1);
        game.Click("AdClose");
        // Input is released in the frame after the click, so one frame has to pass before Blocked
        // is read.
        game.Frames(1);
        Assert.False(game.Host.Input.Blocked);
        Assert.Equal("loading", network.Interstitial);
        Assert.Equal(1, game.Log.Count("HandleInterstitialClosed event received"));
    }

    [Fact]
    public void ThroughALevelTheBannerHidesWhilePlayingAndEachPauseAfterAResumeShowsTheInterstitial()
    {
        using var game = ReturningPlayer();
        var network = game.Host.Service<AdNetwork>()!;
        game.Seconds(2);
        Assert.Equal(("showing", "loaded"), (network.Banner, network.Interstitial));
        // The level and the bus are set directly on the game state, standing in for the selection
        // scene, and must be there before scene 2 loads.
        game.State.i_CurrentLevel = 1;
        game.State.bus_Number = 1;
        game.Host.Scenes.Load(2);
        // The briefing leaves by itself after about 15 seconds, so at 17 the drive is under way
        // and the banner is hidden.
        game.Seconds(17);
        Assert.Equal("hidden", network.Banner);

        void PauseAndClose()
        {
            // The first wait brings up the close button. The second gives the next interstitial
            // time to load, without which the following pause would have none to show.
            game.Replay("click @GameController.PauseBtnUp\nwait 2.2\nclick AdClose\nwait 1.2");
        }
        PauseAndClose();
        Assert.Equal("showing", network.Banner);
        game.Replay("click @GameController.ResumeBtnUp\nwait 1");
        Assert.Equal("hidden", network.Banner);
        PauseAndClose();
        // One opening for each of the two pauses; the menu's own ad comes later and is not in this
        // count.
        Assert.Equal(2, game.Log.Count("HandleInterstitialOpened event received"));

        game.Replay("click @GameController.MenuBtnUp\nwait 0.5");
        Assert.Equal(0, game.Host.Scenes.ActiveIndex);
        Assert.Equal(("showing", "showing"), (network.Banner, network.Interstitial));
    }

    [Fact]
    public void TheNetworkTakesItsLoadTimeAndFillRateFromTheConfig()
    {
        // With a fill rate of 0 no request is filled. Requests start a little after launch, so
        // with a 3 second load they are still open at 3.1 seconds and have failed by 3.4.
        using var game = new GameHarness(config: GameConfig.Shipped() with { AdFillRate = 0, AdLoadSeconds = 3 });
        game.Seconds(3.1);
        Assert.Equal("loading", game.Host.Service<AdNetwork>()!.Interstitial);
        game.Seconds(0.3);
        Assert.True(game.Log.Contains("HandleInterstitialFailedToLoad event received with message: " + AdNetwork.NoFillError));
        Assert.True(game.Log.Contains("HandleFailedToReceiveAd event received with message: " + AdNetwork.NoFillError));
        Assert.Equal("hidden", game.Host.Service<AdNetwork>()!.Banner);
    }
}

/// <summary>
/// Follows a level choice from the menu through the selection scene and checks that the
/// interstitial opens exactly once, while the play scene is already the active one.
/// </summary>
public class LoadingScreenAdTests
{
    [Fact]
    public void ChoosingALevelShowsTheLoadingPlacementOverTheLoadingScreen()
    {
        using var game = new GameHarness(scene: 1, config: GameHarness.EveryAd);
        game.AnswerFirstLaunchPrompts();
        game.Host.Scenes.LoadNow(0);
        game.Seconds(2.5);
        game.Replay("click rightArrow\nwait 0.5\nclick car2\nwait 1.5");
        var ads = game.Host.Service<IAdsState>()!;
        // The ad must be loaded before the level is chosen, or a failure below could mean only
        // that there was nothing to show.
        Assert.Equal("loaded", ads.Interstitial);
        game.Replay("click @SelectionScene.LoadNextlevel 1\nwait 0.5");
        Assert.Equal("showing", ads.Interstitial);
        Assert.Equal(2, game.Host.Scenes.ActiveIndex);
        Assert.Equal(1, game.Log.Count("HandleInterstitialOpened event received"));
    }
}
