using Jitter2;
using Jitter2.Dynamics;

namespace FarmDrive.Host;

/// <summary>
/// Keeps the engine's bodies in step with the scene's Rigidbodies and colliders. Components are
/// taken in lazily (before a step, a ray cast or a velocity read), so the order in which a scene
/// adds a collider and its Rigidbody does not matter.
/// </summary>
internal sealed class BodyTable
{
    private readonly World _world;
    private readonly ContactTracker _contacts;
    private readonly List<Component> _pending = new();
    private readonly List<Collider> _placing = new();
    private int _nextId;

    public BodyTable(World world, ContactTracker contacts)
    {
        _world = world;
        _contacts = contacts;
    }

    public List<BodyEntry> Bodies { get; } = new();

    public void Add(Component c)
    {
        if (c is Collider or Rigidbody) _pending.Add(c);
    }

    public void Remove(Component c)
    {
        _pending.Remove(c);
        if (c is Collider { Handle: ColliderEntry ce }) RemoveCollider(ce);
        else if (c is Rigidbody { Handle: BodyEntry be }) RemoveBody(be);
    }

    /// <summary>Takes in every component attached since the last call.</summary>
    public void Flush()
    {
        if (_pending.Count == 0) return;
        // Bodies first, so the colliders below them find them.
        foreach (var c in _pending)
            if (c is Rigidbody { Handle: null } rb && !rb.Owner.IsDestroyed) CreateBody(rb);
        foreach (var c in _pending)
            if (c is Collider { Handle: null } col && !col.Owner.IsDestroyed) _placing.Add(col);
        _pending.Clear();
        foreach (var col in _placing) Place(col);
        _placing.Clear();
    }

    public void Clear()
    {
        foreach (var b in Bodies)
        {
            foreach (var ce in b.Colliders) ce.Collider.Handle = null;
            if (b.Rigidbody != null) b.Rigidbody.Handle = null;
            _world.Remove(b.Body);
        }
        Bodies.Clear();
        _pending.Clear();
    }

    private void CreateBody(Rigidbody rb)
    {
        var body = _world.CreateRigidBody();
        BodyRoom.Make(body);
        var entry = new BodyEntry(body, rb, null);
        body.Tag = entry;
        // A set velocity is kept (no air drag); a little spin damping keeps tumbling crates calm.
        body.Damping = (0f, 0.005f);
        // Bodies never doze off: a sleeping body would drop out of the trigger volumes it rests in.
        body.DeactivationTime = TimeSpan.MaxValue;
        rb.Handle = entry;
        body.BeginCollide += a => _contacts.ContactBegan(body, a);
        Bodies.Add(entry);
        PoseSync.Teleport(entry);
        // Colliders already placed under this body (or under a body further up) move onto it.
        foreach (var col in Subtree(rb.Owner))
            if (col.Handle is ColliderEntry ce && col.AttachedBody == rb)
            {
                RemoveCollider(ce);
                _placing.Add(col);
            }
        BodyState.Apply(entry);
    }

    private void Place(Collider col)
    {
        var ce = new ColliderEntry(col, ++_nextId);
        col.Handle = ce;
        if (col.AttachedBody is { Handle: BodyEntry owner })
        {
            ce.Shape = ShapeMaker.InBody(col, owner.Owner.Transform);
            ce.Body = owner;
            owner.Colliders.Add(ce);
            owner.Body.AddShape(ce.Shape);
            BodyState.UpdateMass(owner);
        }
        else
        {
            var body = _world.CreateRigidBody();
            BodyRoom.Make(body);
            var entry = new BodyEntry(body, null, col);
            body.Tag = entry;
            body.MotionType = MotionType.Static;
            body.BeginCollide += a => _contacts.ContactBegan(body, a);
            ce.Shape = ShapeMaker.Centred(col);
            ce.Body = entry;
            entry.Colliders.Add(ce);
            body.AddShape(ce.Shape);
            PoseSync.Teleport(entry);
            Bodies.Add(entry);
        }
        ce.Live = PoseSync.IsLive(ce);
        _contacts.Register(ce);
    }

    private void RemoveCollider(ColliderEntry ce)
    {
        ce.Live = false;
        ce.Collider.Handle = null;
        _contacts.Unregister(ce);
        var owner = ce.Body!;
        owner.Colliders.Remove(ce);
        if (owner.StaticCollider != null)
        {
            _world.Remove(owner.Body);
            Bodies.Remove(owner);
        }
        else
        {
            owner.Body.RemoveShape(ce.Shape!);
            BodyState.UpdateMass(owner);
        }
    }

    private void RemoveBody(BodyEntry be)
    {
        be.Rigidbody!.Handle = null;
        foreach (var ce in be.Colliders)
        {
            ce.Live = false;
            ce.Collider.Handle = null;
            _contacts.Unregister(ce);
            // Colliders that stay behind become static (or join a body further up).
            if (!ce.Collider.Owner.IsDestroyed) _pending.Add(ce.Collider);
        }
        be.Colliders.Clear();
        _world.Remove(be.Body);
        Bodies.Remove(be);
    }

    private static IEnumerable<Collider> Subtree(SceneObject root)
    {
        foreach (var c in root.Components)
            if (c is Collider col) yield return col;
        foreach (var child in root.Children)
            foreach (var col in Subtree(child)) yield return col;
    }
}
