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
        b.Plane(Grass, new Vector3(c.X, 0, c.Y), size + new Vector2(400, 400));
        foreach (var r in FarmMap.Roads) Strip(b, Road, r.From, r.To, r.Width, 0.04f);
        b.Plane(Yard, new Vector3(FarmMap.YardCentre.X, 0.02f, FarmMap.YardCentre.Y), FarmMap.YardSize);
        foreach (var level in levels.Levels)
            if (level.Crop is { } f)
            {
                var r = f.Bounds();
                b.Plane(Soil, new Vector3((r.X + r.Z) / 2, 0.03f, (r.Y + r.W) / 2), new Vector2(r.Z - r.X, r.W - r.Y));
            }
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

    /// <summary>A tree of unit size at its origin; the farm's trees alternate two leaf shades by position.</summary>
    public static Mesh Tree(bool lightLeaves)
    {
        var b = new MeshBuilder();
        b.Cylinder(Bark, Vector3.Zero, 0.3f, 2.2f, 5);
        int slot = lightLeaves ? LeavesLight : Leaves;
        b.Cylinder(slot, new Vector3(0, 1.6f, 0), 1.9f, 3.4f, 7, 0);
        b.Cylinder(slot, new Vector3(0, 3.2f, 0), 1.4f, 2.6f, 7, 0);
        return b.Build("Tree");
    }

    public static bool LightLeaves(float x, float z) => ((int)MathF.Abs(x * 7 + z * 3)) % 2 != 0;

    /// <summary>A length of fence, posts and two rails, between points relative to the mesh's origin.</summary>
    public static Mesh Fence(Vector2 from, Vector2 to)
    {
        var b = new MeshBuilder();
        Fence(b, from, to);
        return b.Build("Fence");
    }

    private static void Fence(MeshBuilder b, Vector2 from, Vector2 to)
    {
        float length = Vector2.Distance(from, to);
        int posts = Math.Max(1, (int)(length / 4));
        for (int i = 0; i <= posts; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)posts);
            b.Box(Wood, new Vector3(p.X, 0.6f, p.Y), new Vector3(0.18f, 1.2f, 0.18f));
        }
        var mid = (from + to) / 2;
        float yaw = MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180 / MathF.PI;
        b.Box(Wood, Vector3.Zero, new Vector3(0.08f, 0.14f, length), At(new Vector3(mid.X, 0.95f, mid.Y), new Vector3(0, yaw, 0)));
        b.Box(Wood, Vector3.Zero, new Vector3(0.08f, 0.14f, length), At(new Vector3(mid.X, 0.5f, mid.Y), new Vector3(0, yaw, 0)));
    }

    /// <summary>One patch of standing wheat, its origin at the patch's centre on the ground. Slots: 0 wheat, 1 shade.</summary>
    public static Mesh Crop(float size)
    {
        var b = new MeshBuilder();
        b.Box(1, new Vector3(0, 0.4f, 0), new Vector3(size, 0.8f, size));
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
            {
                float x = -size / 2 + size * (i + 0.5f) / 4, z = -size / 2 + size * (j + 0.5f) / 4;
                b.Box(0, new Vector3(x, 0.9f, z), new Vector3(size / 4 - 0.3f, 0.25f, size / 4 - 0.3f));
            }
        return b.Build("Wheat");
    }

    /// <summary>A cut patch: short stubble.</summary>
    public static Mesh Stubble(float size)
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.08f, 0), new Vector3(size, 0.16f, size));
        return b.Build("Stubble");
    }

    public static Material[] CropMaterials => new[] { FarmPalette.Wheat, FarmPalette.WheatDark };
}
