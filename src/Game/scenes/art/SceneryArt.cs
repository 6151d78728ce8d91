using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Host.MeshBuilder;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>
/// The farm's static scenery: the ground in one mesh (grass, roads, the yard, field beds and the
/// hills on the horizon), and trees and fence lengths as meshes of their own, so the window can
/// leave out those behind the camera while still merging them by material.
/// </summary>
public static class SceneryArt
{
    public const int Grass = 0, Road = 1, Yard = 2, Soil = 3, Bark = 4, Leaves = 5, LeavesLight = 6, Wood = 7, Hill = 8;

    public static Material[] Materials => new[]
    {
        FarmPalette.Grass, FarmPalette.Dirt, FarmPalette.Yard, FarmPalette.Soil, FarmPalette.Bark,
        FarmPalette.Leaves, FarmPalette.LeavesLight, FarmPalette.Wood, FarmPalette.Meadow,
    };

    public static Mesh Build(FarmMap.Ground ground, LevelTable levels)
    {
        var b = new MeshBuilder();
        var c = (ground.Min + ground.Max) / 2;
        var size = ground.Max - ground.Min;
        var half = (size + new Vector2(400, 400)) / 2;
        var covered = new List<Vector4>();
        foreach (var r in FarmMap.Roads)
        {
            Strip(b, Road, r.From, r.To, r.Width, 0.04f);
            if (GroundCover.Road(r) is { } box) covered.Add(box);
        }
        b.Plane(Yard, new Vector3(FarmMap.YardCentre.X, 0.02f, FarmMap.YardCentre.Y), FarmMap.YardSize);
        covered.Add(new Vector4(FarmMap.YardCentre - FarmMap.YardSize / 2, FarmMap.YardCentre.X + FarmMap.YardSize.X / 2, FarmMap.YardCentre.Y + FarmMap.YardSize.Y / 2));
        foreach (var level in levels.Levels)
            if (level.Crop is { } f)
            {
                var r = f.Bounds();
                GroundCover.Add(b, Soil, r, GroundCover.Crop(f).ToList(), 0.03f);
                covered.Add(r);
            }
        GroundCover.Add(b, Grass, new Vector4(c.X - half.X, c.Y - half.Y, c.X + half.X, c.Y + half.Y), covered);
        foreach (var h in FarmMap.Hills) b.Cylinder(Hill, new Vector3(h.X, -1, h.Y), h.Z, h.Z * 0.35f, 7, h.Z * 0.25f);
        return b.Build("Farm ground");
    }

