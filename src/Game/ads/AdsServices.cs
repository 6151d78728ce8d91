using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The simulated ad network.</summary>
public static class AdsServices
{
    public static void Install(GameHost host, SessionOptions options)
    {
    }
}
