using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>"Watch best run": the farm as in free drive, the stored run driven by its ghost with the chase camera behind it.</summary>
public partial class GameController
{
    /// <summary>Sets the farm up to play <paramref name="run"/> back: its vehicle's look lent to the ghost, the real one put away, nothing to drive.</summary>
    private void WatchBestRun(GhostTrack run)
    {
        SetEnabled(Find(ObjectNames.MyArrow)?.Get<VehicleController>(), false);
        Manager.go_Timer?.SetActive(false);
        DrivingButtons(false);
        // The ghost's speed is no one's to read.
        SetActive(meter, false);
        Drawn(false, ObjectNames.Up, ObjectNames.Down);
        SceneObject? vehicle;
        if (Table.Get(run.Level)?.DrivesTruck == true) vehicle = farmtruck;
        else
        {
            if (!ShowVehicle(run.Vehicle)) return;
            vehicle = At(Playerz, Vehicles[run.Vehicle - 1].Player);
        }
        if (vehicle == null || GhostDriver.Of(Host) is not { } ghost) return;
        // Put away, it neither stands in the ghost's way nor answers the driving keys; the ghost still draws it.
        vehicle.SetActive(false);
        ghost.Watch(run, vehicle);
        Follow(ghost.Owner);
        // The driving layer carries the readout that names the run.
        camController();
        Log($"ghost: watching the best run of level {run.Level}");
    }
}
