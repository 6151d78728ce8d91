using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Host.MeshBuilder;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>Low-poly vehicles: the two harvesters, their header and reel, trucks and the SUV. Origins sit on the ground.</summary>
public static class VehicleArt
{
    /// <summary>Slots of the harvesters' body meshes besides the paint.</summary>
    public const int Glass = 1, Metal = 2, Lights = 3, Dark = 4;

    /// <summary>The first harvester's body; paint in slot 0.</summary>
    public static Mesh HarvesterBody(string name) => HarvesterShell(new MeshBuilder(), paint: 0).Build(name);

    /// <summary>The second harvester's body: a longer machine with the paint in slot 8.</summary>
    public static Mesh BigHarvesterBody(string name)
    {
        var b = HarvesterShell(new MeshBuilder(), paint: 8);
        b.Box(8, new Vector3(0, 2.3f, -3.6f), new Vector3(3.0f, 1.6f, 1.2f));   // longer grain tank
        b.Box(Dark, new Vector3(0, 3.35f, -2.2f), new Vector3(2.6f, 0.1f, 3.0f)); // tank lid
        return b.Build(name);
    }

    public static Material[] HarvesterMaterials(Material paint, int paintSlot)
    {
        var m = new Material[Math.Max(paintSlot + 1, 5)];
        for (int i = 0; i < m.Length; i++) m[i] = FarmPalette.DarkSteel;
        m[Glass] = FarmPalette.Glass;
        m[Metal] = FarmPalette.Steel;
        m[Lights] = FarmPalette.Lamp;
        m[Dark] = FarmPalette.Rubber;
        m[paintSlot] = paint;
        return m;
    }

    private static MeshBuilder HarvesterShell(MeshBuilder b, int paint)
    {
        b.Box(paint, new Vector3(0, 1.9f, -0.6f), new Vector3(3.0f, 1.9f, 5.4f));    // main body
        b.Box(paint, new Vector3(0, 3.1f, -1.6f), new Vector3(2.8f, 0.5f, 3.0f));    // grain tank top
        b.Box(paint, new Vector3(0, 2.7f, 1.9f), new Vector3(2.2f, 0.4f, 1.6f));     // cab floor
        b.Box(Glass, new Vector3(0, 3.55f, 1.9f), new Vector3(2.0f, 1.3f, 1.5f));    // cab glass
        b.Box(paint, new Vector3(0, 4.3f, 1.9f), new Vector3(2.3f, 0.2f, 1.8f));     // cab roof
        b.Box(Lights, new Vector3(-0.7f, 4.3f, 2.82f), new Vector3(0.3f, 0.15f, 0.05f));
        b.Box(Lights, new Vector3(0.7f, 4.3f, 2.82f), new Vector3(0.3f, 0.15f, 0.05f));
        b.Cylinder(Metal, Vector3.Zero, 0.18f, 2.6f, 6, m: At(new Vector3(-1.4f, 3.2f, -1.0f), new Vector3(0, 0, 80))); // unloading auger
        b.Cylinder(Dark, new Vector3(0.9f, 3.0f, -2.6f), 0.12f, 1.4f, 6); // exhaust
        Wheel(b, new Vector3(-1.55f, 0.85f, 1.3f), 0.85f, 0.7f);
        Wheel(b, new Vector3(1.55f, 0.85f, 1.3f), 0.85f, 0.7f);
        Wheel(b, new Vector3(-1.45f, 0.55f, -2.6f), 0.55f, 0.5f);
        Wheel(b, new Vector3(1.45f, 0.55f, -2.6f), 0.55f, 0.5f);
        return b;
    }

    private static void Wheel(MeshBuilder b, Vector3 at, float radius, float width)
    {
        var m = At(at + new Vector3(-width / 2, 0, 0), new Vector3(0, 0, -90));
        b.Cylinder(Dark, Vector3.Zero, radius, width, 10, m: m);
        b.Cylinder(Metal, new Vector3(0, -0.02f, 0), radius * 0.45f, width + 0.04f, 6, m: m);
    }

