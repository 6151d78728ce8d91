using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ads;

/// <summary>
/// A host with the game's ad network and one scene holding the wrapper (and, if asked, the
/// manager), stepped at 60 frames a second. Settings can be stored before the scene wakes.
/// </summary>
public sealed class AdsFixture
{
    public const float Frame = HostStepping.Frame;

    public AdsFixture(int? consent = null, bool offline = false, bool withManager = false, string[]? interstitials = null,
        string packageName = "com.farmdrive.test", Action<GameHost>? moreScene = null)
    {
        // What the test reads of the session (the scripts' statics, the game state) is this host's.
        Host.MakeCurrent();
        Host.Log.AddSink(Log);
        if (consent is { } c) Host.Settings.SetInt("ConsentSet", c);
        Online = !offline;
        Host.Device.Reachability = () => Online;
        // The ad overlay's texts, English as a session installs them.
        Host.Texts = Languages.Shipped.TextsFor(Languages.English);
        AdsServices.Install(Host, new SessionOptions { Config = GameHarness.EveryAd });
        Host.Scenes.Register(new SceneDefinition(0, "AdsTest", h =>
        {
            Wrapper = h.Create("MobAdsNetwork").AddComponent<MobAdsNetwork>();
            Wrapper.PackageName = packageName;
            Wrapper.StoreAppLinkPrefix = "https://store.example/details?id=";
            Wrapper.InterstitialIds = new List<string>(interstitials ?? new[] { "int-A", "int-B", "int-C" });
            if (withManager) Manager = h.Create("AdsManager").AddComponent<AdsManager>();
            moreScene?.Invoke(h);
        }));
        Host.Scenes.LoadNow(0);
    }

    public GameHost Host { get; } = TestPlatform.Host();
    public MemoryLogSink Log { get; } = new();
    public bool Online { get; set; }
    public MobAdsNetwork Wrapper { get; private set; } = null!;
    public AdsManager? Manager { get; private set; }
    public AdNetwork Network => Host.Service<AdNetwork>()!;

    public void Frames(int n) => Host.StepFrames(n);

    public void Seconds(double s) => Host.StepSeconds(s);

    /// <summary>Initialises the ads and waits until the first three ads have loaded.</summary>
    public AdsFixture Ready()
    {
        Wrapper.InitializeAds();
        Seconds(1.5);
        Assert.True(Wrapper.initialized);
        return this;
    }

    /// <summary>Unit ids of the loads of one format, oldest first.</summary>
    public string[] Loads(AdFormat format) => Network.Requests.Where(r => r.Format == format).Select(r => r.UnitId).ToArray();

    /// <summary>Taps the close button of the full-screen ad now (it must be showing).</summary>
    public void TapClose()
    {
        var close = Host.Find("AdClose") ?? throw new Xunit.Sdk.XunitException("no close button shows");
        Host.Ui.Click(close.Get<Button>()!);
        Frames(1);
    }

    /// <summary>Closes the full-screen ad through its close button, as the player does.</summary>
    public void CloseAd()
    {
        Seconds(Network.Options.InterstitialCloseSeconds + 0.1);
        TapClose();
    }
}
