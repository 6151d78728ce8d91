using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>
/// Trucks and the SUV, facing +z with the origin on the ground. Parked ones carry their wheels in
/// their mesh; the ones that drive (the farm truck, the cement trucks) take them apart on axles of
/// their own (<see cref="Axle"/>) so the wheels can turn.
/// </summary>
public static class VehicleArt
{
    /// <summary>Material slots of a truck (<see cref="TruckMaterials"/>).</summary>
    public const int Cab = 0, Glass = 1, Load = 2, Chassis = 3, Tyre = 4, Lamp = 5, Hub = 6, Amber = 7;
    public const float WheelRadius = 0.55f, WheelTrack = 1.1f, SuvWheelRadius = 0.45f;

    /// <summary>The axles' distance along the truck from its middle: front, back.</summary>
    public static (float Front, float Back) Axles(TruckShape shape, float length) =>
        shape == TruckShape.Pickup ? (length / 2 - 1.0f, -length / 2 + 1.1f) : (length / 2 - 1.2f, -length / 2 + 1.3f);

    /// <summary>A truck: a cab-over cab at the front (a pickup's cab behind its bonnet), and a bed, a tank, a drum or a box behind it.</summary>
    public static Mesh Truck(string name, TruckShape shape, float length = 7f, bool wheels = true) =>
        SharedMeshes.Get((nameof(Truck), name, shape, length, wheels), static k => MakeTruck(k.name, k.shape, k.length, k.wheels));

    private static Mesh MakeTruck(string name, TruckShape shape, float length, bool wheels)
    {
        var b = new MeshBuilder();
        float half = length / 2;
        bool pickup = shape == TruckShape.Pickup;
        float cabFront = pickup ? half - 1.35f : half, cabLen = pickup ? 1.8f : 2.1f, cabZ = cabFront - cabLen / 2;
        float cabTop = pickup ? 2.0f : 2.7f, cabBase = 0.85f;
        b.Box(Chassis, new Vector3(0, 0.7f, -0.1f), new Vector3(1.5f, 0.3f, length - 0.4f));
        // Cab: body, the glass band with pillars, the roof; a pickup's bonnet and grille in front.
        b.BevelBox(Cab, new Vector3(0, (cabBase + cabTop - 0.75f) / 2 + 0.1f, cabZ), new Vector3(2.3f, cabTop - 0.75f - cabBase + 0.2f, cabLen), 0.12f);
        float glassY = cabTop - 0.42f;
        b.Box(Glass, new Vector3(0, glassY, cabZ + 0.02f), new Vector3(2.22f, 0.62f, cabLen - 0.18f));
        foreach (int sz in new[] { -1, 1 })
            foreach (int sx in new[] { -1, 1 })
                b.Box(Cab, new Vector3(sx * 1.08f, glassY, cabZ + sz * (cabLen / 2 - 0.12f)), new Vector3(0.14f, 0.64f, 0.12f));
        b.BevelBox(Cab, new Vector3(0, cabTop - 0.05f, cabZ), new Vector3(2.3f, 0.16f, cabLen), 0.06f);
        float noseZ = pickup ? half - 0.05f : cabFront + 0.05f;
        if (pickup)
            b.BevelBox(Cab, new Vector3(0, 1.2f, half - 0.7f), new Vector3(2.2f, 0.75f, 1.35f), 0.15f);
        for (int i = 0; i < 3; i++) b.Box(Chassis, new Vector3(0, (pickup ? 1.05f : 1.15f) + i * 0.16f, noseZ), new Vector3(1.1f, 0.08f, 0.05f));
        foreach (int sx in new[] { -1, 1 })
        {
            b.Box(Lamp, new Vector3(sx * 0.82f, pickup ? 1.3f : 1.35f, noseZ), new Vector3(0.34f, 0.2f, 0.06f));
            b.Box(Amber, new Vector3(sx * 1.0f, cabTop + 0.07f, cabZ + cabLen / 2 - 0.2f), new Vector3(0.16f, 0.08f, 0.1f));
        }
        b.Box(Chassis, new Vector3(0, 0.72f, half - 0.05f), new Vector3(2.3f, 0.28f, 0.16f));   // front bumper
        b.Box(Chassis, new Vector3(0, 0.72f, -half + 0.05f), new Vector3(2.2f, 0.24f, 0.14f));  // rear bumper
        foreach (int sx in new[] { -1, 1 }) b.Box(Amber, new Vector3(sx * 0.95f, 0.95f, -half + 0.02f), new Vector3(0.25f, 0.16f, 0.05f));
        Cargo(b, shape, half, cabZ - cabLen / 2 - 0.05f);
        var (front, back) = Axles(shape, length);
        if (wheels)
            // Hubs in the chassis' grey: one draw less for the trucks that cross the farm.
            foreach (float z in new[] { front, back }) AxleWheels(b, new Vector3(0, WheelRadius, z), WheelRadius, WheelTrack, Tyre, Chassis, Chassis);
        return b.Build(name);
    }

