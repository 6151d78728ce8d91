using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The mission scripts and objects of the farm: checkpoints, finishes, hazards, guidance.</summary>
public static class MissionSceneParts
{
    /// <summary>Runs at the end of the play scene's build, on the farm <paramref name="map"/> built.</summary>
    public static void AddToPlayScene(GameHost host, GameConfig config, FarmMapBuilder.Built map)
    {
        var before = new Dictionary<int, SceneObject>();
        foreach (var level in LevelTable.Of(host).Levels)
        {
            var group = map.Groups[level.Number];
            if (MissionSceneFields.Add(host, group, level, map.Crops) is { } marker) before[level.Number] = marker;
            if (level.TruckCrossing is { } trucks) MissionSceneHazards.Add(host, group, level, trucks, Tags.TruckCrossing);
            if (level.GoatCrossing is { } goat) MissionSceneHazards.Add(host, group, level, goat, Tags.GoatCrossing);
        }
        MissionSceneVehicles.Add(host, before);
        foreach (var canvas in host.FindAll(ObjectNames.TutorialCanvas)) canvas.Add(new tagScrript());
        MissionSceneProps.Build(host);
    }
}
