using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// A camera rig that follows a target transform smoothly from behind and above, looking at it.
/// Runs after the frame's updates, so it sees where the target ended up. A new target (or one that
/// jumped far) is taken up at once rather than flown to.
/// </summary>
public class ChaseCamera : Component, ILateComponent
{
    private const float JumpDistance = 60f;
    private Transform? _following;
    private float _yaw;

    public Transform? Target { get; set; }
    public float Distance { get; set; } = 9f;
    public float Height { get; set; } = 4f;
    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.5f;
    /// <summary>How quickly the rig closes on its place, per second (higher is stiffer).</summary>
    public float Damping { get; set; } = 5f;
    /// <summary>How quickly the rig swings round behind a turning target, per second.</summary>
    public float TurnDamping { get; set; } = 3f;

    public virtual void LateStep(float deltaTime)
    {
        if (Target is not { } target || target.Owner.IsDestroyed) return;
        var t = Transform;
        var f = target.Forward;
        float targetYaw = new Vector2(f.X, f.Z).LengthSquared() > 1e-8f ? MathF.Atan2(f.X, f.Z) : _yaw;
        bool snap = _following != target;
        if (!snap)
        {
            _yaw = LerpAngle(_yaw, targetYaw, 1 - MathF.Exp(-TurnDamping * deltaTime));
        }
        else
        {
            _yaw = targetYaw;
            _following = target;
        }
        var desired = Place(target.Position, _yaw);
        if (snap || Vector3.Distance(t.Position, desired) > JumpDistance) t.Position = desired;
        else t.Position = Vector3.Lerp(t.Position, desired, 1 - MathF.Exp(-Damping * deltaTime));
        t.LookAt(target.Position + new Vector3(0, LookHeight, 0));
    }

    private Vector3 Place(Vector3 at, float yaw) =>
        at + new Vector3(-MathF.Sin(yaw) * Distance, Height, -MathF.Cos(yaw) * Distance);

    private static float LerpAngle(float from, float to, float t)
    {
        float d = to - from;
        while (d > MathF.PI) d -= 2 * MathF.PI;
        while (d < -MathF.PI) d += 2 * MathF.PI;
        return from + d * t;
    }
}
