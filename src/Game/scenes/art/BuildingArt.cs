/*
 * Models the yard's buildings in code, out of boxes and cylinders gathered by a MeshBuilder, with
 * Gable adding the pitched roofs. The first argument of each shape is a material slot, and the
 * material arrays list their entries in that slot order, so the two must change together. Every
 * call builds a new mesh, and every read of a material property a new array. Sizes are tied to
 * each other: a roof's eaves, for instance, repeat the wall height.
 */
using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Host.MeshBuilder;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>The yard's buildings. Each mesh's origin is on the ground at the building's centre; fronts face +z.</summary>
public static class BuildingArt
{
    /// <summary>Slots: 0 walls, 1 roof, 2 trim.</summary>
    public static Mesh Barn()
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 3.5f, 0), new Vector3(12, 7, 16));
        // The eaves at 7 meet the top of the walls. The roof is 0.8 wider and 0.6 deeper than they
        // are, an overhang of 0.4 at the sides and 0.3 at the ends.
        Gable(b, 1, 12.8f, 16.6f, 7, 4.5f);
        b.Box(2, new Vector3(0, 2.6f, 8.02f), new Vector3(5, 5.2f, 0.1f));
        // The door is layered so that no two faces coincide: the wall ends at z = 8, the trim at
        // 8.07, this panel at 8.085 and the braces at 8.125.
        b.Box(0, new Vector3(0, 2.6f, 8.06f), new Vector3(4.4f, 4.6f, 0.05f));
        // Centred on zero and placed by the matrix, so that the brace turns about its own middle;
        // an offset in the box itself would be rotated too.
        b.Box(2, Vector3.Zero, new Vector3(5.6f, 0.3f, 0.05f), At(new Vector3(0, 2.6f, 8.1f), new Vector3(0, 0, 45)));
        b.Box(2, Vector3.Zero, new Vector3(5.6f, 0.3f, 0.05f), At(new Vector3(0, 2.6f, 8.1f), new Vector3(0, 0, -45)));
        b.Box(2, new Vector3(0, 8.6f, 8.05f), new Vector3(1.6f, 1.6f, 0.1f));
        return b.Build("Barn");
    }

    public static Material[] BarnMaterials => new[] { FarmPalette.BarnRed, FarmPalette.Roof, FarmPalette.White };

    /// <summary>A grain silo with a cone cap. Slots: 0 steel, 1 dark bands.</summary>
    public static Mesh Silo()
    {
        var b = new MeshBuilder();
        b.Cylinder(0, Vector3.Zero, 3.2f, 13, 12);
        b.Cylinder(0, new Vector3(0, 13, 0), 3.3f, 2.2f, 12, 0.3f);
        // Bands at 2.8, 5.6, 8.4 and 11.2, each standing 0.05 out from the steel wall.
        for (int i = 1; i < 5; i++) b.Cylinder(1, new Vector3(0, i * 2.8f, 0), 3.25f, 0.2f, 12);
        return b.Build("Silo");
    }

    /// <summary>A milk tank lying on legs. Slots: 0 steel, 1 legs, 2 pipe.</summary>
    public static Mesh MilkTank()
    {
        var b = new MeshBuilder();
        // A cylinder grows upwards from its base, so the turn of -90 about z lays it along +x;
        // starting at -3.5 with length 7, it is centred on the origin.
        b.Cylinder(0, Vector3.Zero, 1.6f, 7, 12, m: At(new Vector3(-3.5f, 2.6f, 0), new Vector3(0, 0, -90)));
        foreach (float x in new[] { -2.5f, 2.5f })
            foreach (float z in new[] { -1.0f, 1.0f })
                b.Box(1, new Vector3(x, 0.6f, z), new Vector3(0.25f, 1.2f, 0.25f));
        // The tank's top is at 2.6 + 1.6 = 4.2, so this starts 0.1 inside it and leaves no gap.
        b.Cylinder(2, new Vector3(0, 4.1f, 0), 0.35f, 0.5f, 8);
        b.Cylinder(2, Vector3.Zero, 0.12f, 2.0f, 6, m: At(new Vector3(3.4f, 1.8f, 0.0f), new Vector3(0, 0, -90)));
        return b.Build("Milk tank");
    }

    public static Material[] SteelMaterials => new[] { FarmPalette.Steel, FarmPalette.DarkSteel, FarmPalette.Paint(0x3A7BC8) };

    /// <summary>The water pump's housing and trough (its rocking arm is a separate object). Slots: 0 body, 1 water.</summary>
    public static Mesh PumpBase()
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 1.0f, 0), new Vector3(1.2f, 2.0f, 1.2f));
        b.Box(0, new Vector3(0, 2.6f, 0), new Vector3(0.35f, 1.2f, 0.35f));
        b.Box(0, new Vector3(0, 0.35f, 2.0f), new Vector3(3.6f, 0.7f, 1.4f));
        // The trough is a solid box with its top at 0.7; the water is a thin sheet ending at
        // 0.705, just above it, with a rim of 0.15 left all round.
        b.Box(1, new Vector3(0, 0.68f, 2.0f), new Vector3(3.3f, 0.05f, 1.1f));
        return b.Build("Pump");
    }

    /// <summary>The pump's arm: a beam pivoting at its origin.</summary>
    public static Mesh PumpArm()
    {
        var b = new MeshBuilder();
        // The origin is the pivot, not the ground: the beam reaches 2.2 forward and 1.0 back.
        b.Box(0, new Vector3(0, 0, 0.6f), new Vector3(0.25f, 0.25f, 3.2f));
        b.Box(0, new Vector3(0, -0.6f, 2.1f), new Vector3(0.15f, 1.2f, 0.15f));
        return b.Build("Pump arm");
    }

    /// <summary>The farmhouse, its door towards +z. Slots: 0 walls, 1 roof, 2 trim, 3 windows.</summary>
    public static Mesh Farmhouse()
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 2.8f, 0), new Vector3(10, 5.6f, 8));
        Gable(b, 1, 10.8f, 8.8f, 5.6f, 3.4f, alongX: true);
        b.Box(2, new Vector3(0, 1.2f, 4.03f), new Vector3(1.4f, 2.4f, 0.1f));
        foreach (float x in new[] { -3f, 3f })
        {
            b.Box(3, new Vector3(x, 3.0f, 4.03f), new Vector3(1.4f, 1.2f, 0.08f));
            b.Box(3, new Vector3(x, 3.0f, -4.03f), new Vector3(1.4f, 1.2f, 0.08f));
        }
        // Runs from 7.1, hidden under the roof slope, to 9.3, which is 0.3 above the ridge.
        b.Box(0, new Vector3(3, 8.2f, -1), new Vector3(0.9f, 2.2f, 0.9f));
        b.Box(2, new Vector3(0, 0.15f, 5.0f), new Vector3(3.0f, 0.3f, 2.0f));
        return b.Build("Farmhouse");
    }

    public static Material[] HouseMaterials => new[] { FarmPalette.White, FarmPalette.BarnRed, FarmPalette.Bark, FarmPalette.Glass };

    /// <summary>A pitched roof over a box: ridge along z (or along x).</summary>
    private static void Gable(MeshBuilder b, int slot, float width, float depth, float eaves, float rise, bool alongX = false)
    {
        float w = width / 2, d = depth / 2;
        var m = alongX ? At(Vector3.Zero, new Vector3(0, 90, 0)) : Matrix4x4.Identity;
        // The roof is modelled with its ridge along z and then turned a quarter, so the halves are
        // swapped first. The farmhouse's 10.8 by 8.8 gives w = 4.4 and d = 5.4, and after the turn
        // the ridge runs 10.8 along x.
        if (alongX) (w, d) = (depth / 2, width / 2);
        var l0 = new Vector3(-w, eaves, -d); var l1 = new Vector3(-w, eaves, d);
        var r0 = new Vector3(w, eaves, -d); var r1 = new Vector3(w, eaves, d);
        var t0 = new Vector3(0, eaves + rise, -d); var t1 = new Vector3(0, eaves + rise, d);
        // Corners run counter-clockwise seen from outside, here and in the next three calls;
        // reversing one would turn its face inwards.
        b.Quad(slot, l0, l1, t1, t0, m);
        b.Quad(slot, r1, r0, t0, t1, m);
        b.Triangle(slot, l1, r1, t1, m);
        b.Triangle(slot, r0, l0, t0, m);
    }
}
