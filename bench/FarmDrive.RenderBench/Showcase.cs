using System.Numerics;
using FarmDrive.Desktop.Render;
using FarmDrive.Game;
using FarmDrive.Game.Scenes;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.RenderBench;

/// <summary>
/// Portraits of the farm's vehicles, animals and people, drawn by the game's own renderer on the
/// farm map: each from behind at the chase camera's height and from its side, so the art can be
/// held against the menu cards. One PNG per view, written to a folder.
/// </summary>
internal static class Showcase
{
    /// <summary>
    /// Where the subjects are put for their portrait: on the farm road, facing east, so the side
    /// view (from the south, the sunny side) shows them facing right as the cards do.
    /// </summary>
    private static readonly Vector3 Stage = new(30, 0, 0);
    private const float StageYaw = 90;

    public static int Run(GameHost host, string folder)
    {
        Directory.CreateDirectory(folder);
        var map = FarmMapBuilder.Build(host);
        host.Find("VectaMainCamera")!.Get<FarmDrive.Host.Camera>()!.Enabled = false;
        host.Find("MyArrow")!.SetActive(false);
        var cam = host.Create("Showcase camera");
        cam.Add(new FarmDrive.Host.Camera { FieldOfView = 60, Depth = 50, LayerMask = ~(1 << Overlay.UiLayer | 1 << PlaySceneHud.DrivingLayer), ClearColor = FarmMapBuilder.FarmSky });
        var extras = Extras(host);
        using var view = new GameView(host);
        var h = map.Harvesters;
        for (int v = 1; v <= 4; v++)
        {
            var player = h.Playerz[v <= 2 ? 0 : 1];
            var body = h.LevelCars[v - 1];
            player.SetActive(true);
            body.SetActive(true);
            Paint(player, v);
            Portraits(host, view, cam, player, folder, $"harvester-{v}", 12, 5.5f);
            body.SetActive(false);
            player.SetActive(false);
        }
        var truck = map.FarmTruck;
        truck.SetActive(true);
        Portraits(host, view, cam, truck, folder, "farm-truck", 12, 5.5f);
        truck.SetActive(false);
        foreach (var (name, subject, distance) in extras)
        {
            subject.SetActive(true);
            Portraits(host, view, cam, subject, folder, name, distance, distance * 0.4f);
            subject.SetActive(false);
        }
        return 0;
    }

    /// <summary>The subjects that live in level groups in the game: built here the way the play scene builds them.</summary>
    private static List<(string Name, SceneObject Subject, float Distance)> Extras(GameHost host)
    {
        var list = new List<(string, SceneObject, float)>();
        SceneObject Take(string name)
        {
            var o = host.FindAll(name).First();
            o.SetActive(false);
            return o;
        }
        list.Add(("flatbed", Take("Model_Trucks_Flatbed 2"), 12));
        list.Add(("suv", Take("Model_Cars_SUV"), 9));
        list.Add(("farmer", Take("Passenger Walking Animation"), 5));
        foreach (var (name, goat) in new[] { ("goat", true), ("cement-truck", false) })
        {
            var o = host.Create(goat ? "GOAT" : "Cement_Truck");
            MissionSceneHazards.Dress(o, goat);
            o.SetActive(false);
            list.Add((name, o, goat ? 4 : 12));
        }
        return list;
    }

    private static void Paint(SceneObject player, int variant)
    {
        string part = variant <= 2 ? "carMesh001" : "Car_Body";
        var renderer = player.Host.FindAll(part).First(o => o.ActiveInHierarchy).Get<MeshRenderer>()!;
        renderer.OwnMaterial(variant <= 2 ? 0 : 8)!.Color = VehiclePaint.Of(variant);
    }

    private static void Portraits(GameHost host, GameView view, SceneObject cam, SceneObject subject, string folder, string name, float distance, float height)
    {
        Console.WriteLine($"{name}: {Triangles(subject)} triangles");
        subject.Transform.Position = Stage;
        subject.Transform.Euler = new Vector3(0, StageYaw, 0);
        var forward = Vector3.UnitX;
        var side = -Vector3.UnitZ;
        float look = height / 4;
        Shot(host, view, cam, Stage - forward * distance + new Vector3(0, height, 0), Stage + forward * 2 + new Vector3(0, look, 0), Path.Combine(folder, name + "-chase.png"));
        Shot(host, view, cam, Stage + side * distance + new Vector3(0, height * 0.45f, 0), Stage + new Vector3(0, look, 0), Path.Combine(folder, name + "-side.png"));
        if (name == "goat")
        {
            // As the driver meets it: crossing the road 30 m ahead of the chase camera.
            subject.Transform.Euler = new Vector3(0, 0, 0);
            Shot(host, view, cam, Stage - forward * 30 + new Vector3(0, 5.5f, 0), Stage + new Vector3(0, 0.5f, 0), Path.Combine(folder, name + "-30m.png"));
        }
    }

    /// <summary>Triangles of the meshes shown under an object (its active parts).</summary>
    private static int Triangles(SceneObject o)
    {
        int n = o.Get<MeshRenderer>() is { } r ? r.Mesh.Parts.Sum(p => p.Indices.Length / 3) : 0;
        foreach (var c in o.Children)
            if (c.ActiveSelf) n += Triangles(c);
        return n;
    }

    private static void Shot(GameHost host, GameView view, SceneObject cam, Vector3 eye, Vector3 target, string file)
    {
        cam.Transform.Position = eye;
        cam.Transform.LookAt(target);
        host.Frame(1f / 60);
        // Twice: the first frame after a change builds the static merge.
        for (int i = 0; i < 2; i++)
        {
            Raylib.BeginDrawing();
            view.Draw();
            if (i == 1) ScreenFile.Save(file);
            Raylib.EndDrawing();
        }
        Console.WriteLine(file);
    }
}
