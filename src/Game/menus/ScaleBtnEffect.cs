using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Pulses a button between its own size and 1.1 on x and y.</summary>
public class ScaleBtnEffect : TweenEffect
{
    protected override void Begin() =>
        Host.Tweens.Scale(Owner, TweenTarget.XY(1.1f, 1.1f), time: 0.5f, ease: EaseType.EaseOutElastic, loop: LoopType.PingPong);
}
