using System.Numerics;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The farm's whole layout in one table, in world metres (ground at y 0, +X east, +Z north): the
/// ground, roads, fences, buildings, finishing cameras and props. The levels' goals, fields and
/// routes are rows of <see cref="Levels"/>; <see cref="FarmMapBuilder"/> turns both into objects.
/// </summary>
public static class FarmMap
{
    public sealed record Ground(Vector2 Min, Vector2 Max);
    public sealed record Road(Vector2 From, Vector2 To, float Width);
    public sealed record Fence(Vector2 From, Vector2 To);
    /// <summary>A solid building: its mesh, where it stands, and the box that stops vehicles.</summary>
    public sealed record Building(string Name, Func<Mesh> Mesh, Func<Material[]> Materials, Vector3 Position, float Yaw, Vector3 Solid);
    /// <summary>A finishing-scene camera and what it looks at.</summary>
    public sealed record Shot(string Name, Vector3 Position, Vector3 LookAt);
    /// <summary>A vehicle parked on the map (kinematic while parked when <paramref name="Parked"/>).</summary>
    public sealed record Vehicle(string Name, TruckShape? Shape, uint Cab, uint Load, Vector3 Position, float Yaw, bool Parked = true);

    public static readonly Ground Area = new(new Vector2(-220, -130), new Vector2(100, 150));
    public static readonly Vector2 YardCentre = new(-150, 0);
    public static readonly Vector2 YardSize = new(76, 70);

    private static Vector2 V(float x, float z) => new(x, z);

    public static readonly Road[] Roads =
    {
        new(V(95, 0), V(-168, 0), 8),       // the farm road, east to the farmhouse
        new(V(-8, -92), V(-8, 132), 6),     // the field lane, north and south of the crossing
        new(V(-8, 132), V(-120, 132), 5),   // the top track
        new(V(-8, -92), V(-120, -92), 5),   // the bottom track
        new(V(-124, 0), V(-124, 14), 5),    // to the pump
        new(V(-130, 0), V(-130, -12), 5),   // to the milk tank
    };

    public static readonly Fence[] Fences =
    {
        new(V(-220, -130), V(100, -130)), new(V(100, -130), V(100, -6)), new(V(100, 6), V(100, 150)),
        new(V(100, 150), V(-220, 150)), new(V(-220, 150), V(-220, -130)),
        new(V(-188, 35), V(-112, 35)), new(V(-188, -35), V(-112, -35)), new(V(-188, -35), V(-188, 35)),
    };

    /// <summary>Low hills beyond the fence: x, z and radius.</summary>
    public static readonly Vector3[] Hills =
    {
        new(-300, 40, 90), new(-260, 220, 80), new(-60, 260, 110), new(140, 230, 90), new(220, 40, 100),
        new(170, -200, 90), new(-40, -240, 110), new(-280, -180, 90),
    };

    public static readonly Building[] Buildings =
    {
        new("Barn", BuildingArt.Barn, () => BuildingArt.BarnMaterials, new(-156, 0, 24), 180, new(12, 9, 16)),
        new("Silo", BuildingArt.Silo, () => BuildingArt.SteelMaterials, new(-140, 0, 27), 0, new(6.4f, 15, 6.4f)),
        new("Milk Tank", BuildingArt.MilkTank, () => BuildingArt.SteelMaterials, LevelLayout.MilkTank, 0, new(7.4f, 4.2f, 3.4f)),
        new("Pump", BuildingArt.PumpBase, () => new[] { FarmPalette.DarkSteel, FarmPalette.Water }, LevelLayout.Pump, 180, new(1.4f, 3, 1.4f)),
        new("Farmhouse", BuildingArt.Farmhouse, () => BuildingArt.HouseMaterials, LevelLayout.Farmhouse, 90, new(8, 9, 10)),
    };

    /// <summary>"CameraLevel1" to "CameraLevel7": the finishing scenes' views of the yard.</summary>
    public static readonly Shot[] Shots =
    {
        new("CameraLevel1", new(-96, 12, 2), new(-127, 1.5f, 5)),      // milk tank and pump together
        new("CameraLevel2", new(-146, 6, 14), new(-166, 1.2f, 0)),     // the farmhouse path
        new("CameraLevel3", new(-20, 18, -60), new(-40, 0, -25)),      // over the south field
        new("CameraLevel4", new(-20, 18, 60), new(-40, 0, 25)),        // over the north field
        new("CameraLevel5", new(-144, 8, -14), new(-166, 1.2f, 0)),    // the farmhouse path from the south
        new("CameraLevel6", new(-134, 14, 8), new(-166, 0.5f, 0)),     // the farmhouse and its path from above
        new("CameraLevel7", new(-114, 7, -36), new(-134, 1.5f, -18)),  // the milk tank close up
    };

