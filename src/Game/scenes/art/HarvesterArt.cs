using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>
/// The harvesters as their menu cards draw them, facing +z with the origin on the ground under the
/// body: a painted body high on big drive wheels at the front and small steering wheels at the
/// back, the grain tank in the paint's dark shade with the unloading auger folded back over it, the
/// exhaust, the cab with glass and a beacon on its roof, and in front the header in the dark shade
/// with a reel in the light shade. The classic model serves variants 1 and 2, the big one (taller
/// tank, bigger cab) 3 and 4. Wheels, header and reel are meshes of their own so they can move.
/// </summary>
public static class HarvesterArt
{
    /// <summary>Material slots of the body; the paint is slot 0 (classic) or 8 (big), as the set-up paints it. Slot 3 is left empty.</summary>
    public const int Glass = 1, Metal = 2, Dark = 4, Shade = 5, Tint = 6, Beacon = 7;

    /// <summary>Where the parts sit on the model: axles, header (raised), reel on the header.</summary>
    public sealed record Rig(Vector3 FrontAxle, float FrontRadius, float FrontTrack, Vector3 RearAxle, float RearRadius, float RearTrack, Vector3 Header, Vector3 Reel);

    // The drive wheels' treads stand out a twentieth of the radius: the axles ride that much higher,
    // so the treads, not the tyres, touch the ground and nothing dips under the road (or its shadow).
    public static readonly Rig Classic = new(new(0, 1.21f, 1.0f), 1.15f, 1.6f, new(0, 0.75f, -2.4f), 0.75f, 1.45f, new(0, 0.65f, 4.0f), new(0, 1.45f, 0.45f));
    public static readonly Rig Big = new(new(0, 1.31f, 1.1f), 1.25f, 1.65f, new(0, 0.8f, -2.8f), 0.8f, 1.5f, new(0, 0.65f, 4.4f), new(0, 1.5f, 0.45f));

    public static Rig For(bool big) => big ? Big : Classic;

    /// <summary>The body of a variant's model (wheels, header and reel apart).</summary>
    public static Mesh Body(bool big) => SharedMeshes.Get((nameof(Body), big), static k => MakeBody(k.big));

    private static Mesh MakeBody(bool big)
    {
        var b = new MeshBuilder();
        int paint = big ? 8 : 0;
        float len = big ? 6.2f : 5.6f, back = big ? -3.7f : -3.3f, front = back + len;
        float mid = (front + back) / 2;
        // Body: high off the ground, a light band along its foot, the engine grille at the back.
        b.BevelBox(paint, new Vector3(0, 2.3f, mid), new Vector3(2.4f, 2.0f, len), 0.18f);
        b.BevelBox(Tint, new Vector3(0, 1.55f, mid), new Vector3(2.46f, 0.2f, len + 0.06f), 0.06f);
        foreach (int side in new[] { -1, 1 })
        {
            b.BevelBox(Shade, new Vector3(side * 1.2f, 2.45f, back + 0.95f), new Vector3(0.1f, 1.1f, 1.3f), 0.03f);
            for (int i = 0; i < 3; i++)
                b.Box(Dark, new Vector3(side * 1.26f, 2.1f + i * 0.32f, back + 0.95f), new Vector3(0.04f, 0.12f, 1.1f));
        }
        // The back, as the chase camera sees it: a grille, tail lamps, the straw chute.
        b.BevelBox(Shade, new Vector3(0, 2.5f, back - 0.03f), new Vector3(1.6f, 1.1f, 0.1f), 0.03f);
        for (int i = 0; i < 3; i++) b.Box(Dark, new Vector3(0, 2.18f + i * 0.32f, back - 0.09f), new Vector3(1.4f, 0.12f, 0.04f));
        foreach (int side in new[] { -1, 1 }) b.Box(Beacon, new Vector3(side * 1.0f, 3.0f, back - 0.06f), new Vector3(0.22f, 0.14f, 0.06f));
        b.BevelBox(Dark, Vector3.Zero, new Vector3(1.5f, 0.35f, 0.8f), 0.05f, Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(0, 1.5f, back - 0.3f));
        // Axle housings under the body.
        var rig = For(big);
        b.Box(Dark, new Vector3(0, 1.2f, rig.FrontAxle.Z), new Vector3(2.3f, 0.4f, 0.55f));
        b.Box(Metal, new Vector3(0, 1.0f, rig.RearAxle.Z), new Vector3(2.2f, 0.22f, 0.3f));
        // Grain tank with its light lid, the auger folded back over it and out past the back.
        float tankH = big ? 1.3f : 0.9f, tankW = big ? 2.5f : 2.3f, tankLen = big ? 3.6f : 3.0f, tankZ = back + tankLen / 2 + 0.3f;
        b.BevelBox(Shade, new Vector3(0, 3.3f + tankH / 2, tankZ), new Vector3(tankW, tankH, tankLen), 0.14f);
        b.BevelBox(Tint, new Vector3(0, 3.32f + tankH, tankZ), new Vector3(tankW - 0.3f, 0.1f, tankLen - 0.3f), 0.03f);
        // The auger rests on a cradle at the tank's back corner, well above the lid, as on the card.
        float augerY = 3.7f + tankH;
        var pivot = new Vector3(-tankW / 2 + 0.15f, augerY, tankZ + tankLen / 2 - 0.1f);
        var end = new Vector3(pivot.X, augerY - 0.2f, back - 1.1f);
        b.Tube(Metal, new Vector3(pivot.X, 3.3f + tankH, pivot.Z), pivot + new Vector3(0, 0.1f, 0), 0.16f, 6);
        b.Box(Metal, new Vector3(pivot.X, 3.45f + tankH, back + 0.5f), new Vector3(0.12f, 0.5f, 0.12f));
        b.Tube(Metal, pivot, end, 0.19f, 8);
        b.Tube(Metal, end, end + new Vector3(0, -0.45f, -0.2f), 0.14f, 6);
        // Exhaust between the tank and the cab.
        var exhaust = new Vector3(0.75f, 3.3f, tankZ + tankLen / 2 + 0.15f);
        b.Tube(Dark, exhaust, exhaust + new Vector3(0, 1.5f + tankH * 0.5f, 0), 0.1f, 6);
        b.Tube(Dark, exhaust + new Vector3(0, 1.5f + tankH * 0.5f, 0), exhaust + new Vector3(0, 1.62f + tankH * 0.5f, -0.15f), 0.1f, 6);
        Cab(b, paint, front, big);
        return b.Build(big ? "Big harvester body" : "Harvester body");
    }

