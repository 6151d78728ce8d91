using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Metres left along a level's route (the lanes the autopilot drives and the briefing describes)
/// rather than as the crow flies: a lane that swings away from the finish before it comes back no
/// longer makes the figure grow while the player follows it. The player is taken to the nearest
/// point of the route; the last leg is measured to the finish volume's edge.
/// </summary>
public static class RouteDistance
{
    public static float Left(ReadOnlySpan<Vector3> route, SceneObject finish, Vector3 at)
    {
        if (route.Length < 2) return LevelProgress.DistanceTo(finish, at);
        var p = Flat(at);
        int best = 0;
        float bestDistance = float.MaxValue, bestT = 0;
        for (int i = 0; i < route.Length - 1; i++)
        {
            var (d, t) = ToSegment(p, Flat(route[i]), Flat(route[i + 1]));
            // A tie goes to the later leg: at a corner the player is already on the next one.
            if (d <= bestDistance + 1e-3f)
            {
                (best, bestDistance, bestT) = (i, d, t);
            }
        }
        int last = route.Length - 2;
        if (best == last) return LevelProgress.DistanceTo(finish, at);
        var a = Flat(route[best]);
        var b = Flat(route[best + 1]);
        float left = Vector2.Distance(a + (b - a) * bestT, b);
        for (int i = best + 1; i < last; i++) left += Vector2.Distance(Flat(route[i]), Flat(route[i + 1]));
        left += LevelProgress.DistanceTo(finish, route[last]);
        // Before the route's first point the way there counts too.
        if (best == 0 && bestT <= 0) left += bestDistance;
        return left;
    }

    /// <summary>Distance from a point to a segment, and where along it (0 to 1) the nearest point lies.</summary>
    private static (float Distance, float T) ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1) : 0;
        return (Vector2.Distance(p, a + ab * t), t);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
