using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The mission scripts on the drivable vehicles and the farmer on foot.</summary>
public static class MissionSceneVehicles
{
    public static void Add(GameHost host, IReadOnlyDictionary<int, SceneObject> before)
    {
        var arrowGate = host.FindAll(ObjectNames.MyArrow).FirstOrDefault();
        var fields = LevelTable.Of(host).Levels.Where(l => l.Crop != null).ToArray();
        foreach (var harvester in host.FindAll(ObjectNames.Harverest).ToArray())
        {
            // One counting script per harvesting level, each told which marker to take down.
            foreach (var level in fields)
            {
                var counter = level.Crop!.Counter is { } named
                    ? (CheckpointScript)Activator.CreateInstance(named)!
                    : new FieldCheckpoints { level = level.Number };
                counter.before = before.GetValueOrDefault(level.Number);
                harvester.Add(counter);
            }
            harvester.Add(new gamewin { cutSound = harvester.Add(new AudioSource("cut") { Loop = true, Volume = 0.6f }) });
            Drivable(harvester);
            // The controller switches on the arrow of the vehicle in use.
            harvester.Add(new ArrowHandler { arrow = arrowGate, Enabled = false });
            harvester.Add(new CutterPace());
        }
        foreach (var truck in host.FindAll(ObjectNames.FarmerTruck).ToArray())
        {
            Drivable(truck);
            truck.Add(new ArrowHandler { arrow = arrowGate });
        }
        MissionSceneFarmer.Build(host);
    }

    /// <summary>Finish, failure and hazard checks every vehicle the player drives carries.</summary>
    private static void Drivable(SceneObject vehicle)
    {
        vehicle.Add(new VehicleFinish());
        vehicle.Add(new gameover());
        vehicle.Add(new move());
        vehicle.Add(new gameoverTrigger());
    }
}
