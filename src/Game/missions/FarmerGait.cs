using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The walk and run animations' forward motion: while "Walk" or "Run" is set the farmer moves
/// forward at a walking or running pace (through his body when he has one, so he keeps falling).
/// </summary>
public class FarmerGait : Script
{
    public float walkSpeed = 1.6f;
    public float runSpeed = 4.5f;

    protected override void EachFrame()
    {
        if (Owner.GetInChildren<Animator>() is not { } animator) return;
        float pace = animator.GetBool("Run") ? runSpeed : animator.GetBool("Walk") ? walkSpeed : 0;
        var forward = Transform.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() > 1e-6f) forward = System.Numerics.Vector3.Normalize(forward);
        if (Owner.Get<Rigidbody>() is { IsKinematic: false } body)
        {
            var v = body.Velocity;
            body.Velocity = new System.Numerics.Vector3(forward.X * pace, v.Y, forward.Z * pace);
        }
        else Transform.Translate(forward * pace * Host.Clock.DeltaTime, Space.World);
    }
}
