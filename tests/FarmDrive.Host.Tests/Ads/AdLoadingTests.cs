/*
 * Checks how the simulated ad network answers loads and its own initialisation: when, with what
 * result, and to whom. Most tests create an ad through AdNetworkFixture, start a load, step the
 * host past the delay and read the events that Watch recorded. Answers arrive only while the host
 * is stepped, so assertions placed before a step check that nothing came early.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests.Ads;

public class AdLoadingTests
{
    [Fact]
    public void ALoadAnswersAfterTheLoadTimeInRealTimeEvenWhenTheGameIsFrozen()
    {
        var f = new AdNetworkFixture(new AdNetworkOptions { LoadSeconds = 1.0 });
        // With game time stopped, only real time can bring the answer.
        f.Host.Clock.TimeScale = 0;
        var ad = f.Watch(f.Network.CreateInterstitial("unit-1"));
        ad.Load(AdNetworkFixture.Request());
        Assert.Equal("loading", f.Network.Interstitial);
        f.Seconds(0.9);
        Assert.Empty(f.Events);
        // 0.9 s is short of the 1.0 s load time, and this step takes the total to 1.1 s.
        f.Seconds(0.2);
        Assert.Equal(new[] { "Loaded" }, f.Events);
        Assert.True(ad.IsLoaded);
        Assert.Equal("loaded", f.Network.Interstitial);
    }

    /// <summary>
    /// The letters are eight loads in turn, F for filled and N for not. At 0.25 the fills are loads
    /// 2 and 6, four apart; at 0.5 they are every other load, beginning with the first.
    /// </summary>
    [Theory]
    [InlineData(1.0, "FFFFFFFF")]
    [InlineData(0.0, "NNNNNNNN")]
    [InlineData(0.5, "FNFNFNFN")]
    [InlineData(0.25, "NFNNNFNN")]
    public void FillIsSpreadEvenlyAndTheSameEveryRun(double rate, string expected)
    {
        string Run()
        {
            var fill = new AdFill(rate);
            return string.Concat(Enumerable.Range(0, 8).Select(_ => fill.Fills("unit") ? 'F' : 'N'));
        }
        Assert.Equal(expected, Run());
        // Each Run builds a new AdFill, so equal strings show that the pattern depends on no
        // random source.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void UnfilledOfflineAndNoFillUnitLoadsFailWithTheirReasons()
    {
        // A fill rate of 1 rules out the rate as the cause, so the failure must come from the
        // unit.
        var f = new AdNetworkFixture(new AdNetworkOptions { FillRate = 1 });
        var noFill = f.Watch(f.Network.CreateRewarded(AdTestUnits.NoFill));
        noFill.Load(AdNetworkFixture.Request());
        f.Seconds(1.1);
        Assert.Equal(new[] { "LoadFailed: " + AdNetwork.NoFillError }, f.Events);
        Assert.Equal(AdState.Failed, noFill.State);

        // Both ads record into the same list, so the first failure is cleared before the second is
        // awaited.
        f.Events.Clear();
        f.Host.Device.Reachability = () => false;
        var offline = f.Watch(f.Network.CreateBanner(AdTestUnits.Banner, AdSize.SmartBanner, AdEdge.Top));
        offline.Load(AdNetworkFixture.Request());
        f.Seconds(1.1);
        Assert.Equal(new[] { "LoadFailed: " + AdNetwork.OfflineError }, f.Events);
        Assert.Equal("hidden", f.Network.Banner);
    }

    [Fact]
    public void EveryLoadIsRecordedWithItsKeywordsAndExtras()
    {
        var f = new AdNetworkFixture();
        // The keyword is added twice and must be recorded once.
        var request = new AdRequestBuilder().AddKeyword("game").AddKeyword("game").AddExtra("npa", "1").Build();
        f.Network.CreateInterstitial("unit-i").Load(request);
        f.Network.CreateRewarded("unit-r").Load(AdNetworkFixture.Request());
        var loads = f.Network.Requests.ToList();
        Assert.Equal(2, f.Network.LoadCount);
        Assert.Equal((AdFormat.Interstitial, "unit-i"), (loads[0].Format, loads[0].UnitId));
        Assert.Equal(new[] { "game" }, loads[0].Request.Keywords);
        Assert.Equal("1", loads[0].Request.Extras["npa"]);
        Assert.Empty(loads[1].Request.Extras);
    }

    [Fact]
    public void InitialisationCompletesOnTheGameThreadAfterItsDelay()
    {
        var f = new AdNetworkFixture(new AdNetworkOptions { InitSeconds = 0.25 });
        int done = 0;
        // Consent is given before Initialize, because the completion callback checks that the
        // status carries it.
        f.Network.Partner.SetConsent(true);
        f.Network.Initialize(s => { done++; Assert.True(s.PartnerConsent); });
        Assert.Equal(0, done);
        f.Seconds(0.2);
        Assert.False(f.Network.IsInitialized);
        // The total is now 0.3 s, past the 0.25 s delay; the 0.2 s before fell short of it.
        f.Seconds(0.1);
        Assert.Equal(1, done);
        Assert.True(f.Network.IsInitialized);
        Assert.Equal(1, f.Network.InitializeCalls);
    }

    [Fact]
    public void AnUnhookedHandlerHearsNothingAndADestroyedAdRaisesNothingMore()
    {
        var f = new AdNetworkFixture();
        var ad = f.Network.CreateInterstitial("unit");
        int loaded = 0;
        // One delegate is hooked to two events, and HandlerCount counts both hooks.
        EventHandler handler = (_, _) => loaded++;
        ad.Loaded += handler;
        ad.Closed += handler;
        Assert.Equal(2, ad.HandlerCount);
        ad.Closed -= handler;
        Assert.Equal(1, ad.HandlerCount);
        f.Loaded(ad);
        Assert.Equal(1, loaded);

        ad.Loaded -= handler;
        // The ad loads a second time, yet the count stays at 1 because the handler was removed.
        f.Loaded(ad);
        Assert.Equal(1, loaded);
        ad.Destroy();

        var gone = f.Watch(f.Network.CreateInterstitial("unit-2"));
        gone.Load(AdNetworkFixture.Request());
        // Stops a sixtieth of a second short of one second, so the ad is destroyed with its load
        // still pending; the empty list then shows that nothing was raised before or after.
        f.Seconds(1.0 - 1.0 / 60);
        gone.Destroy();
        f.Seconds(0.5);
        Assert.Empty(f.Events);
        Assert.Equal("hidden", f.Network.Interstitial);
    }
}
