using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Menus;

internal static class HarnessExtensions
{
    public static SceneManager Scenes(this GameHarness g) => g.Host.Scenes;

    /// <summary>The links the game asked the desktop to open.</summary>
    public static List<string> Opened(this GameHarness g) => ((RecordingUrlOpener)g.Host.Device.UrlOpener).Opened;

    /// <summary>A session whose player has already answered the privacy and consent prompts (they would cover the menu).</summary>
    public static GameHarness Answered(int scene = 0, bool offline = false, GameConfig? config = null)
    {
        var g = new GameHarness(scene: scene, offline: offline, config: config);
        g.AnswerFirstLaunchPrompts();
        g.Host.Scenes.LoadNow(scene);
        g.Frames(2);
        return g;
    }
}
