using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Host.MeshBuilder;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>People, animals and small props, origin on the ground, facing +z.</summary>
public static class FigureArt
{
    /// <summary>
    /// A farmer in blue overalls over a red shirt, brown boots and a straw hat with a red band.
    /// Slots: 0 denim, 1 skin, 2 straw, 3 shirt, 4 boots.
    /// </summary>
    public static Mesh Farmer() => SharedMeshes.Get(nameof(Farmer), static _ => MakeFarmer());

    private static Mesh MakeFarmer()
    {
        var b = new MeshBuilder();
        foreach (int side in new[] { -1, 1 })
        {
            b.Box(4, new Vector3(side * 0.15f, 0.08f, 0.04f), new Vector3(0.22f, 0.16f, 0.36f));              // boot
            b.Box(0, new Vector3(side * 0.15f, 0.55f, 0), new Vector3(0.22f, 0.8f, 0.26f));                  // trouser leg
            b.Box(3, new Vector3(side * 0.42f, 1.28f, 0), new Vector3(0.17f, 0.62f, 0.2f), Matrix4x4.CreateRotationZ(side * 0.12f)); // sleeve
            b.Box(1, new Vector3(side * 0.46f, 0.9f, 0.02f), new Vector3(0.13f, 0.16f, 0.14f));               // hand
            b.Box(0, new Vector3(side * 0.17f, 1.45f, 0.17f), new Vector3(0.07f, 0.3f, 0.04f));               // bib strap
        }
        b.BevelBox(3, new Vector3(0, 1.3f, 0), new Vector3(0.62f, 0.66f, 0.34f), 0.08f);                      // shirt
        b.BevelBox(0, new Vector3(0, 1.12f, 0.005f), new Vector3(0.64f, 0.34f, 0.35f), 0.05f);                // overall's waist
        b.Box(0, new Vector3(0, 1.35f, 0.17f), new Vector3(0.36f, 0.26f, 0.04f));                              // bib
        b.Box(1, new Vector3(0, 1.68f, 0), new Vector3(0.16f, 0.1f, 0.16f));                                   // neck
        b.Sphere(1, new Vector3(0, 1.88f, 0), 0.22f, 6);
        b.Box(1, new Vector3(0, 1.86f, 0.21f), new Vector3(0.07f, 0.08f, 0.06f));                              // nose
        b.Cylinder(2, new Vector3(0, 2.0f, 0), 0.44f, 0.05f, 10);                                              // hat brim
        b.Cylinder(2, new Vector3(0, 2.05f, 0), 0.22f, 0.2f, 8, 0.19f);                                        // crown
        b.Cylinder(3, new Vector3(0, 2.05f, 0), 0.225f, 0.06f, 8);                                             // band
        return b.Build("Farmer");
    }

    public static Material[] FarmerMaterials => new[] { FarmPalette.Denim, FarmPalette.Skin, FarmPalette.Straw, FarmPalette.Shirt, FarmPalette.Boots };

    /// <summary>
    /// A goat, a little larger than life so it reads from the driver's seat: a cream coat with a
    /// brown face and tail, dark swept-back horns, a beard, ears out sideways and a tail up.
    /// Slots: 0 coat, 1 horns and hooves, 2 markings, 3 muzzle.
    /// </summary>
    public static Mesh Goat() => SharedMeshes.Get(nameof(Goat), static _ => MakeGoat());

    private static Mesh MakeGoat()
    {
        var b = new MeshBuilder();
        var grow = Matrix4x4.CreateScale(1.45f);
        Matrix4x4 T(float pitch, Vector3 at) => Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateTranslation(at) * grow;
        b.BevelBox(0, new Vector3(0, 0.72f, 0), new Vector3(0.46f, 0.44f, 1.0f), 0.1f, grow);                // body
        b.Box(0, Vector3.Zero, new Vector3(0.22f, 0.42f, 0.24f), T(0.45f, new Vector3(0, 0.98f, 0.5f)));     // neck
        b.Box(2, Vector3.Zero, new Vector3(0.22f, 0.24f, 0.36f), T(0.3f, new Vector3(0, 1.17f, 0.7f)));      // head
        b.Box(3, Vector3.Zero, new Vector3(0.16f, 0.14f, 0.12f), T(0.3f, new Vector3(0, 1.08f, 0.88f)));        // muzzle
        b.Box(1, Vector3.Zero, new Vector3(0.05f, 0.2f, 0.06f), T(0.2f, new Vector3(0, 0.95f, 0.84f)));           // beard
        foreach (int side in new[] { -1, 1 })
        {
            b.Box(0, Vector3.Zero, new Vector3(0.2f, 0.05f, 0.09f), Matrix4x4.CreateRotationZ(side * -0.3f) * Matrix4x4.CreateTranslation(side * 0.17f, 1.24f, 0.62f) * grow); // ear
            b.Box(1, Vector3.Zero, new Vector3(0.05f, 0.2f, 0.06f), T(-0.6f, new Vector3(side * 0.06f, 1.37f, 0.6f)));   // horn
            b.Box(1, Vector3.Zero, new Vector3(0.045f, 0.14f, 0.05f), T(-1.4f, new Vector3(side * 0.06f, 1.44f, 0.5f)));  // its tip, swept back
            foreach (float z in new[] { -0.38f, 0.36f })
            {
                b.Box(0, new Vector3(side * 0.15f, 0.32f, z), new Vector3(0.09f, 0.42f, 0.1f), grow);        // leg
                b.Box(1, new Vector3(side * 0.15f, 0.05f, z), new Vector3(0.1f, 0.1f, 0.11f), grow);        // hoof
            }
        }
        b.Box(2, Vector3.Zero, new Vector3(0.08f, 0.2f, 0.06f), T(-0.5f, new Vector3(0, 0.98f, -0.52f)));       // tail
        return b.Build("Goat");
    }

    public static Material[] GoatMaterials => new[] { FarmPalette.GoatWhite, FarmPalette.Horn, FarmPalette.GoatBrown, FarmPalette.Muzzle };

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
