using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Host services the game adds before its first scene (ad network, HTTP, physics, autopilot).</summary>
public static class GameServices
{
    public static void Install(GameHost host, SessionOptions options)
    {
    }
}
