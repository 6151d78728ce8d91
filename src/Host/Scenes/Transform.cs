using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Axes: +X right, +Y up,
/// +Z forward. Euler angles are degrees applied Z, then X, then Y (roll, pitch, yaw).
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;

    internal Transform(SceneObject owner) => _owner = owner;

    public SceneObject Owner => _owner;
    public Transform? Parent => _owner.Parent?.Transform;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Writes++; } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = value; Writes++; } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Writes++; } }

    /// <summary>Counts writes to the local pose, so the physics can pass over still objects cheaply.</summary>
    internal int Writes { get; private set; }

    /// <summary>Writes to this transform and all above it: unchanged means the world pose is unchanged.</summary>
    internal int ChainWrites
    {
        get
        {
            int n = 0;
            for (var t = this; t != null; t = t.Parent) n += t.Writes;
            return n;
        }
    }

    public Vector3 LocalEuler
    {
        get => EulerMath.ToEuler(LocalRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? p.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    public Vector3 Euler
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Scale in world space (product of the chain; exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * LocalScale : LocalScale;

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(Div(d.X, s.X), Div(d.Y, s.Y), Div(d.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turn so the forward axis points at <paramref name="target"/>, keeping <paramref name="up"/> up.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var f = target - Position;
        if (f.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(Vector3.Normalize(f), up ?? Vector3.UnitY);
    }

    /// <summary>Turn by <paramref name="degrees"/> about an axis of the object's own frame or of the world.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Local)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (space == Space.Local) LocalRotation = Quaternion.Normalize(LocalRotation * q);
        else Rotation = Quaternion.Normalize(q * Rotation);
    }

    public void Translate(Vector3 delta, Space space = Space.Local)
    {
        if (space == Space.Local) Position += Vector3.Transform(delta, Rotation);
        else Position += delta;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0 : a / b;
}