    /// <summary>A flat strip between two points on the ground (a road).</summary>
    public static void Strip(MeshBuilder b, int slot, Vector2 from, Vector2 to, float width, float y)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X) * (width / 2);
        Vector3 V(Vector2 p) => new(p.X, y, p.Y);
        b.Quad(slot, V(from - n), V(from + n), V(to + n), V(to - n));
        b.Quad(slot, V(from - n), V(to - n), V(to + n), V(from + n));
    }

    /// <summary>
    /// A tree of unit size at its origin; the farm's trees alternate two leaf shades by position.
    /// Its trunk is only its sides: one end stands on the ground, the other inside the leaves.
    /// </summary>
    public static Mesh Tree(bool lightLeaves) => SharedMeshes.Get((nameof(Tree), lightLeaves), static k => MakeTree(k.lightLeaves));

    private static Mesh MakeTree(bool lightLeaves)
    {
        var b = new MeshBuilder();
        Trunk(b, 0.3f, 2.2f, 5);
        int slot = lightLeaves ? LeavesLight : Leaves;
        b.Cylinder(slot, new Vector3(0, 1.6f, 0), 1.9f, 3.4f, 7, 0);
        b.Cylinder(slot, new Vector3(0, 3.2f, 0), 1.4f, 2.6f, 7, 0);
        return b.Build("Tree");
    }

    // The sides of MeshBuilder.Cylinder, without its ends.
    private static void Trunk(MeshBuilder b, float radius, float height, int sides)
    {
        var top = new Vector3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * radius;
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * radius;
            b.Triangle(Bark, d0, d1, top + d1).Triangle(Bark, d0, top + d1, top + d0);
        }
    }

    public static bool LightLeaves(float x, float z) => ((int)MathF.Abs(x * 7 + z * 3)) % 2 != 0;

    /// <summary>
    /// A length of fence, posts and two rails, between points relative to the mesh's origin; the
    /// post at <paramref name="to"/> only when <paramref name="endPost"/> (the next length along
    /// the line starts with it). No face that cannot show: not a post's underside on the ground,
    /// nor a rail's ends, which lie inside the posts.
    /// </summary>
    public static Mesh Fence(Vector2 from, Vector2 to, bool endPost = true) =>
        SharedMeshes.Get((nameof(Fence), from, to, endPost), static k => MakeFence(k.from, k.to, k.endPost));

    private static Mesh MakeFence(Vector2 from, Vector2 to, bool endPost)
    {
        var b = new MeshBuilder();
        float length = Vector2.Distance(from, to);
        int posts = Math.Max(1, (int)(length / 4));
        for (int i = 0; i <= posts - (endPost ? 0 : 1); i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)posts);
            Block(b, new Vector3(p.X, 0.6f, p.Y), new Vector3(0.18f, 1.2f, 0.18f), null, bottom: false, ends: true);
        }
        var mid = (from + to) / 2;
        float yaw = MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180 / MathF.PI;
        Block(b, Vector3.Zero, new Vector3(0.08f, 0.14f, length), At(new Vector3(mid.X, 0.95f, mid.Y), new Vector3(0, yaw, 0)), bottom: true, ends: false);
        Block(b, Vector3.Zero, new Vector3(0.08f, 0.14f, length), At(new Vector3(mid.X, 0.5f, mid.Y), new Vector3(0, yaw, 0)), bottom: true, ends: false);
        return b.Build("Fence");
    }

    // A box of wood as MeshBuilder.Box makes it, leaving out its underside or its two ends along z.
    private static void Block(MeshBuilder b, Vector3 center, Vector3 size, Matrix4x4? m, bool bottom, bool ends)
    {
        var h = size / 2;
        Vector3 V(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        b.Quad(Wood, V(-1, 1, -1), V(-1, 1, 1), V(1, 1, 1), V(1, 1, -1), m);
        if (bottom) b.Quad(Wood, V(-1, -1, -1), V(1, -1, -1), V(1, -1, 1), V(-1, -1, 1), m);
        if (ends)
        {
            b.Quad(Wood, V(-1, -1, 1), V(1, -1, 1), V(1, 1, 1), V(-1, 1, 1), m);
            b.Quad(Wood, V(1, -1, -1), V(-1, -1, -1), V(-1, 1, -1), V(1, 1, -1), m);
        }
        b.Quad(Wood, V(1, -1, 1), V(1, -1, -1), V(1, 1, -1), V(1, 1, 1), m);
        b.Quad(Wood, V(-1, -1, -1), V(-1, -1, 1), V(-1, 1, 1), V(-1, 1, -1), m);
    }

    /// <summary>
    /// One patch of standing wheat, <paramref name="length"/> along x by <paramref name="depth"/>
    /// along z, its origin at the patch's centre on the ground: a waist-high stand with its sides
    /// in the shade colour, its top in ridged rows whose height wanders, and ears standing out of
    /// it. <paramref name="seed"/> picks one of a few variants so a field does not tile.
    /// Slots: 0 wheat (tops and ears), 1 shade.
    /// </summary>
    public static Mesh Crop(float length, float depth, int seed = 0) =>
        SharedMeshes.Get((nameof(Crop), length, depth, seed), static k => MakeCrop(k.length, k.depth, k.seed));

    private static Mesh MakeCrop(float length, float depth, int seed)
    {
        var b = new MeshBuilder();
        uint state = (uint)(seed * 7919 + 17);
        float Next() { state = state * 1664525 + 1013904223; return (state >> 8) / 16777216f; }
        float hx = length / 2, hz = depth / 2;
        const float stand = 0.85f, rowPitch = 1.5f;
        const int segments = 2;
        int rows = Math.Max(1, (int)MathF.Round(depth / rowPitch));
        float pitch = depth / rows, seg = length / segments;
        // The stand's sides, up to where the rows begin.
        b.Quad(1, new(-hx, 0, hz), new(hx, 0, hz), new(hx, stand, hz), new(-hx, stand, hz));
        b.Quad(1, new(hx, 0, -hz), new(-hx, 0, -hz), new(-hx, stand, -hz), new(hx, stand, -hz));
        b.Quad(1, new(hx, 0, hz), new(hx, 0, -hz), new(hx, stand, -hz), new(hx, stand, hz));
        b.Quad(1, new(-hx, 0, -hz), new(-hx, 0, hz), new(-hx, stand, hz), new(-hx, stand, -hz));
        Span<float> tops = stackalloc float[segments + 1];
        for (int r = 0; r < rows; r++)
        {
            float z0 = -hz + r * pitch, z1 = z0 + pitch, zm = (z0 + z1) / 2;
            // The ridge's height wanders from end to end without a step, which would show as a
            // dark dash across the row (most of all once it is cut down to stubble).
            for (int k = 0; k <= segments; k++) tops[k] = stand + 0.22f + Next() * 0.18f;
            for (int k = 0; k < segments; k++)
            {
                float x0 = -hx + k * seg, x1 = x0 + seg;
                Vector3 a0 = new(x0, stand, z0), a1 = new(x1, stand, z0), c0 = new(x0, stand, z1), c1 = new(x1, stand, z1);
                Vector3 p0 = new(x0, tops[k], zm), p1 = new(x1, tops[k + 1], zm);
                b.Quad(0, a0, p0, p1, a1);                       // the slope facing −z
                b.Quad(0, c1, p1, p0, c0);                       // the slope facing +z
                // Row ends: the stand's sides at the patch's edge.
                if (k == 0) b.Triangle(1, a0, c0, p0);
                if (k == segments - 1) b.Triangle(1, c1, a1, p1);
                // An ear on the row: a plump four-sided head, its faces turned up to the light.
                float along = 0.2f + Next() * 0.6f;
                var ear = new Vector3(x0 + seg * along, tops[k] + (tops[k + 1] - tops[k]) * along - 0.1f, zm + (Next() - 0.5f) * pitch * 0.4f);
                Ear(b, ear, 0.2f, 0.3f + Next() * 0.12f);
            }
        }
        return b.Build("Wheat");
    }

    private static void Ear(MeshBuilder b, Vector3 at, float half, float height)
    {
        var tip = at + new Vector3(0, height, 0);
        Vector3 n = at + new Vector3(0, 0, half), s = at + new Vector3(0, 0, -half), e = at + new Vector3(half, 0, 0), w = at + new Vector3(-half, 0, 0);
        b.Triangle(0, s, w, tip).Triangle(0, e, s, tip).Triangle(0, n, e, tip).Triangle(0, w, n, tip);
    }

    /// <summary>A patch's stand of wheat, length along x and depth along z: each runs on to the next along its row.</summary>
    public static Vector2 CropSize(Field field) => new(MathF.Min(field.Pitch, Field.PatchSize + 4), Field.PatchSize + 1);

    public static Material[] CropMaterials => new[] { FarmPalette.Wheat, FarmPalette.WheatDark };
}