    /// <summary>The header ("cutter"): a wide trough with a finger bar; its origin at the bar's middle.</summary>
    public static Mesh Header()
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.35f, 0), new Vector3(5.6f, 0.7f, 1.4f));
        b.Box(0, new Vector3(-2.75f, 0.7f, 0.1f), new Vector3(0.12f, 1.2f, 1.6f));
        b.Box(0, new Vector3(2.75f, 0.7f, 0.1f), new Vector3(0.12f, 1.2f, 1.6f));
        b.Box(1, new Vector3(0, 0.05f, 0.85f), new Vector3(5.5f, 0.1f, 0.3f));
        b.Box(1, new Vector3(0, 0.9f, -0.9f), new Vector3(1.4f, 0.9f, 0.8f)); // feeder throat
        return b.Build("Header");
    }

    /// <summary>The reel ("cut"): bats around an axle along x; it spins about x.</summary>
    public static Mesh Reel()
    {
        var b = new MeshBuilder();
        b.Cylinder(0, Vector3.Zero, 0.08f, 5.2f, 6, m: At(new Vector3(-2.6f, 0, 0), new Vector3(0, 0, -90)));
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5;
            var p = new Vector3(0, MathF.Sin(a) * 0.55f, MathF.Cos(a) * 0.55f);
            b.Box(1, p, new Vector3(5.1f, 0.08f, 0.16f));
            b.Box(0, new Vector3(0, 0, 0.275f), new Vector3(0.06f, 0.06f, 0.55f), At(Vector3.Zero, new Vector3(-a * 180 / MathF.PI, 0, 0)));
        }
        return b.Build("Reel");
    }

    /// <summary>A truck: cab at the front (+z), and a bed, a tank or a box behind it.</summary>
    public static Mesh Truck(string name, TruckShape shape, float length = 7f)
    {
        var b = new MeshBuilder();
        float half = length / 2;
        b.Box(0, new Vector3(0, 1.5f, half - 1.0f), new Vector3(2.4f, 1.8f, 2.0f));         // cab
        b.Box(1, new Vector3(0, 1.9f, half - 0.02f), new Vector3(2.0f, 0.8f, 0.05f));        // windscreen
        b.Box(3, new Vector3(0, 0.75f, 0), new Vector3(2.2f, 0.4f, length));                 // chassis
        float bed = length - 2.2f, bedZ = -1.1f;
        switch (shape)
        {
            case TruckShape.Flatbed:
                b.Box(2, new Vector3(0, 1.1f, bedZ), new Vector3(2.5f, 0.25f, bed));
                break;
            case TruckShape.Pickup:
                b.Box(2, new Vector3(0, 1.2f, bedZ), new Vector3(2.4f, 0.5f, bed));
                b.Box(0, new Vector3(-1.15f, 1.6f, bedZ), new Vector3(0.1f, 0.5f, bed));
                b.Box(0, new Vector3(1.15f, 1.6f, bedZ), new Vector3(0.1f, 0.5f, bed));
                break;
            case TruckShape.Tanker:
                b.Cylinder(2, Vector3.Zero, 1.1f, bed, 10, m: At(new Vector3(0, 2.1f, bedZ - bed / 2), new Vector3(90, 0, 0)));
                break;
            case TruckShape.Mixer:
                b.Cylinder(2, Vector3.Zero, 1.2f, bed, 8, 0.6f, At(new Vector3(0, 2.1f, bedZ - bed / 2), new Vector3(80, 0, 0)));
                break;
            case TruckShape.Box:
                b.Box(2, new Vector3(0, 2.0f, bedZ), new Vector3(2.5f, 2.3f, bed));
                break;
        }
        foreach (float z in new[] { half - 1.2f, -half + 1.3f })
        {
            Wheel(b, new Vector3(-1.15f, 0.5f, z), 0.5f, 0.35f, tyre: 4, hub: 3);
            Wheel(b, new Vector3(1.15f, 0.5f, z), 0.5f, 0.35f, tyre: 4, hub: 3);
        }
        return b.Build(name);
    }

    public static Material[] TruckMaterials(uint cab, uint load) => new[]
    {
        FarmPalette.Paint(cab), FarmPalette.Glass, FarmPalette.Paint(load), FarmPalette.DarkSteel, FarmPalette.Rubber,
    };

    /// <summary>A small sport-utility car.</summary>
    public static Mesh Suv(string name)
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.95f, 0), new Vector3(2.0f, 0.9f, 4.4f));
        b.Box(1, new Vector3(0, 1.7f, -0.3f), new Vector3(1.8f, 0.7f, 2.6f));
        b.Box(0, new Vector3(0, 2.1f, -0.3f), new Vector3(1.9f, 0.1f, 2.7f));
        foreach (float z in new[] { 1.4f, -1.4f })
        {
            Wheel(b, new Vector3(-1.0f, 0.45f, z), 0.45f, 0.3f, tyre: 4, hub: 3);
            Wheel(b, new Vector3(1.0f, 0.45f, z), 0.45f, 0.3f, tyre: 4, hub: 3);
        }
        return b.Build(name);
    }

    private static void Wheel(MeshBuilder b, Vector3 at, float radius, float width, int tyre, int hub)
    {
        var m = At(at + new Vector3(-width / 2, 0, 0), new Vector3(0, 0, -90));
        b.Cylinder(tyre, Vector3.Zero, radius, width, 8, m: m);
        b.Cylinder(hub, new Vector3(0, -0.02f, 0), radius * 0.5f, width + 0.04f, 6, m: m);
    }
}