    /// <summary>The finishing scenes' props `truck` .. `truck4`, hidden until their scene.</summary>
    public static readonly Vehicle[] FinishTrucks =
    {
        new("truck", TruckShape.Tanker, 0x2F6DB5, 0xDDE3E8, new(-123, 0, -22), 90),
        new("truck1", TruckShape.Box, 0xD2452F, 0xF2F2F2, new(-114, 0, 22), 180),
        new("truck2", TruckShape.Pickup, 0x3B8B55, 0x3B8B55, new(-160, 0, 9), 90),
        new("truck3", TruckShape.Flatbed, 0xE0A21E, 0x8C6A44, new(-162, 0, -8), 90),
        new("truck4", TruckShape.Tanker, 0x7A4FB0, 0xDDE3E8, new(-150, 0, -13), 70),
    };

    public static readonly Vehicle Flatbed = new(ObjectNames.Flatbed, TruckShape.Flatbed, 0x4F6D7A, 0x8C6A44, new(-140, 0, -10), 90);
    public static readonly Vehicle Suv = new(ObjectNames.Suv, null, 0x1F2A36, 0, new(-172, 0, -20), 0);
    public static readonly Vehicle[] Vans =
    {
        new("van", TruckShape.Box, 0xF2F2F2, 0xF2F2F2, new(-112, 0, -28), 0),
        new("van1", TruckShape.Box, 0x9AB7D3, 0x9AB7D3, new(-176, 0, 26), 90),
    };
    public static readonly Vehicle PoliceCar = new("policeAnimation", null, 0x1E3A8A, 0, new(-100, 0, -8), -90);
    public static readonly Vehicle FarmTruck = new(ObjectNames.FarmerTruck, TruckShape.Pickup, 0x2F5FA8, 0x2F5FA8, LevelLayout.FarmTruckHome, LevelLayout.FarmTruckHomeYaw, Parked: false);

    /// <summary>Where the finishing animations play.</summary>
    public static readonly Vector3 MilkChurns = new(-126, 0, -18);
    public static readonly Vector3 PumpArm = LevelLayout.Pump + new Vector3(0, 3.2f, 0);
    public static readonly Vector3 WalkStart = new(-150, 0, 3);

    /// <summary>Trees scattered over the farm, never on a road, a field, the yard or a level's route: x, z, size.</summary>
    public static IEnumerable<Vector3> Trees(LevelTable levels)
    {
        uint seed = 12345;
        float Next() { seed = seed * 1664525 + 1013904223; return (seed >> 8) / 16777216f; }
        var routes = levels.Levels.Select(l => l.Route()).ToArray();
        for (float x = Area.Min.X + 8; x < Area.Max.X - 6; x += 14)
            for (float z = Area.Min.Y + 8; z < Area.Max.Y - 6; z += 14)
            {
                var p = new Vector2(x + (Next() - 0.5f) * 10, z + (Next() - 0.5f) * 10);
                float keep = Next();
                bool edge = p.X < Area.Min.X + 22 || p.X > Area.Max.X - 22 || p.Y < Area.Min.Y + 22 || p.Y > Area.Max.Y - 22;
                if (keep > (edge ? 0.75f : 0.28f)) continue;
                if (!Clear(p, levels, routes)) continue;
                yield return new Vector3(p.X, p.Y, 0.8f + Next() * 0.6f);
            }
    }

    private static bool Clear(Vector2 p, LevelTable levels, Vector3[][] routes)
    {
        if (MathF.Abs(p.X - YardCentre.X) < YardSize.X / 2 + 6 && MathF.Abs(p.Y - YardCentre.Y) < YardSize.Y / 2 + 6) return false;
        foreach (var r in Roads)
            if (Distance(p, r.From, r.To) < r.Width / 2 + 5) return false;
        foreach (var l in levels.Levels)
            if (l.Crop is { } f)
            {
                var b = f.Bounds();
                if (p.X > b.X - 18 && p.X < b.Z + 5 && p.Y > b.Y - 5 && p.Y < b.W + 5) return false;
            }
        foreach (var route in routes)
            for (int i = 1; i < route.Length; i++)
                if (Distance(p, new Vector2(route[i - 1].X, route[i - 1].Z), new Vector2(route[i].X, route[i].Z)) < 10) return false;
        var homes = new[] { LevelLayout.HarvesterHome, LevelLayout.FarmTruckHome, LevelLayout.PlacementAWorld };
        return homes.All(h => Vector2.Distance(p, new Vector2(h.X, h.Z)) > 14);
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
