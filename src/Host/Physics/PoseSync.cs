using System.Numerics;
using Jitter2.Dynamics;

namespace FarmDrive.Host;

/// <summary>
/// Between transforms and engine bodies. Before a step, kinematic bodies (and body-less colliders
/// seen moving) are given the velocity that carries them to where their transform now is, so they
/// push what they meet; a dynamic body whose transform a script moved is put there. After a step,
/// dynamic bodies write their pose back to their transforms.
/// </summary>
internal static class PoseSync
{
    /// <summary>Faster than this a followed body jumps instead of sweeping (placements, resets).</summary>
    private const float JumpSpeed = 60f;
    private const float JumpTurn = 1.5f;

    public static bool IsLive(ColliderEntry ce) =>
        ce.Body is { Live: true } && ce.Collider.Enabled && ce.Collider.Owner is { ActiveInHierarchy: true, IsDestroyed: false };

    public static bool IsLive(BodyEntry e) =>
        e.Owner is { ActiveInHierarchy: true, IsDestroyed: false } && (e.StaticCollider?.Enabled ?? true);

    public static void Teleport(BodyEntry e)
    {
        e.TargetPose(out var p, out var q);
        e.Body.Position = p.J();
        e.Body.Orientation = q.J();
        e.LastPosition = p;
        e.LastRotation = q;
    }

    public static void Before(BodyEntry e, float dt)
    {
        if (e.Rigidbody == null && !e.Moved)
        {
            // Most of the farm never moves: pass over it without working out world poses.
            int writes = e.Owner.Transform.ChainWrites;
            if (writes == e.LastWrites) return;
            e.LastWrites = writes;
        }
        e.TargetPose(out var p, out var q);
        bool moved = Vector3.DistanceSquared(p, e.LastPosition) > 1e-10f || 1 - MathF.Abs(Quaternion.Dot(q, e.LastRotation)) > 1e-9f;
        if (e.Rigidbody == null && !e.Moved)
        {
            if (!moved) return;
            e.Moved = true;
            BodyState.Apply(e);
        }
        var body = e.Body;
        if (body.MotionType == MotionType.Dynamic)
        {
            if (moved) Teleport(e);
            return;
        }
        e.LastPosition = p;
        e.LastRotation = q;
        var velocity = (p - body.Position.N()) / dt;
        var turn = q * Quaternion.Conjugate(body.Orientation.N());
        if (turn.W < 0) turn = -turn;
        float angle = 2 * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        if (velocity.Length() > JumpSpeed || angle > JumpTurn)
        {
            Teleport(e);
            body.Velocity = default;
            body.AngularVelocity = default;
            return;
        }
        body.Velocity = velocity.J();
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sin = axis.Length();
        body.AngularVelocity = (sin > 1e-7f ? axis / sin * (angle / dt) : Vector3.Zero).J();
    }

    public static void After(BodyEntry e)
    {
        if (e.Body.MotionType != MotionType.Dynamic) return;
        var t = e.Owner.Transform;
        t.Position = e.Body.Position.N();
        t.Rotation = e.Body.Orientation.N();
        // Read back, so the next step sees an unmoved transform as unmoved.
        e.LastPosition = t.Position;
        e.LastRotation = t.Rotation;
    }
}
