using System.Diagnostics;
using FarmDrive.Game;
using FarmDrive.Host;
using FarmDrive.Tests.Net;

namespace FarmDrive.Game.Tests.Promo;

/// <summary>
/// A game session whose icon feed is served by a loopback server. The session starts in the
/// level selection so reachability and HTTP limits are set before the main menu (and its feed) wakes.
/// </summary>
public sealed class FeedFixture : IDisposable
{
    public const string StorePrefix = "https://store.test/details?id=";

    public FeedFixture(Action<LoopbackServer> serve, HttpLimits? limits = null, bool online = true, string feedPath = "/feed.json")
    {
        serve(Server);
        Game = new GameHarness(scene: 1, config: GameConfig.Shipped() with { fetchURL = Server.Url(feedPath), StoreWebLinkPrefix = StorePrefix });
        Online = online;
        Game.Host.Device.Reachability = () => Online;
        if (limits != null) Game.Host.Service<HttpFetcher>()!.Limits = limits;
        Game.Host.Log.AddSink(FeedLog);
        Game.AnswerFirstLaunchPrompts();
        Game.Host.Scenes.LoadNow(0);
    }

    public LoopbackServer Server { get; } = new();
    public GameHarness Game { get; }
    public bool Online { get; set; }
    public ServerIconAD Feed => ServerIconAD.serverAdInstance ?? throw new Xunit.Sdk.XunitException("no feed");
    public FeedLogSink FeedLog { get; } = new();
    /// <summary>What the feed logged, in order.</summary>
    public List<string> Lines => FeedLog.Lines.ToList();
    public SceneObject Placement(int i) => Game.Host.FindAll("Icon" + i).Single();

    /// <summary>Steps frames until the condition holds; network answers take real time, so this is bounded in wall time.</summary>
    public void Until(Func<bool> condition, string what, double wallSeconds = 15)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > wallSeconds) throw new Xunit.Sdk.XunitException("timed out waiting for " + what);
            Game.Frames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>Until the feed has been read and every entry's icon download has ended (ready or failed).</summary>
    public void UntilRead(int failedIcons = 0) =>
        Until(() => Feed.adsFetched && Feed.fetchedAds.Count(a => a.ready) + Lines.Count(l => l == "www.isNetworkError || www.isHttpError") == Feed.fetchedAds.Count
                    && Lines.Count(l => l == "www.isNetworkError || www.isHttpError") == failedIcons, "the feed and its icons");

    public void Dispose()
    {
        Server.Dispose();
        Game.Dispose();
    }

    /// <summary>A feed entry as the server writes it.</summary>
    public static string Entry(int id, string bundle, bool active = true, string? image = null) =>
        $"{{\"id\":{id},\"bundle_id\":\"{bundle}\",\"image_url\":\"\",\"active\":{(active ? "true" : "false")},\"image_link\":\"{image ?? ""}\",\"hit_link\":\"\"}}";

    public static string Array(params string[] entries) => "[" + string.Join(",", entries) + "]";
}
