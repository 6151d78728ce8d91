using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Turns the guidance arrow "Arrow" over the vehicle towards the current level's goal.</summary>
public class ArrowHandler : Script
{
    /// <summary>The arrow turns only while this object is active itself.</summary>
    public SceneObject? arrow;

    protected override void EachFrame()
    {
        var state = GameManager.Instance;
        if (state.i_GameMode != 1) return;
        if (arrow is not { ActiveSelf: true }) return;
        Log("999");
        if (!state.b_IsTimeEnable) return;
        Log("888");
        if (LevelTable.Of(Host).Row(state.i_CurrentLevel)?.Arrow is not { } row || !row.Holds(state)) return;
        if (row.ExtraLog != null) Log(row.ExtraLog);
        // Both looked up anew: the level's objects come and go with its group.
        if (Find(ObjectNames.Arrow) is { } pointer && Find(row.Target) is { } target)
        {
            pointer.Transform.LookAt(target.Transform.Position, Vector3.UnitY);
            pointer.Get<ArrowSight>()?.Pointed();
        }
    }
}
