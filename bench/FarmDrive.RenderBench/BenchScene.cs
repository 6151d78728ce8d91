using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.RenderBench;

/// <summary>Scenes built straight on a host: the benchmark's farm of boxes, and a small scene to check which way is right.</summary>
internal static class BenchScene
{
    /// <summary>A ground, <paramref name="statics"/> low-poly props in a grid and <paramref name="movers"/> boxes that drive in circles.</summary>
    public static List<SceneObject> Farm(GameHost host, int statics, int movers)
    {
        Camera(host, new Vector3(0, 60, -170), new Vector3(28, 0, 0));
        var ground = new MeshBuilder().Plane(0, Vector3.Zero, new Vector2(420, 420)).Build("ground");
        var g = host.Create("Ground");
        g.Add(new MeshRenderer(ground, new Material("grass", Color.White, "grass")) { IsStatic = true });

        var box = new MeshBuilder().Box(0, new Vector3(0, 0.5f, 0), Vector3.One).Build("box");
        var tree = new MeshBuilder().Cylinder(0, Vector3.Zero, 0.2f, 1.2f, 6).Cylinder(1, new Vector3(0, 1.2f, 0), 0.9f, 1.8f, 7, 0).Build("tree");
        var wood = new Material("wood", Color.Hex(0x8a5a33), "wood");
        var leaves = new Material("leaves", Color.Hex(0x3f7a3a));
        var hay = new Material("hay", Color.Hex(0xe0c070));
        int side = (int)MathF.Ceiling(MathF.Sqrt(statics));
        for (int i = 0; i < statics; i++)
        {
            var o = host.Create($"prop{i}");
            float x = (i % side - side / 2f) * 7f, z = (i / side - side / 2f) * 7f;
            o.Transform.LocalPosition = new Vector3(x, 0, z);
            o.Transform.LocalEuler = new Vector3(0, i * 37 % 360, 0);
            o.Add(i % 2 == 0
                ? new MeshRenderer(tree, wood, leaves) { IsStatic = true }
                : new MeshRenderer(box, hay) { IsStatic = true });
        }
        var moving = new List<SceneObject>();
        var red = new Material("truck", Color.Hex(0xc0392b));
        for (int i = 0; i < movers; i++)
        {
            var o = host.Create($"mover{i}");
            o.Transform.LocalScale = new Vector3(2, 2, 4);
            o.Add(new MeshRenderer(box, red));
            moving.Add(o);
        }
        Move(moving, 0);
        return moving;
    }

    /// <summary>The camera: high over the whole farm, or low behind a vehicle driving round it (as the player sees it).</summary>
    public static void View(GameHost host, bool chase, float time)
    {
        var cam = host.Find("Main Camera")!.Transform;
        if (!chase)
        {
            cam.LocalPosition = new Vector3(0, 60, -170);
            cam.LocalEuler = new Vector3(28, 0, 0);
            return;
        }
        float a = time * 0.15f;
        var at = new Vector3(MathF.Sin(a) * 90, 0, MathF.Cos(a) * 90);
        var ahead = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
        cam.LocalPosition = at - ahead * 9 + new Vector3(0, 4.5f, 0);
        cam.LookAt(at + ahead * 12);
    }

    public static void Move(List<SceneObject> movers, float time)
    {
        for (int i = 0; i < movers.Count; i++)
        {
            float a = time * 0.4f + i * MathF.Tau / movers.Count;
            float r = 40 + i % 5 * 25;
            movers[i].Transform.LocalPosition = new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            movers[i].Transform.LocalEuler = new Vector3(0, a * 180 / MathF.PI + 90, 0);
        }
    }

