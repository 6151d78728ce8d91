using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The finish check of a drivable vehicle: reaching the level's finish volume wins the level,
/// freezes the row's vehicle (not necessarily this one) and hides the level's mission objects.
/// </summary>
public class VehicleFinish : Script
{
    protected override void TriggerEntered(Collider other)
    {
        var volume = other.Owner;
        Log("BEFORE CONDITIOn" + volume.Name);
        if (volume.Tag != "MissionCollider") return;
        Log("222");
        var state = GameManager.Instance;
        if (FinishTables.Find(FinishTables.Vehicle, volume.Name, state.i_CurrentLevel) is not { } row) return;
        if (row.ExtraLog != null) Log(row.ExtraLog);
        Host.Clock.TimeScale = 1;
        PlayController.MarkWon();
        SceneSteps.Freeze(row.Vehicle == null ? null : Find(row.Vehicle));
        if (row.Level == 1) Log("Animator is running");
        row.Outcome.Run(Host);
        SceneSteps.Deactivate(state.LevelGroup(row.Level));
    }
}
