using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The mission scripts and objects of the farm: checkpoints, finishes, hazards, guidance.</summary>
public static class MissionSceneParts
{
    /// <summary>Runs at the end of the play scene's build; finds what it needs with <see cref="GameHost.FindAll"/>.</summary>
    public static void AddToPlayScene(GameHost host, GameConfig config) { }
}
