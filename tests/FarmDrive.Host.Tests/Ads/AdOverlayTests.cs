/*
 * Drives the simulated ads through their on-screen objects and checks what the player sees, which
 * events are raised and which taps reach the game. Each test builds its own AdNetworkFixture,
 * loads an ad, moves time on and taps controls by object name. Assertions then compare the
 * fixture's event list, the network's status strings and the count of game taps. Many tests clear
 * the event list midway, so the later comparison covers only the step under test.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Host.Tests.Ads;

/// <summary>
/// The last test here reads the thread's allocation counter, which puts the whole class in this
/// collection.
/// </summary>
[Collection(nameof(AllocationCounts))]
public class AdOverlayTests
{
    /// <summary>
    /// Lists the object itself first and then its descendants depth first, so label order follows
    /// the hierarchy; the banner test compares that order exactly.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Tree));

    /// <summary>
    /// Objects without a label give null, which OfType drops, and disabled or inactive labels are
    /// left out, so the result is only the text on show.
    /// </summary>
    private static string[] Texts(GameHost host, string under) =>
        Tree(host.Find(under)!).Select(o => o.Get<TextLabel>()).OfType<TextLabel>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToArray();

    [Fact]
    public void AnInterstitialCoversTheGameAndCanBeClosedOnlyAfterItsWaitInRealTime()
    {
        var f = new AdNetworkFixture(new AdNetworkOptions { InterstitialCloseSeconds = 2 });
        // With game time stopped, loading and the close wait can pass only if they run on real
        // time.
        f.Host.Clock.TimeScale = 0;
        var ad = f.Watch(f.Loaded(f.Network.CreateInterstitial("unit-int")));
        ad.Show();
        Assert.True(f.Host.Input.Blocked);
        Assert.Equal("showing", f.Network.Interstitial);
        f.Seconds(0.1);
        Assert.Equal(new[] { "Opening" }, f.Events);
        Assert.Contains("Test ad", Texts(f.Host, "AdFullScreen"));
        Assert.Contains("unit-int", Texts(f.Host, "AdFullScreen"));
        // The same spot is tapped again after closing and counts then, which shows that it was the
        // ad that held this first tap back.
        f.TapScreen(new Vector2(100, 600));
        Assert.Equal(0, f.GameTaps);
        Assert.Null(f.Host.Find("AdClose"));
        f.Tap("AdLearnMore");
        f.Seconds(0.05);
        Assert.Equal(new[] { "Opening", "LeftApplication" }, f.Events);
        // Following the ad's link reports leaving the application but does not end the ad.
        Assert.Same(ad, f.Network.FullScreen);

        // Together with the 0.1 s and 0.05 s already run, this passes the 2 s wait, so the close
        // button is now there.
        f.Seconds(2);
        f.Tap("AdClose");
        f.Seconds(0.05);
        Assert.Equal("Closed", f.Events[^1]);
        Assert.False(f.Host.Input.Blocked);
        Assert.Equal(AdState.Spent, ad.State);
        Assert.Equal("hidden", f.Network.Interstitial);
        f.TapScreen(new Vector2(100, 600));
        Assert.Equal(1, f.GameTaps);

        // A spent ad cannot be shown twice: this Show brings nothing up.
        ad.Show();
        Assert.Null(f.Network.FullScreen);
    }

    [Theory]
    [InlineData(2.0, false)]
    [InlineData(5.2, true)]
    public void ARewardedAdRewardsOnlyWhenItRunsToTheEnd(double watched, bool rewarded)
    {
        // Of the 5 s, the rows watch about 2.05 s and 5.25 s, counting the 0.05 s run before the
        // countdown is read; only the second passes the end.
        var f = new AdNetworkFixture(new AdNetworkOptions { RewardedSeconds = 5 });
        f.Host.Clock.TimeScale = 0;
        var ad = f.Watch(f.Loaded(f.Network.CreateRewarded("unit-rw")));
        f.Events.Clear();
        ad.Show();
        f.Seconds(0.05);
        // About 4.95 s remain here, and the countdown still reads 5.
        Assert.Contains("Reward in 5 s", Texts(f.Host, "AdFullScreen"));
        f.Seconds(watched);
        Assert.Equal(rewarded, Texts(f.Host, "AdFullScreen").Contains("Reward earned"));
        // The close button is there in both rows; closing early ends the ad without a "Rewarded"
        // event, and a reward earned comes before "Closed".
        f.Tap("AdClose");
        f.Seconds(0.05);
        var expected = rewarded ? new[] { "Opening", "Rewarded 1", "Closed" } : new[] { "Opening", "Closed" };
        Assert.Equal(expected, f.Events);
        Assert.Equal(rewarded, ad.RewardEarned);
        Assert.False(f.Host.Input.Blocked);
    }

    [Fact]
    public void ARewardedAdThatCannotShowSaysWhy()
    {
        var f = new AdNetworkFixture();
        var notLoaded = f.Watch(f.Network.CreateRewarded("a"));
        notLoaded.Show();
        f.Seconds(0.05);
        Assert.Equal(new[] { "ShowFailed: " + AdRewarded.NotReady }, f.Events);

        var other = f.Loaded(f.Network.CreateInterstitial("i"));
        var waiting = f.Watch(f.Loaded(f.Network.CreateRewarded("b")));
        other.Show();
        // Drops the first ad's "ShowFailed", so the next comparison sees only the refusal caused
        // by the other ad.
        f.Events.Clear();
        waiting.Show();
        f.Seconds(0.05);
        Assert.Equal(new[] { "ShowFailed: " + AdRewarded.OtherAdShowing }, f.Events);
        Assert.Same(other, f.Network.FullScreen);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheBannerIsAStripAlongTheTopEdgeThatLetsTapsBelowThrough(int width, int height)
    {
        var f = new AdNetworkFixture();
        f.Host.Screen.Width = width;
        f.Host.Screen.Height = height;
        var banner = f.Watch(f.Network.CreateBanner("unit-b", AdSize.SmartBanner, AdEdge.Top));
        banner.Load(AdNetworkFixture.Request());
        Assert.Equal("loading", f.Network.Banner);
        // Once loaded, the banner comes up by itself, without a call to Show.
        f.Seconds(1.1);
        Assert.Equal("showing", f.Network.Banner);
        var strip = f.Host.Find("BannerStrip")!;
        var top = f.Host.Ui.ScreenCentre(strip)!.Value;
        var size = strip.Transform.LocalScale;
        // The view is 10 units high, so its width is 10 times the aspect: 1280 by 720 gives 17.78
        // units and 1024 by 768 gives 13.33. The next check puts the strip's upper edge at 5, the
        // top of the view.
        Assert.Equal(10f * width / height, size.X, 3);
        Assert.Equal(5f, strip.Transform.Position.Y + size.Y / 2, 3);
        Assert.Equal(new[] { "Ad", "Test ad", "unit-b" }, Texts(f.Host, "AdBanner"));

        f.Events.Clear();
        f.TapScreen(top);
        f.Seconds(0.05);
        Assert.Equal(new[] { "Opening", "LeftApplication", "Closed" }, f.Events);
        Assert.Equal(0, f.GameTaps);
        // Screen y grows downwards, so this is 10 pixels above the bottom edge, far from the
        // strip; unlike a full-screen ad, a banner leaves input open.
        f.TapScreen(new Vector2(width / 2f, height - 10));
        Assert.Equal(1, f.GameTaps);
        Assert.False(f.Host.Input.Blocked);

        banner.Hide();
        Assert.Equal("hidden", f.Network.Banner);
        Assert.Null(f.Host.Find("BannerStrip"));
        // A hidden banner returns without a new load.
        banner.Show();
        Assert.Equal("showing", f.Network.Banner);
        banner.Destroy();
        Assert.Equal("hidden", f.Network.Banner);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheCloseButtonIsClearOfTheBannerAndADoubledTapOnItLeavesForNothing(int width, int height)
    {
        var f = new AdNetworkFixture(new AdNetworkOptions { InterstitialCloseSeconds = 2 });
        f.Host.Screen.Width = width;
        f.Host.Screen.Height = height;
        // The banner is watched as well, so a tap that slipped through to it would add "Opening"
        // to the events.
        f.Watch(f.Network.CreateBanner("unit-b", AdSize.SmartBanner, AdEdge.Top)).Load(AdNetworkFixture.Request());
        var ad = f.Watch(f.Loaded(f.Network.CreateInterstitial("unit-int")));
        ad.Show();
        f.Seconds(2.1);
        var close = f.Host.Ui.ScreenCentre(f.Host.Find("AdClose")!)!.Value;
        // The strip is the top 9 % of the screen; the whole button (0.8 of 10 units high) sits below it.
        Assert.True(close.Y - 0.04f * height > 0.09f * height, $"the close button at {close} reaches the banner's strip");
        f.Events.Clear();
        f.Tap("AdClose");
        Assert.Null(f.Network.FullScreen);
        f.TapScreen(close);
        f.Seconds(0.3);
        // A doubled tap may land slightly aside: at 720 high this is 14.4 pixels to the right.
        // Neither the banner nor the game may receive it.
        f.TapScreen(close + new Vector2(0.02f * height, 0));
        f.Seconds(0.05);
        Assert.Equal(new[] { "Closed" }, f.Events);
        Assert.Equal(0, f.GameTaps);
        // The moment over, the spot is the game's again.
        f.Seconds(AdOverlay.CloseGuardSeconds);
        f.TapScreen(close);
        Assert.Equal(1, f.GameTaps);
        Assert.Equal(new[] { "Closed" }, f.Events);
    }

    [Fact]
    public void TheOverlayIsKeptAcrossSceneLoadsOnItsOwnLayerAndCamera()
    {
        var f = new AdNetworkFixture();
        f.Loaded(f.Network.CreateBanner("unit-b", AdSize.SmartBanner, AdEdge.Top));
        // Loading a scene must not take the overlay with it; the banner is still showing
        // afterwards without being loaded again.
        f.Host.Scenes.LoadNow(0);
        f.Seconds(0.05);
        var root = f.Host.Find("AdNetwork")!;
        Assert.All(Tree(root), o => Assert.Equal(Layers.Ads, o.Layer));
        var cam = f.Host.Find("AdCamera")!.Get<Camera>()!;
        Assert.True(cam.Orthographic);
        // The camera draws the ad layer alone, with the same 10-unit height as the game's camera
        // and a depth of 100 against that camera's 1.
        Assert.Equal((5f, 100f, 1 << Layers.Ads), (cam.OrthographicSize, cam.Depth, cam.LayerMask));
        Assert.Equal("showing", f.Network.Banner);
    }

    [Fact]
    public void ASteadyFrameWithABannerAndAnInterstitialUpAllocatesNothing()
    {
        var f = new AdNetworkFixture();
        f.Loaded(f.Network.CreateBanner("unit-b", AdSize.SmartBanner, AdEdge.Top));
        f.Loaded(f.Network.CreateInterstitial("unit-i")).Show();
        // Runs past the close wait first, so that the one-time work of building the button and
        // changing the countdown text stays out of the measured frames.
        f.Seconds(2.5);
        Assert.NotNull(f.Host.Find("AdClose"));
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
