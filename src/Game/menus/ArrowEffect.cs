using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Lets an arrow breathe: its width swings between its own and 0.98.</summary>
public class ArrowEffect : TweenEffect
{
    protected override void Begin() =>
        Host.Tweens.Scale(Owner, TweenTarget.X(0.98f), speed: 0.1f, ease: EaseType.Linear, loop: LoopType.PingPong);
}
