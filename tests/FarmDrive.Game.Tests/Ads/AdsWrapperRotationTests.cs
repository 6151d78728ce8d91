/*
 * Checks which interstitial unit the wrapper loads next, and how it shows and hides the banner.
 * The fixture supplies three units, and a counter on the wrapper walks through them, moving on
 * after each close or failed load. The tests compare the network's list of requests, oldest first,
 * with the expected order.
 */
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ads;

public class AdsWrapperRotationTests
{
    /// <summary>
    /// Needs a loaded interstitial: the wrapper ignores a show without one, so the NotNull check
    /// stops the test there. The close makes the wrapper request the next unit.
    /// </summary>
    private static void ShowAndClose(AdsFixture f)
    {
        f.Wrapper.ShowInterstitial();
        Assert.NotNull(f.Network.FullScreen);
        f.CloseAd();
        f.Frames(1);
    }

    [Fact]
    public void InterstitialsRotateAThroughCAndAFailedLoadMovesOnAtOnce()
    {
        var f = new AdsFixture();
        // Marked before Ready so that int-B fails when its turn comes; int-A and int-C still fill.
        f.Network.Fill.NoFillUnits.Add("int-B");
        f.Ready();
        Assert.Equal(new[] { "int-A" }, f.Loads(AdFormat.Interstitial));
        ShowAndClose(f);
        Assert.Equal(new[] { "int-A", "int-B" }, f.Loads(AdFormat.Interstitial));
        // The load of int-B fails within this wait, and int-C is requested without any show or
        // close in between.
        f.Seconds(1.1);
        Assert.True(f.Log.Contains("HandleInterstitialFailedToLoad event received with message: " + AdNetwork.NoFillError));
        Assert.Equal(new[] { "int-A", "int-B", "int-C" }, f.Loads(AdFormat.Interstitial));
        f.Seconds(1.1);
        ShowAndClose(f);
        Assert.Equal(new[] { "int-A", "int-B", "int-C", "int-A" }, f.Loads(AdFormat.Interstitial));
        Assert.Equal(2, f.Log.Count("HandleInterstitialClosed event received"));
        Assert.Equal(2, f.Log.Count("HandleInterstitialOpened event received"));
    }

    /// <summary>
    /// With three units, ids 0 to 2 load that unit and leave the counter alone: id 2 loads int-C
    /// and the counter stays 0. Other ids, negative ones included, step the counter and load its
    /// unit: 7 takes it from 0 to 1 (int-B), 3 takes it from 2 round to 0 (int-A).
    /// </summary>
    [Theory]
    [InlineData(0, 7, "int-B", 1)]
    [InlineData(0, 2, "int-C", 0)]
    [InlineData(2, 3, "int-A", 0)]
    [InlineData(1, -1, "int-C", 2)]
    public void LoadInterstitialPastTheEndAdvancesTheRotationInstead(int counter, int id, string unit, int counterAfter)
    {
        var f = new AdsFixture().Ready();
        f.Wrapper.interstitialCounter = counter;
        var before = MobAdsNetwork.interstitial!;
        f.Wrapper.LoadInterstitial(id);
        Assert.Equal(unit, f.Loads(AdFormat.Interstitial)[^1]);
        Assert.Equal(counterAfter, f.Wrapper.interstitialCounter);
        // The interstitial being replaced is destroyed, not just dropped from the static field.
        Assert.True(before.IsDestroyed);
    }

    /// <summary>
    /// An empty list has no unit to rotate to, so loading with or without an id, and showing, must
    /// all pass quietly without an index error.
    /// </summary>
    [Fact]
    public void WithNoInterstitialIdsNoInterstitialIsEverCreated()
    {
        var f = new AdsFixture(interstitials: Array.Empty<string>()).Ready();
        f.Wrapper.LoadInterstitial();
        f.Wrapper.LoadInterstitial(3);
        f.Wrapper.ShowInterstitial();
        Assert.Null(MobAdsNetwork.interstitial);
        Assert.Empty(f.Loads(AdFormat.Interstitial));
    }

    [Fact]
    public void ShowingAnInterstitialThatIsStillLoadingDoesNothingAndLogsNothing()
    {
        var f = new AdsFixture().Ready();
        // Closing the first interstitial leaves its replacement loading, which is the state this
        // test needs.
        ShowAndClose(f);
        f.Log.Clear();
        f.Wrapper.ShowInterstitial();
        f.Frames(2);
        Assert.Null(f.Network.FullScreen);
        Assert.Empty(f.Log.Lines);
    }

    [Fact]
    public void TheBannerIsRequestedOnceAtTheTopAndShownAndHiddenOnRequest()
    {
        var f = new AdsFixture().Ready();
        var banner = MobAdsNetwork.bannerView!;
        Assert.Equal((AdSize.SmartBanner, AdEdge.Top), (banner.Size, banner.Edge));
        Assert.Equal("showing", f.Network.Banner);
        f.Wrapper.HideBanner();
        Assert.Equal("hidden", f.Network.Banner);
        f.Wrapper.showBanner();
        Assert.Equal("showing", f.Network.Banner);
        // Hiding and showing reuse the same banner, and ten idle seconds bring no refresh request
        // from the wrapper.
        f.Seconds(10);
        Assert.Single(f.Loads(AdFormat.Banner));
    }
}
