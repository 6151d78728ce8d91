using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The finish check of the farmer on foot; it leaves time, bodies and the won flag alone.</summary>
public class characterCollider : Script
{
    protected override void TriggerEntered(Collider other)
    {
        var volume = other.Owner;
        Log("BEFORE CONDITIOn", volume.Name);
        if (volume.Tag != Tags.MissionCollider) return;
        Log("Arrowhandler is false>>");
        var state = GameManager.Instance;
        if (LevelTable.Of(Host).Row(state.i_CurrentLevel) is not { Finish: { OnFoot: { } outcome } finish } row || finish.Volume != volume.Name) return;
        outcome.Run(Host);
        SceneSteps.Deactivate(state.LevelGroup(row.Number));
    }
}
