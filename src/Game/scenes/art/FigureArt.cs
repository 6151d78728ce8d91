using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Host.MeshBuilder;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>People, animals and small props, origin on the ground, facing +z.</summary>
public static class FigureArt
{
    /// <summary>A farmer in overalls and a straw hat. Slots: 0 denim, 1 skin, 2 straw.</summary>
    public static Mesh Farmer()
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(-0.17f, 0.45f, 0), new Vector3(0.24f, 0.9f, 0.28f));
        b.Box(0, new Vector3(0.17f, 0.45f, 0), new Vector3(0.24f, 0.9f, 0.28f));
        b.Box(0, new Vector3(0, 1.25f, 0), new Vector3(0.62f, 0.75f, 0.36f));
        b.Box(1, new Vector3(-0.42f, 1.2f, 0), new Vector3(0.16f, 0.7f, 0.18f));
        b.Box(1, new Vector3(0.42f, 1.2f, 0), new Vector3(0.16f, 0.7f, 0.18f));
        b.Sphere(1, new Vector3(0, 1.85f, 0), 0.24f, 8);
        b.Cylinder(2, new Vector3(0, 2.0f, 0), 0.42f, 0.06f, 10);
        b.Cylinder(2, new Vector3(0, 2.05f, 0), 0.22f, 0.2f, 8);
        return b.Build("Farmer");
    }

    public static Material[] FarmerMaterials => new[] { FarmPalette.Denim, FarmPalette.Skin, FarmPalette.Straw };

    /// <summary>A goat. Slots: 0 coat, 1 horns and hooves.</summary>
    public static Mesh Goat()
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.75f, 0), new Vector3(0.5f, 0.5f, 1.1f));
        b.Box(0, new Vector3(0, 1.1f, 0.65f), new Vector3(0.3f, 0.35f, 0.4f));
        foreach (float x in new[] { -0.18f, 0.18f })
            foreach (float z in new[] { -0.4f, 0.4f })
                b.Box(1, new Vector3(x, 0.25f, z), new Vector3(0.1f, 0.5f, 0.1f));
        b.Box(1, new Vector3(-0.08f, 1.38f, 0.6f), new Vector3(0.05f, 0.25f, 0.05f), At(Vector3.Zero, new Vector3(-25, 0, 0)));
        b.Box(1, new Vector3(0.08f, 1.38f, 0.6f), new Vector3(0.05f, 0.25f, 0.05f), At(Vector3.Zero, new Vector3(-25, 0, 0)));
        b.Box(0, new Vector3(0, 0.85f, -0.6f), new Vector3(0.1f, 0.2f, 0.12f));
        return b.Build("Goat");
    }

    public static Material[] GoatMaterials => new[] { FarmPalette.GoatWhite, FarmPalette.Bark };

    /// <summary>Milk churns on a pallet, lifted onto the truck by the milk animation. Slots: 0 steel, 1 pallet.</summary>
    public static Mesh MilkChurns()
    {
        var b = new MeshBuilder();
        b.Box(1, new Vector3(0, 0.08f, 0), new Vector3(1.4f, 0.16f, 1.4f));
        foreach (float x in new[] { -0.35f, 0.35f })
            foreach (float z in new[] { -0.35f, 0.35f })
            {
                b.Cylinder(0, new Vector3(x, 0.16f, z), 0.26f, 0.7f, 8);
                b.Cylinder(0, new Vector3(x, 0.86f, z), 0.26f, 0.2f, 8, 0.12f);
            }
        return b.Build("Milk churns");
    }

    /// <summary>The guidance arrow, pointing along +z: a thick head and shaft with a fin, so it reads from behind too. Slot 0.</summary>
    public static Mesh Arrow()
    {
        var b = new MeshBuilder();
        const float h = 0.16f;
        b.Box(0, new Vector3(0, 0, -0.35f), new Vector3(0.34f, 2 * h, 0.9f));
        b.Box(0, new Vector3(0, 0.22f, -0.45f), new Vector3(0.08f, 0.3f, 0.7f));
        var tip = new Vector3(0, 0, 0.7f);
        var l = new Vector3(-0.6f, 0, 0.05f); var r = new Vector3(0.6f, 0, 0.05f);
        var up = new Vector3(0, h, 0); var down = new Vector3(0, -h, 0);
        b.Triangle(0, l + up, tip + up, r + up);
        b.Triangle(0, r + down, tip + down, l + down);
        b.Quad(0, l + down, l + up, r + up, r + down);
        b.Quad(0, l + up, l + down, tip + down, tip + up);
        b.Quad(0, tip + up, tip + down, r + down, r + up);
        return b.Build("Arrow");
    }
}
