using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Sets the level's trucks in motion when the vehicle passes the volume tagged "zembo1".</summary>
public class move : Script
{
    protected override void TriggerEntered(Collider other)
    {
        if (other.Owner.Tag != Tags.TruckCrossing) return;
        Log("zembo");
        var (runs, fallback) = HazardTable.For(LevelTable.Of(Host), GameManager.Instance.i_CurrentLevel);
        if (fallback) Log("zembo333");
        // By index: a foreach over the list's interface makes an enumerator object.
        for (int i = 0; i < runs.Count; i++)
            if (Find(runs[i].Truck) is { } truck)
                Host.Tweens.Move(truck, runs[i].To, time: runs[i].Time, ease: EaseType.EaseOutQuad, local: true);
    }
}
