using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The HTTP client behind the icon feed.</summary>
public static class PromoServices
{
    public static void Install(GameHost host, SessionOptions options)
    {
        host.SetService(new HttpFetcher(host, new DemoFeedHandler(HttpFetcher.NetworkHandler())));
    }
}
