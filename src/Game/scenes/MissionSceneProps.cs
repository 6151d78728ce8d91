/*
 * Builds three turning decorations of the yard at fixed world positions and gives each its own
 * rotation script. Blades makes the mesh for both the wind pump's sails and the water wheel; the
 * vane is put together from boxes in place.
 */
using System.Numerics;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>Things that keep turning around the yard: the wind pump, the silo's vane, the water wheel.</summary>
public static class MissionSceneProps
{
    public static readonly Vector3 WindPump = new(-200, 0, -20);
    public static readonly Vector3 Vane = new(-140, 15.2f, 27);
    public static readonly Vector3 WaterWheel = new(-116, 0, 28);

    public static void Build(GameHost host)
    {
        var tower = host.Create("Wind pump");
        tower.Transform.Position = WindPump;
        // Only the tower is marked static. The rotor is a separate child object, so its script can
        // turn it while the tower stands still.
        tower.Add(new MeshRenderer(new MeshBuilder().Cylinder(0, Vector3.Zero, 0.9f, 9, 4, 0.25f).Build("Wind pump tower"), FarmPalette.DarkSteel) { IsStatic = true });
        var rotor = host.Create("Wind pump rotor", tower);
        // The hub sits at the top of the 9 m tower, half a metre forward so that the sails turn in
        // front of it.
        rotor.Transform.LocalPosition = new Vector3(0, 9, 0.5f);
        rotor.Add(new MeshRenderer(Blades(6, 2.4f), FarmPalette.White));
        rotor.Add(new LoopRotate());

        var vane = host.Create("Weather vane");
        vane.Transform.Position = Vane;
        vane.Add(new MeshRenderer(new MeshBuilder()
            .Box(0, new Vector3(0, 0.6f, 0), new Vector3(0.08f, 1.2f, 0.08f))
            .Box(0, new Vector3(0, 1.2f, 0), new Vector3(0.06f, 0.06f, 1.6f))
            .Box(0, new Vector3(0, 1.3f, -0.7f), new Vector3(0.04f, 0.4f, 0.4f))
            .Build("Vane"), FarmPalette.DarkSteel));
        vane.Add(new StopRotation());

        var wheel = host.Create("Water wheel");
        // The hub is raised 1.4 m because the paddles are 1.3 m long and would otherwise sweep
        // through the ground.
        wheel.Transform.Position = WaterWheel + new Vector3(0, 1.4f, 0);
        wheel.Add(new MeshRenderer(Blades(8, 1.3f, aroundX: true), FarmPalette.Wood));
        wheel.Add(new TyreRotation());
    }

    /// <summary>Paddles or sails round a hub, turning about z (or x).</summary>
    private static Mesh Blades(int count, float length, bool aroundX = false)
    {
        var b = new MeshBuilder();
        for (int k = 0; k < count; k++)
        {
            // The blades share the circle evenly: six sails stand 60 degrees apart, eight paddles
            // 45.
            float a = k * 360f / count;
            var turn = aroundX ? new Vector3(a, 0, 0) : new Vector3(0, 0, a);
            var blade = aroundX ? new Vector3(0.5f, length, 0.35f) : new Vector3(0.45f, length, 0.06f);
            // The box is centred half its length up, so its inner end lies on the hub and the turn
            // about the origin swings it out like a spoke.
            b.Box(0, new Vector3(0, length / 2, 0), blade, MeshBuilder.At(Vector3.Zero, turn));
        }
        return b.Build(aroundX ? "Water wheel" : "Sails");
    }
}
