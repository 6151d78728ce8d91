using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>Scene 0: the main menu. Carries the first-launch lock writer.</summary>
public static class MainMenuScene
{
    public static void Build(GameHost host, GameConfig config)
    {
        var locks = host.Create("LockInApps");
        locks.AddComponent<LockInApps>();
        locks.AddComponent<AppConstants>();
        Overlay.Camera(host, "MenuCamera");
        Overlay.Label(host, "Title", "FarmDrive", 1.2f, new System.Numerics.Vector3(0, 2.5f, 0));
        AdsSceneParts.AddToMainMenu(host, config);
        PromoSceneParts.AddToMainMenu(host, config);
        PromptSceneParts.AddToMainMenu(host, config);
    }
}
