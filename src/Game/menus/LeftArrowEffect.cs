using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Bobs an arrow 0.2 units to the right and back (on the overlay plane z = 0).</summary>
public class LeftArrowEffect : TweenEffect
{
    protected override void Begin()
    {
        var p = Transform.Position;
        Host.Tweens.Move(Owner, TweenTarget.To(p.X + 0.2f, p.Y, 0), time: 0.5f, ease: EaseType.EaseOutSine, loop: LoopType.PingPong);
    }
}
