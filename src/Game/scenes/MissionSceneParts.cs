using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The mission scripts and objects of the farm: checkpoints, finishes, hazards, guidance.</summary>
public static class MissionSceneParts
{
    /// <summary>Runs at the end of the play scene's build; finds what it needs with <see cref="GameHost.FindAll"/>.</summary>
    public static void AddToPlayScene(GameHost host, GameConfig config)
    {
        var before = new Dictionary<int, SceneObject>();
        for (int n = 1; n <= 8; n++)
        {
            if (host.FindAll("Level" + n).FirstOrDefault() is not { } group) continue;
            if (MissionSceneFields.Add(host, group, n) is { } marker) before[n] = marker;
            if (LevelLayout.TruckHazards.TryGetValue(n, out var trucks)) MissionSceneHazards.Add(host, group, n, trucks, "zembo1");
            if (LevelLayout.GoatHazards.TryGetValue(n, out var goat)) MissionSceneHazards.Add(host, group, n, goat, "zembo");
        }
        MissionSceneVehicles.Add(host, before);
        foreach (var canvas in host.FindAll("TutorialCanvas")) canvas.Add(new tagScrript());
        MissionSceneProps.Build(host);
    }
}
