using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Sends the goat "GOAT" across its lane when the vehicle passes the volume tagged "zembo".</summary>
public class gameoverTrigger : Script
{
    protected override void TriggerEntered(Collider other)
    {
        if (other.Owner.Tag != Tags.GoatCrossing) return;
        Log("zembo");
        if (Find(ObjectNames.Goat) is { } goat)
            Host.Tweens.Move(goat, TweenTarget.X(45), time: 4, ease: EaseType.EaseOutQuad, local: true);
    }
}
