using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// "Watch best run": the level whose best run the farm plays back next, with nobody driving. Set
/// by the level selection, kept through a restart of the playback, cleared when the player leaves
/// for the menu or picks a level to play.
/// </summary>
public sealed class GhostWatch
{
    /// <summary>The level to watch, 0 for none.</summary>
    public int Level { get; set; }

    public static GhostWatch Of(GameHost host)
    {
        if (host.Service<GhostWatch>() is { } w) return w;
        var made = new GhostWatch();
        host.SetService(made);
        return made;
    }

    /// <summary>Whether a best run is being watched; asks without making the holder (read every frame of play).</summary>
    public static bool Watching(GameHost host) => host.Service<GhostWatch>() is { Level: > 0 };

    /// <summary>The run to play back in this load of the farm, if one was asked for and is stored.</summary>
    public static GhostTrack? Requested(GameHost host) =>
        Of(host).Level is > 0 and var level ? GhostStore.Of(host)?.Best(level) : null;
}
