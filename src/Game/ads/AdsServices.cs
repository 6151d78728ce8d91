using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Installs the simulated ad network: a host service, a host system that steps it, and what the dump reads.</summary>
public static class AdsServices
{
    public static void Install(GameHost host, SessionOptions options)
    {
        var network = new AdNetwork(host, new AdNetworkOptions
        {
            FillRate = options.Config.AdFillRate,
            LoadSeconds = options.Config.AdLoadSeconds,
            InterstitialMinSeconds = options.Config.InterstitialMinSeconds,
        });
        host.SetService(network);
        host.SetService<IAdsState>(network);
        host.AddSystem(network);
    }
}
