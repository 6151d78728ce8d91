using System.Numerics;

namespace FarmDrive.Game;

/// <summary>
/// How far behind or ahead of the best run the player is, at the same distance along the route:
/// the player is put on the nearest point of the run's track near where they were last matched
/// (a field is driven up and down, so the search stays with the leg being driven), and the gap
/// is the level time now less the time the run passed that point. Allocates nothing.
/// </summary>
public sealed class GhostGap
{
    /// <summary>Farther than this (m) from the run's track there is no same point to compare.</summary>
    public const float Reach = 25f;
    private const int Back = 20, Ahead = 60;
    private int _last;

    public void Reset() => _last = 0;

    /// <summary>Seconds the player trails the run (negative: ahead of it); null off its track.</summary>
    public double? Seconds(GhostTrack track, Vector3 player, double levelTime)
    {
        var p = new Vector2(player.X, player.Z);
        var (best, t, d) = Nearest(track, p, _last);
        // Back on the track after a detour far from where they left it: looked for near where the run is now.
        if (d > Reach) (best, t, d) = Nearest(track, p, Math.Min(track.Count - 1, (int)(levelTime * GhostTrack.SampleRate)));
        if (best < 0 || d > Reach) return null;
        _last = best;
        return levelTime - (best + t) / GhostTrack.SampleRate;
    }

    /// <summary>The track's nearest segment to <paramref name="p"/> among those around sample <paramref name="around"/>: its start, where along it, how far.</summary>
    private static (int Sample, float T, float Distance) Nearest(GhostTrack track, Vector2 p, int around)
    {
        var poses = track.VehiclePoses;
        int from = Math.Max(0, around - Back), to = Math.Min(track.Count - 1, around + Ahead);
        int best = -1;
        float bestDistance = float.MaxValue, bestT = 0;
        for (int i = from; i <= to; i++)
        {
            var a = Flat(poses[i].Position);
            var b = i + 1 < track.Count ? Flat(poses[i + 1].Position) : a;
            var ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 1e-6f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1) : 0;
            float d = Vector2.Distance(p, a + ab * t);
            if (d < bestDistance)
            {
                (best, bestDistance, bestT) = (i, d, t);
            }
        }
        return (best, bestT, bestDistance);
    }

    /// <summary>"−1.8 s" ahead, "+0.6 s" behind (a true minus sign, tenths, the language's decimal mark).</summary>
    public static string Text(double seconds)
    {
        double tenths = Math.Round(seconds * 10) / 10;
        return Tr.Format(tenths < 0 ? "hud.ghost_ahead" : "hud.ghost_behind", ("seconds", Math.Abs(tenths)));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
