using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The scene named "Track", reached from the panel menu.</summary>
public static class TrackScene
{
    public static void Build(GameHost host, GameConfig config)
    {
        Overlay.Camera(host, "TrackCamera");
    }
}
