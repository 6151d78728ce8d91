using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>Scene 1: the level selection.</summary>
public static class LevelSelectScene
{
    public static void Build(GameHost host, GameConfig config)
    {
        Overlay.Camera(host, "SelectionCamera");
        Overlay.Label(host, "Title", "Choose a level", 0.8f, new System.Numerics.Vector3(0, 3.5f, 0));
    }
}
