/*
 * Registers the game's scenes with the host. Each definition pairs a build index and a name with a
 * callback that runs that scene's static builder on the host it is handed.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The scenes in build order: 0 main menu, 1 level selection, 2 the farm, and "Track".</summary>
public static class GameScenes
{
    public const int MainMenu = 0;
    public const int LevelSelection = 1;
    public const int Play = 2;
    public const int Track = 3;
    public const string TrackName = "Track";

    public static void Register(GameHost host, GameConfig config)
    {
        // The lambda captures config, so a scene built again gets the same config object.
        host.Scenes.Register(new SceneDefinition(MainMenu, "MainMenu", h => MainMenuScene.Build(h, config)));
        host.Scenes.Register(new SceneDefinition(LevelSelection, "LevelSelection", h => LevelSelectScene.Build(h, config)));
        host.Scenes.Register(new SceneDefinition(Play, "GamePlay", h => PlayScene.Build(h, config)));
        host.Scenes.Register(new SceneDefinition(Track, TrackName, h => TrackScene.Build(h, config)));
    }
}
