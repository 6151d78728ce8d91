using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Turns an object steadily clockwise at 20 degrees a second (for about twelve minutes).</summary>
public class Rotation : TweenEffect
{
    protected override void Begin()
    {
        TurnAboutZ(5);
        Host.Tweens.Rotate(Owner, TweenTarget.Z(-15000), speed: 20, ease: EaseType.Linear);
    }
}
