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
        Log("BEFORE CONDITIOn", volume.Name);
        if (volume.Tag != Tags.MissionCollider) return;
        Log("222");
        var state = GameManager.Instance;
        if (LevelTable.Of(Host).Row(state.i_CurrentLevel) is not { Finish: var finish } row || finish.Volume != volume.Name) return;
        if (finish.ExtraLog != null) Log(finish.ExtraLog);
        Host.Clock.TimeScale = 1;
        PlayController.MarkWon();
        SceneSteps.Freeze(Find(finish.Frozen));
        if (finish.AfterFreeze != null) Log(finish.AfterFreeze);
        finish.Vehicle.Run(Host);
        SceneSteps.Deactivate(state.LevelGroup(row.Number));
    }
}