    private static void Cargo(MeshBuilder b, TruckShape shape, float half, float start)
    {
        float bed = start + half, z = (start - half) / 2;
        switch (shape)
        {
            case TruckShape.Flatbed:
                b.BevelBox(Load, new Vector3(0, 1.05f, z), new Vector3(2.5f, 0.22f, bed), 0.05f);
                for (int i = 0; i < 4; i++)
                    foreach (int sx in new[] { -1, 1 })
                        b.Box(Chassis, new Vector3(sx * 1.18f, 1.4f, -half + 0.3f + i * (bed - 0.6f) / 3), new Vector3(0.1f, 0.55f, 0.1f));
                break;
            case TruckShape.Pickup:
                b.Box(Load, new Vector3(0, 1.0f, z), new Vector3(2.2f, 0.16f, bed));
                foreach (int sx in new[] { -1, 1 }) b.BevelBox(Cab, new Vector3(sx * 1.05f, 1.35f, z), new Vector3(0.14f, 0.62f, bed), 0.04f);
                b.BevelBox(Cab, new Vector3(0, 1.35f, -half + 0.07f), new Vector3(2.24f, 0.62f, 0.14f), 0.04f);
                break;
            case TruckShape.Tanker:
                b.Cylinder(Load, Vector3.Zero, 1.1f, bed - 0.2f, 10, m: MeshBuilder.At(new Vector3(0, 2.1f, start - 0.1f - (bed - 0.2f)), new Vector3(90, 0, 0)));
                b.Box(Chassis, new Vector3(0, 3.25f, z), new Vector3(0.6f, 0.08f, bed - 0.6f));
                for (int i = 0; i < 3; i++) b.Box(Chassis, new Vector3(0, 2.1f, -half + 0.5f + i * (bed - 1f) / 2), new Vector3(2.28f, 0.12f, 0.14f));
                break;
            case TruckShape.Mixer:
                // The drum leans back with two painted bands round it.
                var lean = MeshBuilder.At(new Vector3(0, 2.3f, start - 0.3f), new Vector3(-80, 0, 0));
                float drum = bed - 0.9f;
                b.Cylinder(Load, Vector3.Zero, 1.2f, drum, 8, 0.6f, lean);
                foreach (float t in new[] { 0.3f, 0.62f })
                    b.Cylinder(Cab, new Vector3(0, drum * t, 0), 1.22f - 0.6f * t, 0.25f, 8, 1.22f - 0.6f * (t + 0.25f / drum), lean);
                b.Box(Chassis, new Vector3(0, 1.3f, z), new Vector3(1.8f, 0.5f, bed - 0.4f));
                break;
            case TruckShape.Box:
                b.BevelBox(Load, new Vector3(0, 2.05f, z), new Vector3(2.5f, 2.3f, bed), 0.08f);
                b.Box(Chassis, new Vector3(0, 2.05f, -half - 0.01f), new Vector3(0.05f, 2.1f, 0.04f));
                break;
        }
    }