    /// <summary>
    /// Looking along +Z from behind the origin: a red box at +X (must show on the right), a blue
    /// box ahead at +Z, a green box up at +Y, on a grey ground, plus an overlay label at the top
    /// left, a sign with the "stripes" texture up on the left, and static boxes that change between
    /// the first and second frame (one switched off, one switched on with its own colour, one moved
    /// from the right to the left, one that changes look), a pink pair low in front, one static and
    /// one not, and up on the right a brown wall hiding a box that shows through it.
    /// </summary>
    public static void Orientation(GameHost host)
    {
        Camera(host, new Vector3(0, 1.5f, -8), Vector3.Zero);
        var box = new MeshBuilder().Box(0, Vector3.Zero, Vector3.One).Build("box");
        // A static ground reaching well into the fog: two long triangles until the merge splits them.
        var ground = new MeshBuilder().Plane(0, Vector3.Zero, new Vector2(600, 600)).Build("ground");
        Prop(host, "Ground", ground, Color.Hex(0x808080), new Vector3(0, -1, 0), Vector3.One).Get<MeshRenderer>()!.IsStatic = true;
        Prop(host, "Right", box, Color.Hex(0xdd2222), new Vector3(3, 0, 0), Vector3.One);
        Prop(host, "Ahead", box, Color.Hex(0x2244dd), new Vector3(0, 0, 4), Vector3.One);
        Prop(host, "Up", box, Color.Hex(0x22bb22), new Vector3(0, 2.2f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        var ui = host.Create("UiCamera");
        ui.Transform.LocalPosition = new Vector3(0, 0, -10);
        ui.Add(new FarmDrive.Host.Camera { Orthographic = true, OrthographicSize = 5, Depth = 100, LayerMask = 1 << 5 });
        var label = host.Create("Label");
        label.Layer = 5;
        label.Transform.LocalPosition = new Vector3(-5, 4, 0);
        label.Add(new TextLabel("LEFT TOP", 0.6f) { Color = Color.Hex(0xffff00) });
        // Static boxes for the merge: one that is switched off after the first frame, one that is
        // switched on and given its own colour then.
        var leaving = Prop(host, "Leaving", box, Color.Hex(0x00e0e0), new Vector3(-3, 0, 0), Vector3.One);
        leaving.Get<MeshRenderer>()!.IsStatic = true;
        var arriving = Prop(host, "Arriving", box, Color.Hex(0x808080), new Vector3(-3, 0, 2), Vector3.One);
        arriving.Get<MeshRenderer>()!.IsStatic = true;
        arriving.SetActive(false);
        var sign = host.Create("Sign");
        sign.Transform.LocalPosition = new Vector3(-4, 2.6f, 2);
        sign.Transform.LocalEuler = new Vector3(-90, 0, 0);
        sign.Add(new MeshRenderer(new MeshBuilder().Plane(0, Vector3.Zero, new Vector2(2, 2)).Build("sign"), new Material("hazard", Color.White, "stripes")));
        // Twins in pink, low in front: the left one static (its light baked into the merge), the
        // right one drawn lit on its own. They must look the same.
        var pink = new Material("pink", Color.Hex(0xff9fc0));
        foreach (var (name, x, still) in new[] { ("TwinStatic", -2f, true), ("TwinMoving", 2f, false) })
        {
            var twin = host.Create(name);
            twin.Transform.LocalPosition = new Vector3(x, -0.5f, -3);
            twin.Add(new MeshRenderer(box, pink) { IsStatic = still });
        }
        var wandering = Prop(host, "Wandering", box, Color.Hex(0xff8c00), new Vector3(4, 0, 9), Vector3.One);
        wandering.Get<MeshRenderer>()!.IsStatic = true;
        // Up on the right, a brown wall with a box hidden behind it that shows through.
        Prop(host, "Wall", box, Color.Hex(0x7a4a20), new Vector3(2.5f, 2.2f, 0), new Vector3(1.6f, 1.2f, 0.2f));
        Prop(host, "Hidden", box, Color.Hex(0x2244dd), new Vector3(2.7f, 2.2f, 2), new Vector3(0.8f, 0.8f, 0.8f)).Get<MeshRenderer>()!.ShowThrough = true;
        // High on the right, in the open, a red body that shows through: a block with a taller one
        // behind it, which the front one partly hides. Nothing else hides it, so no pale shows.
        var knot = new MeshBuilder()
            .Box(0, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f))
            .Box(0, new Vector3(0.4f, 0.3f, 0.7f), new Vector3(0.6f, 0.9f, 0.6f))
            .Build("knot");
        Prop(host, "Knot", knot, Color.Hex(0xdd2222), new Vector3(1.4f, 3.6f, 0), Vector3.One).Get<MeshRenderer>()!.ShowThrough = true;
        // Up on the left, a static prop with two looks (as a crop and its stubble): a lime cube
        // now, a flat violet slab once it changes look, in place in its merge.
        var looks = Prop(host, "Looks", box, Color.Hex(0x60ff60), new Vector3(-1.6f, 3.4f, 6), Vector3.One).Get<MeshRenderer>()!;
        looks.IsStatic = true;
        looks.AddLook(new MeshBuilder().Box(0, new Vector3(0, -0.3f, 0), new Vector3(1.6f, 0.4f, 1.6f)).Build("slab"), [new Material("slab", Color.Hex(0xff60ff))]);
    }

    /// <summary>The second frame of the check scene: the static set changes.</summary>
    public static void ChangeStatics(GameHost host)
    {
        host.Find("Leaving")!.SetActive(false);
        var arriving = host.FindAll("Arriving").First();
        arriving.SetActive(true);
        arriving.Get<MeshRenderer>()!.OwnMaterial(0)!.Color = Color.Hex(0xe000e0);
        host.Find("Wandering")!.Transform.LocalPosition = new Vector3(-3, 0, 9);
        host.Find("Looks")!.Get<MeshRenderer>()!.ShowLook(1);
    }

    private static SceneObject Prop(GameHost host, string name, Mesh mesh, Color colour, Vector3 at, Vector3 scale)
    {
        var o = host.Create(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        o.Add(new MeshRenderer(mesh, new Material(name, colour)));
        return o;
    }

    private static void Camera(GameHost host, Vector3 at, Vector3 euler)
    {
        var cam = host.Create("Main Camera");
        cam.Transform.LocalPosition = at;
        cam.Transform.LocalEuler = euler;
        cam.Add(new FarmDrive.Host.Camera { FieldOfView = 60, Far = 600, LayerMask = ~(1 << 5) });
    }
}
