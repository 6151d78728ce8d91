using System.Numerics;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The drivable vehicles: two harvester variants (both named "Harverest", only one ever shown)
/// under the harvesters' parent, and the farm truck.
/// </summary>
public static class FarmMapVehicles
{
    /// <summary>The bodies' paint before the set-up recolours the chosen one.</summary>
    private static readonly uint[] BodyPaint = { 0x3C9A3A, 0x4E7F2A, 0x2E6FC0, 0xE8C21C };

    public sealed record Harvesters(SceneObject Parent, SceneObject[] Playerz, SceneObject[] LevelCars);

    public static Harvesters BuildHarvesters(GameHost host)
    {
        var parent = host.Create("Harvesters");
        parent.Transform.LocalPosition = LevelLayout.HarvesterParent;
        var small = Harvester(host, parent, big: false, out var cars0);
        var big = Harvester(host, parent, big: true, out var cars1);
        return new Harvesters(parent, new[] { small, big }, cars0.Concat(cars1).ToArray());
    }

    private static SceneObject Harvester(GameHost host, SceneObject parent, bool big, out SceneObject[] bodies)
    {
        var h = host.Create("Harverest", parent);
        h.Transform.Position = LevelLayout.HarvesterHome;
        h.Transform.Euler = new Vector3(0, LevelLayout.HarvesterHomeYaw, 0);
        h.Add(new Rigidbody { Mass = big ? 9000 : 7000, IsKinematic = true });
        h.Add(new BoxCollider { Size = new Vector3(3.2f, 2.8f, big ? 7.6f : 6.8f), Center = new Vector3(0, 1.4f, -0.4f) });
        h.Add(new VehicleController { TopSpeed = 13 });
        // The cab view: eyes at the front of the cab, looking down over the header.
        h.Add(new CameraMount { Seat = new Vector3(0, 3.75f, 2.1f), SeatPitch = 12 });
        h.Add(new AudioSource("engine") { Loop = true, Volume = 0.5f });
        int first = big ? 2 : 0;
        string paintedPart = big ? "Car_Body" : "carMesh001";
        int slot = big ? 8 : 0;
        bodies = new SceneObject[2];
        for (int k = 0; k < 2; k++)
        {
            var body = host.Create("Body " + (first + k + 1), h);
            var part = host.Create(paintedPart, body);
            var mesh = big ? VehicleArt.BigHarvesterBody("Harvester body") : VehicleArt.HarvesterBody("Harvester body");
            part.Add(new MeshRenderer(mesh, VehicleArt.HarvesterMaterials(FarmPalette.Paint(BodyPaint[first + k]), slot)));
            body.SetActive(false);
            bodies[k] = body;
        }
        var cutter = host.Create("cutter", h);
        cutter.Transform.LocalPosition = new Vector3(0, 0.65f, big ? 4.4f : 4.0f);
        cutter.Add(new MeshRenderer(VehicleArt.Header(), FarmPalette.HarvesterYellow, FarmPalette.DarkSteel));
        var reel = host.Create("cut", cutter);
        reel.Transform.LocalPosition = new Vector3(0, 1.1f, 0.35f);
        reel.Add(new MeshRenderer(VehicleArt.Reel(), FarmPalette.DarkSteel, FarmPalette.HarvesterYellow));
        Chaff(host, h, "a1", new Vector3(0, 1.2f, 4.6f), 0xE3C25A);
        Chaff(host, h, "a2", new Vector3(-1.6f, 3.6f, -1.2f), 0xD9B650);
        Chaff(host, h, "a3", new Vector3(0, 1.6f, -3.8f), 0xC9A23E);
        h.SetActive(false);
        return h;
    }

    private static void Chaff(GameHost host, SceneObject h, string name, Vector3 at, uint color)
    {
        var o = host.Create(name, h);
        o.Transform.LocalPosition = at;
        o.Add(new ParticleEffect { Color = Color.Hex(color), Rate = 40, ParticleSize = 0.18f, Lifetime = 0.9f, Speed = 2.5f });
    }

    public static SceneObject BuildFarmTruck(GameHost host)
    {
        var row = FarmMap.FarmTruck;
        var t = host.Create(row.Name);
        t.Transform.Position = row.Position;
        t.Transform.Euler = new Vector3(0, row.Yaw, 0);
        t.Add(new MeshRenderer(VehicleArt.Truck("Farm truck", TruckShape.Pickup, 5.6f), VehicleArt.TruckMaterials(row.Cab, row.Load)));
        t.Add(new Rigidbody { Mass = 2200 });
        t.Add(new BoxCollider { Size = new Vector3(2.4f, 2.2f, 5.6f), Center = new Vector3(0, 1.1f, 0) });
        t.Add(new VehicleController { TopSpeed = 16 });
        t.Add(new CameraMount { Seat = new Vector3(-0.5f, 2.05f, 1.9f), SeatPitch = 6, Scale = 0.8f });
        t.Add(new AudioSource("engine") { Loop = true, Volume = 0.5f });
        t.SetActive(false);
        return t;
    }

    /// <summary>A parked vehicle with a body: kinematic while parked, so it stays put until released.</summary>
    public static SceneObject BuildParked(GameHost host, FarmMap.Vehicle row, SceneObject? parent = null)
    {
        var o = host.Create(row.Name, parent);
        o.Transform.Position = row.Position;
        o.Transform.Euler = new Vector3(0, row.Yaw, 0);
        var mesh = row.Shape is { } shape ? VehicleArt.Truck(row.Name, shape) : VehicleArt.Suv(row.Name);
        o.Add(new MeshRenderer(mesh, VehicleArt.TruckMaterials(row.Cab, row.Load)));
        o.Add(new Rigidbody { Mass = 3000, IsKinematic = row.Parked });
        o.Add(new BoxCollider { Size = row.Shape == null ? new Vector3(2, 2, 4.4f) : new Vector3(2.5f, 3, 7), Center = new Vector3(0, 1.3f, 0) });
        return o;
    }
}
