using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The advertising objects each scene carries.</summary>
public static class AdsSceneParts
{
    public static void AddToMainMenu(GameHost host, GameConfig config) { }
    public static void AddToPlayScene(GameHost host, GameConfig config) { }
}
