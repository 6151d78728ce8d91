using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// A camera rig that follows a target transform: smoothly from behind and above (chase), fixed in
/// the driver's seat (cab), or high above looking down (overhead), turning with the target's
/// heading. A target's <see cref="CameraMount"/> gives its seat and how far the rig stands off.
/// Behind the target, a body in the line of sight (a harvester beside the farmer on foot) draws
/// the rig in front of it rather than letting it look through.
/// Runs after the frame's updates, so it sees where the target ended up. A new target, a new view
/// (or a target that jumped far) is taken up at once rather than flown to.
/// </summary>
public class ChaseCamera : Component, ILateComponent
{
    private const float JumpDistance = 60f;
    private Transform? _following;
    private CameraMount? _mount;
    private CameraView _placed;
    private float _yaw;
    private float _lookedAround;

    public Transform? Target { get; set; }
    public CameraView View { get; set; }
    /// <summary>Radians the player has turned the view away from the target's heading (a drag); 0 looks the way it goes.</summary>
    public float LookAround { get; set; }
    public float Distance { get; set; } = 9f;
    public float Height { get; set; } = 4f;
    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.5f;
    /// <summary>The overhead place: how high, and how far behind the target.</summary>
    public float OverheadHeight { get; set; } = 30f;
    public float OverheadBack { get; set; } = 11f;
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
        bool snap = _following != target || _placed != View;
        if (snap)
        {
            _yaw = targetYaw;
            _following = target;
            _placed = View;
            _mount = target.Owner.Get<CameraMount>();
        }
        else _yaw = LerpAngle(_yaw, targetYaw, 1 - MathF.Exp(-TurnDamping * deltaTime));
        float scale = _mount?.Scale ?? 1;
        if (View == CameraView.Cab)
        {
            // In the seat the eyes go where the vehicle goes: no lag, no swing.
            t.Position = target.TransformPoint(_mount?.Seat ?? new Vector3(0, LookHeight, 0));
            float pitch = (_mount?.SeatPitch ?? 0) * MathF.PI / 180;
            t.Rotation = Quaternion.CreateFromYawPitchRoll(targetYaw + LookAround, pitch, 0);
            return;
        }
        var look = target.Position + new Vector3(0, LookHeight * scale, 0);
        bool blocked = false;
        // A drag turns the rig round the target at once; only following the target is smoothed.
        if (_lookedAround != LookAround)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, LookAround - _lookedAround);
            t.Position = target.Position + Vector3.Transform(t.Position - target.Position, turn);
            _lookedAround = LookAround;
        }
        float yaw = _yaw + LookAround;
        var desired = View == CameraView.Overhead
            ? Place(target.Position, yaw, OverheadBack * scale, OverheadHeight * scale)
            : InSight(look, Place(target.Position, yaw, Distance * scale, Height * scale), out blocked);
        if (snap || Vector3.Distance(t.Position, desired) > JumpDistance) t.Position = desired;
        else if (blocked && Vector3.Distance(look, t.Position) > Vector3.Distance(look, desired)) t.Position = desired;
        else t.Position = Vector3.Lerp(t.Position, desired, 1 - MathF.Exp(-Damping * deltaTime));
        t.LookAt(look);
    }

    /// <summary>The place, or the point just short of the first body between it and the look point.</summary>
    private Vector3 InSight(Vector3 look, Vector3 place, out bool blocked)
    {
        var line = place - look;
        float length = line.Length();
        blocked = false;
        if (length < 0.01f || !Host.Physics.Raycast(look, line, length, out var hit)) return place;
        blocked = true;
        return look + line / length * MathF.Max(0.5f, hit.Distance - 0.3f);
    }

    private static Vector3 Place(Vector3 at, float yaw, float back, float height) =>
        at + new Vector3(-MathF.Sin(yaw) * back, height, -MathF.Cos(yaw) * back);

    private static float LerpAngle(float from, float to, float t)
    {
        float d = to - from;
        while (d > MathF.PI) d -= 2 * MathF.PI;
        while (d < -MathF.PI) d += 2 * MathF.PI;
        return from + d * t;
    }
}
