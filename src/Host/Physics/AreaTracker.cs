/*
 * Compares the overlaps of this step with those of the last, so a lasting overlap is reported only
 * when it begins. Step collects the active colliders, tests each pair, swaps the two sets and then
 * sends the events; the end of an overlap sends nothing. Clear forgets the overlaps, so pairs
 * still touching count as new afterwards.
 */
using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// 2D trigger areas in the overlay plane: boxes of the active Collider2Ds tested for overlap each
/// fixed step. A pair that starts to overlap tells both objects' scripts once.
/// </summary>
internal sealed class AreaTracker
{
    private readonly List<Collider2D> _live = new();
    private readonly List<(Collider2D A, Collider2D B)> _entered = new();
    private HashSet<(Collider2D, Collider2D)> _now = new();
    private HashSet<(Collider2D, Collider2D)> _before = new();

    public void Step(GameHost host)
    {
        var all = host.Registry.All<Collider2D>();
        // With old overlaps on record the step still runs, so that they are dropped and can be
        // reported again later.
        if (all.Count < 2 && _before.Count == 0) return;
        _live.Clear();
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled) _live.Add(all[i]);
        for (int i = 0; i < _live.Count; i++)
            for (int j = i + 1; j < _live.Count; j++)
            {
                var a = _live[i];
                var b = _live[j];
                if (!a.IsTrigger && !b.IsTrigger || !Overlap(a, b)) continue;
                // Tuples compare in order, so a pair matches its earlier entry only if both
                // colliders are listed in the same order.
                if (_now.Add((a, b)) && !_before.Contains((a, b))) _entered.Add((a, b));
            }
        (_before, _now) = (_now, _before);
        // After the swap this is the older set, emptied for reuse instead of allocating another.
        _now.Clear();
        for (int i = 0; i < _entered.Count; i++)
        {
            var (a, b) = _entered[i];
            host.SendTriggerEnter2D(a.Owner, b);
            host.SendTriggerEnter2D(b.Owner, a);
        }
        _entered.Clear();
    }

    public void Clear()
    {
        _now.Clear();
        _before.Clear();
    }

    private static bool Overlap(Collider2D a, Collider2D b)
    {
        Rect(a, out var ca, out var ha);
        Rect(b, out var cb, out var hb);
        // Strictly less, so boxes that only share an edge do not overlap: unit boxes at 0 and 1
        // give 1 < 1.
        return MathF.Abs(ca.X - cb.X) < ha.X + hb.X && MathF.Abs(ca.Y - cb.Y) < ha.Y + hb.Y;
    }

    private static void Rect(Collider2D c, out Vector2 centre, out Vector2 half)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        // A mirrored object has a negative scale, which would make the half size negative.
        // Rotation is not taken into account.
        var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var p = t.Position;
        centre = new Vector2(p.X, p.Y) + c.Offset * s;
        half = c.Size * s * 0.5f;
    }
}
