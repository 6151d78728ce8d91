using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FarmDrive.Host;

/// <summary>
/// Trigger overlaps and contact starts. The engine has no trigger flag: this narrow-phase filter
/// records every overlap that involves a trigger shape and drops its contact, so triggers push
/// nothing. Enter and leave come from comparing the overlaps of one step with the step before.
/// Events are collected during the engine's step and sent afterwards, still inside the fixed step,
/// so handlers may change bodies freely.
/// </summary>
internal sealed class ContactTracker : INarrowPhaseFilter
{
    private readonly Dictionary<RigidBodyShape, ColliderEntry> _byShape = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ulong, ColliderEntry> _byShapeId = new();
    // Room for the overlaps of a busy moment from the start: growing them mid-drive allocated.
    private const int Room = 256;
    private readonly Dictionary<long, (ColliderEntry A, ColliderEntry B)> _pairs = new(Room);
    // The pairs' key comparer is made at its first use, which was the first overlap to end, in play.
    private readonly EqualityComparer<long> _keys = EqualityComparer<long>.Default;
    private readonly List<(ColliderEntry A, ColliderEntry B)> _entered = new(Room);
    private readonly List<(ColliderEntry A, ColliderEntry B)> _left = new(Room);
    private readonly List<(ColliderEntry A, ColliderEntry B)> _touched = new(Room);
    private readonly List<long> _gone = new();
    private HashSet<long> _now = new(Room);
    private HashSet<long> _before = new(Room);

    public void Register(ColliderEntry e)
    {
        _byShape[e.Shape!] = e;
        _byShapeId[e.Shape!.ShapeId] = e;
    }

    /// <summary>Forgets a collider leaving the world; its overlaps end without a leave event.</summary>
    public void Unregister(ColliderEntry e)
    {
        if (e.Shape == null) return;
        _byShape.Remove(e.Shape);
        _byShapeId.Remove(e.Shape.ShapeId);
        foreach (var (key, pair) in _pairs)
            if (pair.A == e || pair.B == e) _gone.Add(key);
        foreach (var key in _gone)
        {
            _pairs.Remove(key);
            _now.Remove(key);
            _before.Remove(key);
        }
        _gone.Clear();
    }

    public bool TryGet(RigidBodyShape shape, out ColliderEntry entry) => _byShape.TryGetValue(shape, out entry!);

    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (!_byShape.TryGetValue(shapeA, out var a) || !_byShape.TryGetValue(shapeB, out var b)) return true;
        if (!a.Live || !b.Live) return false;
        if (!a.IsTrigger && !b.IsTrigger) return true;
        // Speculative contacts come before the shapes meet; only a real overlap counts.
        if (penetration >= 0) Overlapping(a, b);
        return false;
    }

    /// <summary>A trigger pair overlaps in this step.</summary>
    public void Overlapping(ColliderEntry a, ColliderEntry b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (_now.Add(key)) _pairs[key] = (a, b);
    }

    /// <summary>Raised by the engine on both bodies of a new contact; taken once, from the first body.</summary>
    public void ContactBegan(RigidBody on, Arbiter arbiter)
    {
        if (arbiter.Body1 != on) return;
        var key = arbiter.Handle.Data.Key;
        if (_byShapeId.TryGetValue(key.Key1, out var a) && _byShapeId.TryGetValue(key.Key2, out var b))
            _touched.Add((a, b));
    }

    // Made with the world: a lambda's delegate is otherwise made at its first event, in play.
    private readonly Action<GameHost, SceneObject, Collider> _enter = static (h, r, o) => h.SendTriggerEnter(r, o);
    private readonly Action<GameHost, SceneObject, Collider> _leave = static (h, r, o) => h.SendTriggerLeave(r, o);
    private readonly Action<GameHost, SceneObject, Collider> _touch = static (h, r, o) => h.SendCollisionStart(r, o);

    /// <summary>Sends this step's enters, leaves and contact starts to both sides' scripts.</summary>
    public void Dispatch(GameHost host)
    {
        foreach (var key in _now)
            if (!_before.Contains(key)) _entered.Add(_pairs[key]);
        foreach (var key in _before)
        {
            if (_now.Contains(key)) continue;
            var pair = _pairs[key];
            _pairs.Remove(key);
            // An overlap lost because a side was switched off ends quietly, as the volume is gone.
            if (pair.A.Live && pair.B.Live) _left.Add(pair);
        }
        (_before, _now) = (_now, _before);
        _now.Clear();

        // Handlers may switch colliders off or remove them: each event checks both sides again.
        for (int i = 0; i < _entered.Count; i++) Send(host, _entered[i], _enter);
        for (int i = 0; i < _left.Count; i++) Send(host, _left[i], _leave);
        for (int i = 0; i < _touched.Count; i++) Send(host, _touched[i], _touch);
        _entered.Clear();
        _left.Clear();
        _touched.Clear();
    }

    public void Clear()
    {
        _byShape.Clear();
        _byShapeId.Clear();
        _pairs.Clear();
        _now.Clear();
        _before.Clear();
        _touched.Clear();
    }

    private static void Send(GameHost host, (ColliderEntry A, ColliderEntry B) pair, Action<GameHost, SceneObject, Collider> send)
    {
        var (a, b) = pair;
        if (!a.Live || !b.Live) return;
        send(host, a.Collider.Owner, b.Collider);
        if (a.BodyOwner is { } ab) send(host, ab, b.Collider);
        send(host, b.Collider.Owner, a.Collider);
        if (b.BodyOwner is { } bb) send(host, bb, a.Collider);
    }
}
