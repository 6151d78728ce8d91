/*
 * Registers the options and ghost store, then runs the play, ads and promo installers;
 * GameSession.Create calls it before any scene loads.
 */
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Host services the game adds before its first scene.</summary>
public static class GameServices
{
    public static void Install(GameHost host, SessionOptions options)
    {
        var playerOptions = new PlayerOptions(host);
        host.SetService(playerOptions);
        playerOptions.Apply();
        // DataFolder can be null, and is passed on unchanged.
        host.SetService(new GhostStore(options.DataFolder, host.Log, options.GameVersion, options.FlushFolder));
        PlayServices.Install(host, options);
        AdsServices.Install(host, options);
        PromoServices.Install(host, options);
    }
}
