/*
 * Gives the ad tests a running host whose ad network advances with the host's frames, above a game
 * button that reveals whether a tap got past the ads. Tests create an ad from Network, usually
 * pass it through Loaded and Watch, then move time with Seconds and tap by name or position.
 * Events gathers what the watched ads raise into one shared list, and GameTaps counts the taps the
 * game received.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Host.Tests.Ads;

/// <summary>A host with the simulated network stepped as a host system, and a game button under its own camera.</summary>
public sealed class AdNetworkFixture
{
    public AdNetworkFixture(AdNetworkOptions? options = null)
    {
        // Game must be assigned first, because Host reads through it and the lines below use Host.
        Game = new HostFixture(h =>
        {
            var cam = h.Create("GameCamera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            // Half-height 5 makes the view 10 units high, so the 20 by 10 button fills it up to a
            // 2:1 aspect, and a tap nearly anywhere counts unless an ad takes it.
            cam.Add(new Camera { Orthographic = true, OrthographicSize = 5, Depth = 1, LayerMask = 1 << 5 });
            var button = h.Create("GameButton");
            button.Layer = 5;
            button.Add(new Button { Width = 20, Height = 10 }).AddListener(() => GameTaps++);
        });
        // The ads' own texts, as the game ships them in English.
        Host.Texts = new Texts(TextTable.Parse("en", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "en.json"))));
        Network = new AdNetwork(Host, options);
        Host.AddSystem(Network);
    }

    public HostFixture Game { get; }
    public GameHost Host => Game.Host;
    public AdNetwork Network { get; }
    public int GameTaps { get; private set; }
    public List<string> Events { get; } = new();

    public static AdRequest Request() => new AdRequestBuilder().AddKeyword("game").Build();

    public void Seconds(double s) => Game.Seconds(s);

    /// <summary>Records every event of an ad as "Name" or "Name: message".</summary>
    public T Watch<T>(T ad) where T : AdUnit
    {
        ad.Loaded += (_, _) => Events.Add("Loaded");
        ad.LoadFailed += (_, e) => Events.Add("LoadFailed: " + e.Message);
        ad.Opening += (_, _) => Events.Add("Opening");
        ad.Closed += (_, _) => Events.Add("Closed");
        switch (ad)
        {
            case AdBanner b: b.LeftApplication += (_, _) => Events.Add("LeftApplication"); break;
            case AdInterstitial i: i.LeftApplication += (_, _) => Events.Add("LeftApplication"); break;
            case AdRewarded r:
                r.ShowFailed += (_, e) => Events.Add("ShowFailed: " + e.Message);
                r.Rewarded += (_, e) => Events.Add($"Rewarded {e.Amount}");
                break;
        }
        return ad;
    }

    /// <summary>Taps the centre of an active control, as a player would.</summary>
    public void Tap(string name)
    {
        var obj = Host.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object '{name}'");
        var at = Host.Ui.ScreenCentre(obj) ?? throw new Xunit.Sdk.XunitException($"no camera draws '{name}'");
        Host.Input.Tap(at);
        // Input is queued for the host, so one frame is run for the tap to take effect before the
        // caller asserts.
        Game.Frames(1);
    }

    public void TapScreen(Vector2 at)
    {
        Host.Input.Tap(at);
        Game.Frames(1);
    }

    public T Loaded<T>(T ad) where T : AdUnit
    {
        ad.Load(Request());
        // The extra 0.05 s carries the clock past the load time, so the state is not checked right
        // on the boundary.
        Seconds(Network.Options.LoadSeconds + 0.05);
        Assert.Equal(AdState.Loaded, ad.State);
        return ad;
    }
}
