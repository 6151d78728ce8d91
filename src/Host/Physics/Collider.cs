using System.Numerics;

namespace FarmDrive.Host;

/// <summary>A 3D shape for contacts; a trigger reports overlaps and pushes nothing.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }
    /// <summary>Owned by the physics world.</summary>
    public object? Handle { get; set; }

    /// <summary>The rigid body this collider moves with: its own object's or the nearest parent's.</summary>
    public Rigidbody? AttachedBody
    {
        get
        {
            for (var o = Owner; o != null; o = o.Parent)
                if (o.Get<Rigidbody>() is { } rb) return rb;
            return null;
        }
    }
}
