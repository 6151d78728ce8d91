using System.Numerics;
using Jitter2.Dynamics;

namespace FarmDrive.Host;

/// <summary>
/// One engine body: a Rigidbody with the colliders of its subtree, or a single collider without a
/// body (static until something moves it, then followed as a kinematic body).
/// </summary>
internal sealed class BodyEntry
{
    public BodyEntry(RigidBody body, Rigidbody? rigidbody, Collider? staticCollider)
    {
        Body = body;
        Rigidbody = rigidbody;
        StaticCollider = staticCollider;
    }

    public RigidBody Body { get; }
    public Rigidbody? Rigidbody { get; }
    public Collider? StaticCollider { get; }
    public List<ColliderEntry> Colliders { get; } = new();
    public bool Live { get; set; } = true;
    /// <summary>A body-less collider seen moving: it is now followed like a kinematic body.</summary>
    public bool Moved { get; set; }
    /// <summary>The pose last taken from or written to the transform.</summary>
    public Vector3 LastPosition { get; set; }
    public Quaternion LastRotation { get; set; } = Quaternion.Identity;
    /// <summary>The object's <see cref="Transform.ChainWrites"/> when its pose was last looked at.</summary>
    public int LastWrites { get; set; } = -1;

    public SceneObject Owner => Rigidbody?.Owner ?? StaticCollider!.Owner;
    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>The world pose this body should have, from its object's transform.</summary>
    public void TargetPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Owner.Transform;
        rotation = t.Rotation;
        position = StaticCollider is { } c ? t.TransformPoint(c.Center) : t.Position;
    }
}
