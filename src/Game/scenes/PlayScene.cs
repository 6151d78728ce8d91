using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>Scene 2: the farm map with all eight levels.</summary>
public static class PlayScene
{
    public static void Build(GameHost host, GameConfig config)
    {
        Overlay.Camera(host, "lumoCamera");
        Overlay.Label(host, "Title", "The farm", 0.8f, new System.Numerics.Vector3(0, 3.5f, 0));
        AdsSceneParts.AddToPlayScene(host, config);
        PromptSceneParts.AddToPlayScene(host, config);
        MissionSceneParts.AddToPlayScene(host, config);
    }
}
