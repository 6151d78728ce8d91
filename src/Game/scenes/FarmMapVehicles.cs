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
    public sealed record Harvesters(SceneObject Parent, SceneObject[] Playerz, SceneObject[] LevelCars);

    public static Harvesters BuildHarvesters(GameHost host)
    {
        var parent = host.Create("Harvesters");
        parent.Transform.LocalPosition = LevelLayout.HarvesterParent;
        var small = Harvester(host, parent, big: false, out var cars0);
        var big = Harvester(host, parent, big: true, out var cars1);
        return new Harvesters(parent, new[] { small, big }, cars0.Concat(cars1).ToArray());
    }

    /// <summary>
    /// A harvester: the body with the driving, physics and chaff, and one look per variant under
    /// it (only the chosen one is shown), each with its painted part, wheels, header ("cutter")
    /// and reel ("cut") in that variant's colours.
    /// </summary>
    private static SceneObject Harvester(GameHost host, SceneObject parent, bool big, out SceneObject[] bodies)
    {
        var h = host.Create(ObjectNames.Harverest, parent);
        h.Transform.Position = LevelLayout.HarvesterHome;
        h.Transform.Euler = new Vector3(0, LevelLayout.HarvesterHomeYaw, 0);
        h.Add(new Rigidbody { Mass = big ? 9000 : 7000, IsKinematic = true });
        h.Add(new BoxCollider { Size = new Vector3(3.2f, 2.8f, big ? 7.6f : 6.8f), Center = new Vector3(0, 1.4f, -0.4f) });
        h.Add(new VehicleController { TopSpeed = 13 });
        // The cab view: eyes at the front of the cab, looking down over the header.
        h.Add(new CameraMount { Seat = new Vector3(0, 3.75f, 2.1f), SeatPitch = 12 });
        h.Add(new AudioSource("engine") { Loop = true, Volume = 0.5f });
        int first = big ? 2 : 0;
        bodies = new SceneObject[2];
        for (int k = 0; k < 2; k++)
        {
            var body = host.Create("Body " + (first + k + 1), h);
            Look(host, body, VehiclePaint.Of(first + k + 1), big);
            body.SetActive(false);
            bodies[k] = body;
        }
        Chaff(host, h, "a1", new Vector3(0, 1.2f, big ? 5.0f : 4.6f), 0xE3C25A);
        Chaff(host, h, "a2", new Vector3(-1.3f, 3.6f, big ? -4.6f : -4.2f), 0xD9B650);
        Chaff(host, h, "a3", new Vector3(0, 1.4f, big ? -4.2f : -3.8f), 0xC9A23E);
        h.SetActive(false);
        return h;
    }

    private static void Look(GameHost host, SceneObject body, Color paint, bool big)
    {
        var rig = HarvesterArt.For(big);
        var part = host.Create(big ? "Car_Body" : "carMesh001", body);
        part.Add(new MeshRenderer(HarvesterArt.Body(big), HarvesterArt.BodyMaterials(paint, big)));
        var hubs = HarvesterArt.AxleMaterials(paint);
        Axle(host, body, "Front wheels", rig.FrontAxle, HarvesterArt.Axle(rig.FrontRadius, rig.FrontTrack, 0.75f, "Drive wheels"), rig.FrontRadius, hubs);
        Axle(host, body, "Rear wheels", rig.RearAxle, HarvesterArt.Axle(rig.RearRadius, rig.RearTrack, 0.5f, "Steering wheels"), rig.RearRadius, hubs);
        var cutter = host.Create(ObjectNames.Cutter, body);
        cutter.Transform.LocalPosition = rig.Header;
        cutter.Add(new MeshRenderer(HarvesterArt.Header(big), HarvesterArt.HeaderMaterials(paint)));
        var reel = host.Create(ObjectNames.Cut, cutter);
        reel.Transform.LocalPosition = rig.Reel;
        reel.Add(new MeshRenderer(HarvesterArt.Reel(big), HarvesterArt.ReelMaterials(paint)));
    }

    /// <summary>A pair of wheels on one axle that turn as the vehicle rolls.</summary>
    public static SceneObject Axle(GameHost host, SceneObject vehicle, string name, Vector3 at, Mesh mesh, float radius, Material[] materials)
    {
        var axle = host.Create(name, vehicle);
        axle.Transform.LocalPosition = at;
        axle.Add(new MeshRenderer(mesh, materials));
        axle.Add(new WheelSpin { radius = radius });
        return axle;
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
        const float length = 5.6f;
        t.Add(new MeshRenderer(VehicleArt.Truck("Farm truck", TruckShape.Pickup, length, wheels: false), VehicleArt.TruckMaterials(row.Cab, row.Load)));
        TruckAxles(host, t, TruckShape.Pickup, length);
        t.Add(new Rigidbody { Mass = 2200 });
        t.Add(new BoxCollider { Size = new Vector3(2.4f, 2.2f, 5.6f), Center = new Vector3(0, 1.1f, 0) });
        t.Add(new VehicleController { TopSpeed = 16 });
        t.Add(new CameraMount { Seat = new Vector3(-0.5f, 2.05f, 1.9f), SeatPitch = 6, Scale = 0.8f });
        t.Add(new AudioSource("engine") { Loop = true, Volume = 0.5f });
        t.SetActive(false);
        return t;
    }

    /// <summary>A truck's front and back axles, turning as it rolls.</summary>
    private static void TruckAxles(GameHost host, SceneObject truck, TruckShape shape, float length)
    {
        var (front, back) = VehicleArt.Axles(shape, length);
        var mesh = VehicleArt.Axle(VehicleArt.WheelRadius, VehicleArt.WheelTrack);
        Axle(host, truck, "Front wheels", new Vector3(0, VehicleArt.WheelRadius, front), mesh, VehicleArt.WheelRadius, VehicleArt.AxleMaterials);
        Axle(host, truck, "Rear wheels", new Vector3(0, VehicleArt.WheelRadius, back), mesh, VehicleArt.WheelRadius, VehicleArt.AxleMaterials);
    }

    /// <summary>A parked vehicle with a body: kinematic while parked, so it stays put until released.</summary>
    /// <param name="still">Stays where it is, shown, for the whole scene (not a prop of a finishing scene).</param>
    public static SceneObject BuildParked(GameHost host, FarmMap.Vehicle row, SceneObject? parent = null, bool still = false)
    {
        var o = host.Create(row.Name, parent);
        o.Transform.Position = row.Position;
        o.Transform.Euler = new Vector3(0, row.Yaw, 0);
        var mesh = row.Shape is { } shape ? VehicleArt.Truck(row.Name, shape) : VehicleArt.Suv(row.Name);
        // Parked for good where nothing moves them: merged with the scenery, so they cost next to nothing to draw.
        o.Add(new MeshRenderer(mesh, VehicleArt.TruckMaterials(row.Cab, row.Load)) { IsStatic = row.Parked && still });
        o.Add(new Rigidbody { Mass = 3000, IsKinematic = row.Parked });
        o.Add(new BoxCollider { Size = row.Shape == null ? new Vector3(2, 2, 4.4f) : new Vector3(2.5f, 3, 7), Center = new Vector3(0, 1.3f, 0) });
        return o;
    }
}
