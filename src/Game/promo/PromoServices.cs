using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The HTTP client behind the icon feed, and the machine's network state behind reachability.</summary>
public static class PromoServices
{
    public static void Install(GameHost host, SessionOptions options)
    {
        if (!options.Offline) host.Device.Reachability = NetworkState.IsAvailable;
        host.SetService(new HttpFetcher(host, new DemoFeedHandler(HttpFetcher.NetworkHandler())));
    }
}
