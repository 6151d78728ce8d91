using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The cross-promotion objects each scene carries.</summary>
public static class PromoSceneParts
{
    public static void AddToMainMenu(GameHost host, GameConfig config) { }
}