    private static void Cab(MeshBuilder b, int paint, float front, bool big)
    {
        float w = big ? 2.2f : 2.0f, h = big ? 1.45f : 1.25f, d = big ? 2.0f : 1.8f;
        float z = front - d / 2 - 0.1f, y0 = 3.3f;
        b.BevelBox(paint, new Vector3(0, y0 + 0.12f, z), new Vector3(w + 0.1f, 0.24f, d + 0.1f), 0.05f);
        b.Box(Glass, new Vector3(0, y0 + 0.24f + h / 2, z + 0.05f), new Vector3(w - 0.08f, h, d - 0.08f));
        foreach (int sx in new[] { -1, 1 })
            foreach (int sz in new[] { -1, 1 })
                b.Box(paint, new Vector3(sx * (w / 2 - 0.05f), y0 + 0.24f + h / 2, z + sz * (d / 2 - 0.05f)), new Vector3(0.12f, h, 0.12f));
        float roof = y0 + 0.24f + h;
        b.BevelBox(Shade, new Vector3(0, roof + 0.1f, z), new Vector3(w + 0.3f, 0.2f, d + 0.3f), 0.06f);
        b.Cylinder(Beacon, new Vector3(w / 2 - 0.35f, roof + 0.2f, z - d / 2 + 0.3f), 0.17f, 0.28f, 6);
        foreach (int sx in new[] { -1, 1 }) b.Box(Tint, new Vector3(sx * 0.6f, roof + 0.05f, z + d / 2 + 0.16f), new Vector3(0.3f, 0.14f, 0.05f)); // work lights
        // Ladder up the left side to the cab door.
        for (int i = 0; i < 4; i++) b.Box(Metal, new Vector3(-1.25f, 1.6f + i * 0.45f, z + d / 2 - 0.3f), new Vector3(0.08f, 0.05f, 0.45f));
        b.Box(Metal, new Vector3(-1.25f, 2.3f, z + d / 2 - 0.08f), new Vector3(0.06f, 1.6f, 0.05f));
    }

    /// <summary>One axle's pair of wheels, about the axle's own origin. Slots: 0 tyre and bolts, 1 hub (the paint's light shade).</summary>
    public static Mesh Axle(float radius, float track, float width, string name) =>
        SharedMeshes.Get((nameof(HarvesterArt) + nameof(Axle), radius, track, width, name), static k => MakeAxle(k.radius, k.track, k.width, k.name));

    private static Mesh MakeAxle(float radius, float track, float width, string name)
    {
        var b = new MeshBuilder();
        foreach (int side in new[] { -1, 1 })
            b.Wheel(0, 1, 0, new Vector3(side * track, 0, 0), radius, width, side, sides: 10, treads: radius > 1 ? 7 : 0, boltCount: 3);
        return b.Build(name);
    }

    /// <summary>The header: a trough in the dark shade with crop dividers, a finger bar, the feeder to the body, arms for the reel. Slots: 0 shade, 1 metal.</summary>
    public static Mesh Header(bool big) => SharedMeshes.Get((nameof(Header), big), static k => MakeHeader(k.big));

