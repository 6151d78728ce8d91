using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>
/// A flat ground cover (the meadow, a field's bed) left out where something lies over it for good:
/// the roads, the yard and the field beds on the meadow, the standing crop (or its stubble) on the
/// bed. Drawn under them it was hidden anyway, and on a software rasteriser every hidden pixel
/// still costs its share of the frame. The cover runs on a little under each edge, so no gap can
/// open between it and what lies on it. Its texture is laid by world position, so the pieces look
/// as the whole plane did.
/// </summary>
public static class GroundCover
{
    /// <summary>How far (m) the cover reaches in under the edge of what lies on it.</summary>
    public const float Tuck = 0.3f;

    /// <summary>Adds the cover at height <paramref name="y"/> over <paramref name="area"/> (min x, min z, max x, max z) without the <paramref name="covered"/> boxes.</summary>
    public static void Add(MeshBuilder b, int slot, Vector4 area, IReadOnlyList<Vector4> covered, float y = 0)
    {
        var holes = covered.Select(c => new Vector4(c.X + Tuck, c.Y + Tuck, c.Z - Tuck, c.W - Tuck)).Where(c => c.X < c.Z && c.Y < c.W).ToList();
        float[] xs = Cuts(area.X, area.Z, holes.SelectMany(h => new[] { h.X, h.Z }));
        float[] zs = Cuts(area.Y, area.W, holes.SelectMany(h => new[] { h.Y, h.W }));
        // Cells of the grid the edges make: covered where no hole covers the cell's middle.
        var grass = new bool[xs.Length - 1, zs.Length - 1];
        for (int i = 0; i < xs.Length - 1; i++)
            for (int j = 0; j < zs.Length - 1; j++)
            {
                var mid = new Vector2((xs[i] + xs[i + 1]) / 2, (zs[j] + zs[j + 1]) / 2);
                grass[i, j] = !holes.Any(h => mid.X > h.X && mid.X < h.Z && mid.Y > h.Y && mid.Y < h.W);
            }
        // Runs along x, grown along z while the next row has the same run: few, large pieces.
        var used = new bool[xs.Length - 1, zs.Length - 1];
        for (int j = 0; j < zs.Length - 1; j++)
            for (int i = 0; i < xs.Length - 1; i++)
            {
                if (!grass[i, j] || used[i, j]) continue;
                int i1 = i;
                while (i1 + 1 < xs.Length - 1 && grass[i1 + 1, j] && !used[i1 + 1, j]) i1++;
                int j1 = j;
                while (j1 + 1 < zs.Length - 1 && Run(grass, used, i, i1, j1 + 1)) j1++;
                for (int x = i; x <= i1; x++)
                    for (int z = j; z <= j1; z++) used[x, z] = true;
                var min = new Vector2(xs[i], zs[j]);
                var max = new Vector2(xs[i1 + 1], zs[j1 + 1]);
                b.Plane(slot, new Vector3((min.X + max.X) / 2, y, (min.Y + max.Y) / 2), max - min);
            }
    }

    /// <summary>The box a road covers, for a road along x or along z (null for one at a slant: the meadow stays under it).</summary>
    public static Vector4? Road(FarmMap.Road r)
    {
        var min = Vector2.Min(r.From, r.To);
        var max = Vector2.Max(r.From, r.To);
        float half = r.Width / 2;
        if (max.Y - min.Y < 0.01f) return new Vector4(min.X, min.Y - half, max.X, max.Y + half);
        if (max.X - min.X < 0.01f) return new Vector4(min.X - half, min.Y, max.X + half, max.Y);
        return null;
    }

    private static bool Run(bool[,] grass, bool[,] used, int i0, int i1, int j)
    {
        for (int i = i0; i <= i1; i++)
            if (!grass[i, j] || used[i, j]) return false;
        return true;
    }

    /// <summary>The boxes a field's standing crop stands on, as the scene places them (its stubble keeps the same ground).</summary>
    public static IEnumerable<Vector4> Crop(Field field)
    {
        var half = SceneryArt.CropSize(field) / 2;
        return field.PatchCentres().Select(c => new Vector4(c.X - half.X, c.Z - half.Y, c.X + half.X, c.Z + half.Y));
    }

    private static float[] Cuts(float from, float to, IEnumerable<float> edges) =>
        edges.Where(e => e > from && e < to).Append(from).Append(to).Distinct().Order().ToArray();
}
