/*
 * Sets the +5 start before the tween begins, because the tween itself names only the −5 end.
 */
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Wobbles a button between +5 and −5 degrees.</summary>
public class ButtonEffect : TweenEffect
{
    protected override void Begin()
    {
        TurnAboutZ(5);
        Host.Tweens.Rotate(Owner, TweenTarget.Z(-5), speed: 45, ease: EaseType.Linear, loop: LoopType.PingPong);
    }
}
