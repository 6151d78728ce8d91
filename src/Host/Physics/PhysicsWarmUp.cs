using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FarmDrive.Host;

/// <summary>
/// A few boxes dropped on a slab in a world of their own, once per thread, before a game's world
/// steps: the physics engine grows its per-thread pools on the first contacts it solves, which
/// was 35 kB in the frame a player's first input let the harvester go.
/// </summary>
internal static class PhysicsWarmUp
{
    [ThreadStatic] private static bool _done;

    public static void Once()
    {
        if (_done) return;
        _done = true;
        using var world = new World { SubstepCount = 2 };
        var slab = world.CreateRigidBody();
        slab.AddShape(new BoxShape(12, 1, 12));
        slab.MotionType = MotionType.Static;
        for (int k = 0; k < 6; k++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1));
            box.Position = new JVector(k * 1.5f - 4, 1.2f, 0);
        }
        for (int k = 0; k < 10; k++) world.Step(0.03f, false);
    }

    /// <summary>
    /// A game world's own contact pools (its contacts, their table, the islands' sets), grown at
    /// load: a grid of boxes on a slab far below the map touch for a few steps and are taken away,
    /// so the contacts a level makes later (the harvester let go on the ground, a truck on a road)
    /// come from the pool instead of being made in play.
    /// </summary>
    public static void Pools(World world)
    {
        var made = new List<RigidBody>();
        var slab = world.CreateRigidBody();
        slab.AddShape(new BoxShape(30, 1, 30));
        slab.Position = new JVector(0, -5000, 0);
        slab.MotionType = MotionType.Static;
        made.Add(slab);
        // Rows pressed together, each an island with many contacts, well apart: the islands the
        // game's bodies take later already have room in their sets.
        for (int row = 0; row < 8; row++)
            for (int k = 0; k < 5; k++)
            {
                var box = world.CreateRigidBody();
                box.AddShape(new BoxShape(1));
                box.Position = new JVector(k * 0.98f - 12, -4999, row * 3f - 12);
                made.Add(box);
            }
        // The first step makes the contacts, the second joins them into islands: ten steps left
        // play allocating no less, and every scene load (every test's session) paid for them.
        for (int k = 0; k < 3; k++) world.Step(0.03f, false);
        foreach (var body in made) world.Remove(body);
    }
}
