using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Spins a prop about z for ever: three turns at 45 degrees a second, restarting each cycle.</summary>
public class LoopRotate : Script
{
    protected override void BecameLive() =>
        Host.Tweens.Rotate(Owner, TweenTarget.Z(-1080), speed: 45, ease: EaseType.Linear, loop: LoopType.Loop);
}
