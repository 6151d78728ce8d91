using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace FarmDrive.Host;

/// <summary>
/// The engine only tests pairs with a dynamic body, yet a kinematic body (the harvester being
/// placed or frozen, a truck on its tween) still enters and stays in trigger volumes. This pass
/// tests each kinematic body's shapes against the triggers around it after every step.
/// </summary>
internal sealed class KinematicOverlaps
{
    private readonly World _world;
    private readonly ContactTracker _contacts;
    // Sized for the crowd of a farm yard, so no query of a level grows it.
    private readonly List<IDynamicTreeProxy> _near = new(256);

    public KinematicOverlaps(World world, ContactTracker contacts)
    {
        _world = world;
        _contacts = contacts;
    }

    public void Find(List<BodyEntry> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var e = bodies[i];
            if (!e.Live || e.Body.MotionType != MotionType.Kinematic) continue;
            foreach (var ce in e.Colliders)
                if (ce.Live) Around(e, ce);
        }
    }

    private void Around(BodyEntry e, ColliderEntry ce)
    {
        var box = ce.Shape!.WorldBoundingBox;
        _near.Clear();
        _world.DynamicTree.Query(_near, box);
        foreach (var proxy in _near)
        {
            if (proxy is not RigidBodyShape shape || !_contacts.TryGet(shape, out var other)) continue;
            var ob = other.Body!;
            if (!other.Live || ob == e || ob.Body.MotionType == MotionType.Dynamic) continue;
            if (!ce.IsTrigger && !other.IsTrigger) continue;
            // Two body-less colliders do not meet, as with any static pair.
            if (e.Rigidbody == null && ob.Rigidbody == null) continue;
            var a = ce.Shape;
            var b = other.Shape!;
            if (NarrowPhase.Overlap(a, b, e.Body.Orientation, ob.Body.Orientation, e.Body.Position, ob.Body.Position))
                _contacts.Overlapping(ce, other);
        }
    }
}
