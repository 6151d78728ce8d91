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
}