    /// <summary>A truck's axle apart from its body, about its own origin (the wheels' centre). Slots: 0 tyre and bolts, 1 hub.</summary>
    public static Mesh Axle(float radius, float track) =>
        SharedMeshes.Get((nameof(VehicleArt) + nameof(Axle), radius, track), static k => MakeAxle(k.radius, k.track));

    private static Mesh MakeAxle(float radius, float track)
    {
        var b = new MeshBuilder();
        AxleWheels(b, Vector3.Zero, radius, track, 0, 1, 0, turning: true);
        return b.Build("Axle");
    }

    /// <summary>Tyre and bolts, hub.</summary>
    public static Material[] AxleMaterials => new[] { FarmPalette.Rubber, FarmPalette.Steel };

    /// <summary>A pair of wheels; <paramref name="turning"/> ones carry bolts that show the turn, parked ones go without.</summary>
    private static void AxleWheels(MeshBuilder b, Vector3 at, float radius, float track, int tyre, int hub, int bolts, bool turning = false)
    {
        foreach (int side in new[] { -1, 1 })
            b.Wheel(tyre, hub, bolts, at + new Vector3(side * track, 0, 0), radius, 0.36f, side, sides: 8, treads: 0, boltCount: turning ? 3 : 0);
    }

    // The trim every truck shares, so parked ones merge into few draws; each renderer gets its own array.
    private static readonly Material SharedGlass = FarmPalette.Glass, SharedChassis = FarmPalette.DarkSteel, SharedTyre = FarmPalette.Rubber,
        SharedLamp = FarmPalette.Lamp, SharedHub = FarmPalette.Steel, SharedAmber = FarmPalette.Beacon;

    public static Material[] TruckMaterials(uint cab, uint load) => new[]
    {
        FarmPalette.Paint(cab), SharedGlass, FarmPalette.Paint(load), SharedChassis, SharedTyre, SharedLamp, SharedHub, SharedAmber,
    };

    /// <summary>A small sport-utility car: a tall body, the glasshouse with pillars, a roof rack.</summary>
    public static Mesh Suv(string name) => SharedMeshes.Get((nameof(Suv), name), static k => MakeSuv(k.name));

    private static Mesh MakeSuv(string name)
    {
        var b = new MeshBuilder();
        b.BevelBox(Cab, new Vector3(0, 0.95f, 0), new Vector3(2.0f, 0.9f, 4.4f), 0.2f);
        b.Box(Glass, new Vector3(0, 1.72f, -0.3f), new Vector3(1.84f, 0.64f, 2.6f));
        foreach (float z in new[] { 0.95f, -0.3f, -1.55f })
            foreach (int sx in new[] { -1, 1 })
                b.Box(Cab, new Vector3(sx * 0.9f, 1.72f, z), new Vector3(0.1f, 0.66f, 0.14f));
        b.BevelBox(Cab, new Vector3(0, 2.1f, -0.3f), new Vector3(1.9f, 0.12f, 2.7f), 0.05f);
        foreach (int sx in new[] { -1, 1 })
        {
            b.Box(Chassis, new Vector3(sx * 0.7f, 2.22f, -0.3f), new Vector3(0.08f, 0.1f, 2.2f));
            b.Box(Lamp, new Vector3(sx * 0.72f, 1.05f, 2.2f), new Vector3(0.36f, 0.16f, 0.05f));
            b.Box(Amber, new Vector3(sx * 0.75f, 1.05f, -2.2f), new Vector3(0.3f, 0.16f, 0.05f));
        }
        b.Box(Chassis, new Vector3(0, 0.6f, 2.22f), new Vector3(2.0f, 0.24f, 0.12f));
        b.Box(Chassis, new Vector3(0, 0.6f, -2.22f), new Vector3(2.0f, 0.24f, 0.12f));
        foreach (float z in new[] { 1.4f, -1.4f }) AxleWheels(b, new Vector3(0, SuvWheelRadius, z), SuvWheelRadius, 0.92f, Tyre, Hub, Chassis);
        return b.Build(name);
    }
}
