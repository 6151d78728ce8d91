using Jitter2.Collision.Shapes;

namespace FarmDrive.Host;

/// <summary>A collider as the physics world holds it: its engine shape and the body it rides on.</summary>
internal sealed class ColliderEntry
{
    public ColliderEntry(Collider collider, int id)
    {
        Collider = collider;
        Id = id;
    }

    public Collider Collider { get; }
    public int Id { get; }
    public RigidBodyShape? Shape { get; set; }
    public BodyEntry? Body { get; set; }
    /// <summary>Enabled, on an active object, on a live body: it takes part in contacts and ray casts.</summary>
    public bool Live { get; set; }
    public bool IsTrigger => Collider.IsTrigger;

    /// <summary>The scene objects a contact of this collider is told to: its own, and its body's when that differs.</summary>
    public SceneObject? BodyOwner => Body?.Rigidbody is { } rb && rb.Owner != Collider.Owner ? rb.Owner : null;
}
