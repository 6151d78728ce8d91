using System.Numerics;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// A level's hazard inside its level group: the volume that sets it off and the trucks or the
/// goat it sends. Each mover's parent is turned and placed so that the mover's local run (from
/// the hazard table) starts beside the route, crosses it at the layout's point and stops past it.
/// </summary>
public static class MissionSceneHazards
{
    private static readonly Vector3 TriggerSize = new(14, 4, 3);

    public static void Add(GameHost host, SceneObject group, LevelRow level, Hazard hazard, string tag)
    {
        var trigger = host.Create(tag, group);
        trigger.Tag = tag;
        trigger.Transform.Position = hazard.Trigger + new Vector3(0, TriggerSize.Y / 2, 0);
        trigger.Transform.Euler = new Vector3(0, hazard.Yaw, 0);
        trigger.Add(new BoxCollider { IsTrigger = true, Size = TriggerSize });
        foreach (var c in hazard.Movers) Mover(host, group, level, c);
    }

    /// <summary>The axis and local target of a mover's run in a level.</summary>
    public static (Axes Axis, float Target) Run(LevelRow level, string mover)
    {
        if (mover == ObjectNames.Goat) return (Axes.X, 45);
        var run = (level.Trucks ?? HazardTable.Usual).First(r => r.Truck == mover);
        return (run.To.Axes, run.To.Axes == Axes.X ? run.To.Value.X : run.To.Value.Z);
    }

    private static void Mover(GameHost host, SceneObject group, LevelRow level, Crossing c)
    {
        var (axis, target) = Run(level, c.Mover);
        float h = c.Heading * MathF.PI / 180;
        var dir = new Vector3(MathF.Sin(h), 0, MathF.Cos(h));
        var lane = host.Create(c.Mover + " lane", group);
        lane.Transform.Euler = new Vector3(0, axis == Axes.Z ? c.Heading : c.Heading - 90, 0);
        lane.Transform.Position = c.At - dir * (target - c.Overrun);
        var m = host.Create(c.Mover, lane);
        float start = target - c.Overrun - c.Approach;
        m.Transform.LocalPosition = axis == Axes.Z ? new Vector3(0, 0, start) : new Vector3(start, 0, 0);
        m.Transform.LocalEuler = new Vector3(0, axis == Axes.Z ? 0 : 90, 0);
        m.Tag = Tags.Hadler;
        m.Add(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = c.Mover == ObjectNames.Goat ? 60 : 12000 });
        Dress(m, goat: c.Mover == ObjectNames.Goat);
    }

    /// <summary>Gives a mover its looks and its solid shape: the goat, or a cement truck.</summary>
    public static void Dress(SceneObject m, bool goat)
    {
        if (goat)
        {
            // The goat crosses right in front of the harvester: it shows through the machine.
            m.Add(new MeshRenderer(FigureArt.Goat(), FigureArt.GoatMaterials) { ShowThrough = true });
            m.Add(new BoxCollider { Size = new Vector3(0.6f, 1.2f, 1.3f), Center = new Vector3(0, 0.7f, 0) });
            return;
        }
        m.Add(new MeshRenderer(VehicleArt.Truck(m.Name, TruckShape.Mixer), VehicleArt.TruckMaterials(0xE9E4D8, 0xD8892B)));
        m.Add(new BoxCollider { Size = new Vector3(2.6f, 3.2f, 7), Center = new Vector3(0, 1.6f, 0) });
    }
}
