using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The rate-us, privacy and consent prompts each scene carries.</summary>
public static class PromptSceneParts
{
    public static void AddToMainMenu(GameHost host, GameConfig config) { }
    public static void AddToPlayScene(GameHost host, GameConfig config) { }
}
