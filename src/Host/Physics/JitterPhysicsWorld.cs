using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace FarmDrive.Host;

/// <summary>
/// The play scene's physics on the Jitter2 engine. One fixed step: take in new components, follow
/// objects switched on or off, carry moved transforms onto kinematic bodies, step the engine on
/// this thread (so a run is reproducible), write dynamic bodies back to their transforms, then send
/// the step's trigger, contact and 2D trigger events.
/// <para>Setting a scene up: a collider belongs to the nearest Rigidbody at or above its object
/// (shapes are taken, with the object's scale, when the body joins the world: set sizes, centres
/// and mass before the first step); a collider without one is a fixed prop, followed if a tween
/// moves it. Hazards carried by tweens should be kinematic or body-less, not dynamic. Put the tag
/// on the collider's own object: events name the collider's object. Volumes thinner than a step
/// of travel (0.4 m at 14 m/s) can be missed. Layers play no part.</para>
/// </summary>
public sealed class JitterPhysicsWorld : PhysicsWorld
{
    private readonly GameHost _host;
    private readonly World _world;
    private readonly ContactTracker _contacts = new();
    private readonly BodyTable _table;
    private readonly KinematicOverlaps _kinematic;
    private readonly AreaTracker _areas = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;

    public JitterPhysicsWorld(GameHost host)
    {
        _host = host;
        PhysicsWarmUp.Once();
        _world = new World { SubstepCount = 2 };
        PhysicsWarmUp.Pools(_world);
        _world.NarrowPhaseFilter = _contacts;
        _table = new BodyTable(_world, _contacts);
        _kinematic = new KinematicOverlaps(_world, _contacts);
        _rayPre = proxy => proxy is RigidBodyShape s && _contacts.TryGet(s, out var e) && e.Live && !e.IsTrigger;
        // A body holding the ray's origin (the caster's own capsule) reports a hit at once and is
        // skipped; the ground a foot rests on (a hair inside it) still counts.
        _rayPost = result => result.Lambda > 1e-5f ||
            result.Entity is RigidBodyShape s && _contacts.TryGet(s, out var e) && e.Body!.Rigidbody == null;
        // Components that existed before this world was installed.
        foreach (var rb in host.Registry.All<Rigidbody>()) _table.Add(rb);
        foreach (var c in host.Registry.All<BoxCollider>()) _table.Add(c);
        foreach (var c in host.Registry.All<SphereCollider>()) _table.Add(c);
        foreach (var c in host.Registry.All<CapsuleCollider>()) _table.Add(c);
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.N();
        set => _world.Gravity = value.J();
    }

    /// <summary>Engine bodies now in the world (for tests and the benchmark).</summary>
    public int BodyCount => _table.Bodies.Count;

    public override void Attach(Component component) => _table.Add(component);
    public override void Detach(Component component) => _table.Remove(component);

    public override void BodyChanged(Rigidbody body)
    {
        if (body.Handle is BodyEntry e) BodyState.Apply(e);
    }

    public override Vector3? ReadVelocity(Rigidbody body)
    {
        _table.Flush();
        return body.Handle is BodyEntry e ? e.Body.Velocity.N() : null;
    }

    public override Vector3? ReadAngularVelocity(Rigidbody body)
    {
        _table.Flush();
        return body.Handle is BodyEntry e ? e.Body.AngularVelocity.N() : null;
    }

    public override void Step(float step)
    {
        _table.Flush();
        var bodies = _table.Bodies;
        for (int i = 0; i < bodies.Count; i++) FollowActivity(bodies[i]);
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Live) PoseSync.Before(bodies[i], step);
        _world.Step(step, false);
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Live) PoseSync.After(bodies[i]);
        _kinematic.Find(bodies);
        _contacts.Dispatch(_host);
        _areas.Step(_host);
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        _table.Flush();
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0) return false;
        var dir = Vector3.Normalize(direction);
        if (!_world.DynamicTree.RayCast(origin.J(), dir.J(), maxDistance, _rayPre, _rayPost, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape shape || !_contacts.TryGet(shape, out var entry)) return false;
        hit = new RaycastHit(origin + dir * lambda, normal.N(), lambda, entry.Collider);
        return true;
    }

    public override void Clear()
    {
        _table.Clear();
        _contacts.Clear();
        _areas.Clear();
    }

    /// <summary>The engine's world has given back its unmanaged buffers (bodies, contacts, islands).</summary>
    internal bool IsDisposed => _world.IsDisposed;

    protected override void Dispose(bool disposing)
    {
        if (disposing) _world.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>Objects switched off leave the simulation (their volumes with them) and come back when switched on.</summary>
    private static void FollowActivity(BodyEntry e)
    {
        bool live = PoseSync.IsLive(e);
        if (live != e.Live)
        {
            e.Live = live;
            BodyState.Apply(e);
        }
        var colliders = e.Colliders;
        for (int i = 0; i < colliders.Count; i++) colliders[i].Live = PoseSync.IsLive(colliders[i]);
    }
}