    private static Mesh MakeHeader(bool big)
    {
        var b = new MeshBuilder();
        float half = big ? 3.05f : 2.8f;
        b.BevelBox(0, new Vector3(0, 0.6f, -0.5f), new Vector3(half * 2, 1.1f, 0.25f), 0.05f);    // back wall
        b.Box(0, new Vector3(0, 0.08f, 0.15f), new Vector3(half * 2, 0.16f, 1.3f));               // floor
        b.Tube(1, new Vector3(-half + 0.1f, 0.42f, -0.15f), new Vector3(half - 0.1f, 0.42f, -0.15f), 0.24f, 8); // cross auger
        foreach (int side in new[] { -1, 1 })
        {
            b.Box(0, new Vector3(side * half, 0.55f, 0.1f), new Vector3(0.12f, 1.0f, 1.5f));     // end plate
            b.Wedge(0, new Vector3(side * half, 0.3f, 1.15f), new Vector3(0.14f, 0.6f, 0.6f), 0.1f); // crop divider point
            b.Tube(0, new Vector3(side * (half - 0.15f), 1.05f, -0.5f), new Vector3(side * (half - 0.15f), 1.45f + 0.3f, 0.45f), 0.07f, 5); // reel arm
        }
        b.Box(1, new Vector3(0, 0.06f, 0.9f), new Vector3(half * 2 - 0.1f, 0.08f, 0.22f));       // finger bar
        // Its fingers: a row of flat teeth pointing forward, seen from above and below.
        int fingers = big ? 15 : 13;
        for (int i = 0; i < fingers; i++)
        {
            float x = -half + 0.25f + i * (half * 2 - 0.5f) / (fingers - 1);
            Vector3 l = new(x - 0.07f, 0.09f, 1.0f), r = new(x + 0.07f, 0.09f, 1.0f), tip = new(x, 0.07f, 1.3f);
            b.Triangle(1, l, tip, r).Triangle(1, r, tip, l);
        }
        // Feeder house, climbing from the header's mouth back up to the body.
        b.BevelBox(1, Vector3.Zero, new Vector3(1.3f, 0.9f, 1.9f), 0.08f, Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateTranslation(0, 1.05f, -1.35f));
        b.Box(0, new Vector3(0, 0.75f, -0.64f), new Vector3(1.1f, 0.6f, 0.05f));               // feeder mouth
        return b.Build("Header");
    }

    /// <summary>The reel: bats in the light shade on spokes in the dark shade round an axle along x; it spins about x. Slots: 0 tint, 1 shade.</summary>
    public static Mesh Reel(bool big) => SharedMeshes.Get((nameof(Reel), big), static k => MakeReel(k.big));

    private static Mesh MakeReel(bool big)
    {
        var b = new MeshBuilder();
        float half = big ? 2.9f : 2.65f, r = 0.72f;
        b.Tube(1, new Vector3(-half - 0.05f, 0, 0), new Vector3(half + 0.05f, 0, 0), 0.09f, 6);
        const int bats = 6;
        for (int i = 0; i < bats; i++)
        {
            float a = MathF.Tau * i / bats;
            var dir = new Vector3(0, MathF.Sin(a), MathF.Cos(a));
            b.Box(0, Vector3.Zero, new Vector3(half * 2, 0.1f, 0.2f), Matrix4x4.CreateRotationX(MathF.PI / 2 - a) * Matrix4x4.CreateTranslation(dir * r));
        }
        // The ends are discs in the light shade with dark spokes on them: from the side the reel
        // reads as the card's wheel.
        foreach (int side in new[] { -1, 1 })
        {
            float x = side * half;
            b.Tube(0, new Vector3(x - side * 0.03f, 0, 0), new Vector3(x + side * 0.03f, 0, 0), r + 0.06f, 10);
            for (int i = 0; i < 3; i++)
            {
                float a = MathF.PI * i / 3;
                b.Box(1, new Vector3(x + side * 0.05f, 0, 0), new Vector3(0.03f, 0.1f, (r + 0.04f) * 2), Matrix4x4.CreateRotationX(a));
            }
        }
        return b.Build("Reel");
    }

    /// <summary>The body's materials: paint (the set-up recolours the renderer's own copy), its dark and light shades, glass, metal, rubber and the beacon.</summary>
    public static Material[] BodyMaterials(Color paint, bool big)
    {
        var m = new Material[big ? 9 : 8];
        m[0] = FarmPalette.DarkSteel;
        m[Glass] = FarmPalette.Glass;
        m[Metal] = FarmPalette.Steel;
        m[Dark] = FarmPalette.Rubber;
        m[Shade] = FarmPalette.Colour("Paint shade", VehiclePaint.Dark(paint));
        m[Tint] = FarmPalette.Colour("Paint tint", VehiclePaint.Light(paint));
        m[Beacon] = FarmPalette.Beacon;
        m[big ? 8 : 0] = FarmPalette.Colour("Paint", paint);
        return m;
    }

    public static Material[] AxleMaterials(Color paint) => new[] { FarmPalette.Rubber, FarmPalette.Colour("Hub", VehiclePaint.Light(paint)) };
    public static Material[] HeaderMaterials(Color paint) => new[] { FarmPalette.Colour("Header", VehiclePaint.Dark(paint)), FarmPalette.Steel };
    public static Material[] ReelMaterials(Color paint) => new[] { FarmPalette.Colour("Reel", VehiclePaint.Light(paint)), FarmPalette.Colour("Reel spokes", VehiclePaint.Dark(paint)) };
}
