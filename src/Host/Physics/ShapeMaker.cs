using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FarmDrive.Host;

/// <summary>Engine shapes for the host's colliders, sized by their object's scale.</summary>
internal static class ShapeMaker
{
    private const float Smallest = 0.001f;

    /// <summary>A shape centred on the collider (for a body of its own).</summary>
    public static RigidBodyShape Centred(Collider c) => Basic(c, Abs(c.Transform.LossyScale));

    /// <summary>A shape placed in the frame of <paramref name="body"/>'s object (a collider of a Rigidbody's subtree).</summary>
    public static RigidBodyShape InBody(Collider c, Transform body)
    {
        var basic = Basic(c, Abs(c.Transform.LossyScale));
        var inverse = Quaternion.Inverse(body.Rotation);
        var offset = Vector3.Transform(c.Transform.TransformPoint(c.Center) - body.Position, inverse);
        var turn = Quaternion.Normalize(inverse * c.Transform.Rotation);
        bool turned = MathF.Abs(turn.W) < 0.99999f;
        if (offset.LengthSquared() < 1e-10f && !turned) return basic;
        var matrix = turned ? JMatrix.CreateFromQuaternion(turn.J()) : JMatrix.Identity;
        return new TransformedShape(basic, offset.J(), matrix);
    }

    private static RigidBodyShape Basic(Collider c, Vector3 scale) => c switch
    {
        BoxCollider b => new BoxShape(Size(b.Size.X * scale.X), Size(b.Size.Y * scale.Y), Size(b.Size.Z * scale.Z)),
        SphereCollider s => new SphereShape(Size(s.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)))),
        CapsuleCollider k => Capsule(k, scale),
        _ => throw new NotSupportedException($"no physics shape for {c.GetType().Name}"),
    };

    private static RigidBodyShape Capsule(CapsuleCollider k, Vector3 scale)
    {
        float radius = Size(k.Radius * MathF.Max(scale.X, scale.Z));
        float length = MathF.Max(0, k.Height * scale.Y - 2 * radius);
        return length < Smallest ? new SphereShape(radius) : new CapsuleShape(radius, length);
    }

    private static float Size(float v) => MathF.Max(Smallest, v);
    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
