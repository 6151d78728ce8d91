/*
 * Checks how a rigid body's simulated motion and its object's transform stay in step, in both
 * directions. A test lays out a small PhysicsScene, sets a velocity, a position or a switch, lets
 * simulated seconds pass and reads the transform back. Ground is added only where something has to
 * land; the gliding tests turn gravity off instead, so that the velocity they set is the one thing
 * moving the body.
 */
using System.Numerics;

namespace FarmDrive.Host.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void A_kinematic_body_hangs_still_and_falls_once_switched_to_dynamic()
    {
        var s = new PhysicsScene(p => p.Ground());
        var harvester = s.Body("Harverest", new Vector3(0, 5, 0), kinematic: true);
        s.Seconds(1);
        Assert.Equal(5, harvester.Transform.Position.Y, 4);

        harvester.Get<Rigidbody>()!.IsKinematic = false;
        s.Seconds(0.5);
        // From y = 5 the body must have dropped at least 0.5 m after half a second, but not below
        // 0.5, where its unit box meets the ground.
        Assert.InRange(harvester.Transform.Position.Y, 0.5f, 4.5f);
        s.Seconds(2);
        // Resting on the ground (top at 0) on its unit box.
        Assert.Equal(0.5, harvester.Transform.Position.Y, 1);
    }

    [Fact]
    public void Freezing_a_moving_body_stops_it_where_it_is()
    {
        var s = new PhysicsScene();
        var car = s.Body("Model_Cars_SUV", Vector3.Zero, gravity: false);
        var rb = car.Get<Rigidbody>()!;
        rb.Velocity = new Vector3(10, 0, 0);
        s.Seconds(0.5);
        rb.IsKinematic = true;
        // Read after the freeze and before more time passes, so the 5 m already glided don't
        // count. At 10 m/s a body still moving would be 10 m further on a second later.
        float x = car.Transform.Position.X;
        s.Seconds(1);
        Assert.Equal(x, car.Transform.Position.X, 4);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void A_velocity_set_on_a_body_is_kept_and_moves_it()
    {
        var s = new PhysicsScene();
        var ball = s.Body("Ball", Vector3.Zero, gravity: false, collider: new SphereCollider());
        var rb = ball.Get<Rigidbody>()!;
        rb.Velocity = new Vector3(3, 0, -2);
        s.Seconds(1);
        // A whole number as last argument means decimals to round to, while 0.2 below is a
        // tolerance in metres. Time moves in 0.03 s steps, so one second may fall a little short:
        // 33 steps at 3 m/s give 2.97 m.
        Assert.Equal(3, rb.Velocity.X, 1);
        Assert.Equal(-2, rb.Velocity.Z, 1);
        Assert.Equal(3, ball.Transform.Position.X, 0.2);
        Assert.Equal(-2, ball.Transform.Position.Z, 0.2);
    }

    [Fact]
    public void The_jump_velocity_lifts_a_body_resting_on_the_ground()
    {
        var s = new PhysicsScene(p => p.Ground());
        var farmer = s.Body("CapsuleMan", new Vector3(0, 1, 0), collider: new CapsuleCollider { Radius = 0.4f, Height = 2 });
        var rb = farmer.Get<Rigidbody>()!;
        // Lets the capsule settle first, so that the jump starts from rest with its centre about 1
        // m up.
        s.Seconds(1);
        rb.Velocity = new Vector3(0, 5, 0);
        s.Seconds(0.3);
        Assert.True(farmer.Transform.Position.Y > 1.8f, $"y = {farmer.Transform.Position.Y}");
    }

    [Fact]
    public void A_script_moving_a_dynamic_body_puts_it_there()
    {
        var s = new PhysicsScene(p => p.Ground());
        var harvester = s.Body("Harverest", new Vector3(0, 0.5f, 0));
        s.Seconds(0.5);
        // The transform is written after the body has been simulated for a while, so the world
        // must take over the new place rather than write its own back. The ground reaches only 200
        // m from the origin and z = 226 lies past its edge, which is why Y is not compared.
        harvester.Transform.Position = new Vector3(-129, 0.5f, 226);
        s.Seconds(0.5);
        Assert.Equal(-129, harvester.Transform.Position.X, 2);
        Assert.Equal(226, harvester.Transform.Position.Z, 2);
    }

    [Fact]
    public void Object_scale_sizes_a_box_and_a_child_collider_rides_with_its_body()
    {
        var s = new PhysicsScene(p => p.Ground());
        var cart = s.Host.Create("Cart");
        cart.Transform.Position = new Vector3(0, 3, 0);
        cart.Add(new Rigidbody());
        var hull = s.Box("Hull", new Vector3(0, 3, 0), Vector3.One, parent: cart);
        // The cart has no collider of its own; the child's box, a unit size scaled to 2 x 4 x 2,
        // gives its body a shape.
        hull.Transform.LocalScale = new Vector3(2, 4, 2);
        s.Seconds(3);
        // The 4 m tall hull rests on the ground, so the cart's origin (its centre) is 2 m up.
        Assert.Equal(2, cart.Transform.Position.Y, 1);
        Assert.True(s.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out var hit));
        // The hit names the child's collider, not the object with the body, and its top is at 2 +
        // 4 / 2 = 4.
        Assert.Same(hull.Get<BoxCollider>(), hit.Collider);
        Assert.Equal(4, hit.Point.Y, 1);
    }

    [Fact]
    public void A_body_in_a_switched_off_group_stays_put_and_carries_on_when_switched_on()
    {
        var s = new PhysicsScene(p => p.Ground());
        var group = s.Host.Create("Level7");
        var truck = s.Host.Create("Farmer Truck", group);
        truck.Transform.Position = new Vector3(0, 4, 0);
        truck.Add(new Rigidbody());
        truck.Add(new BoxCollider());
        group.SetActive(false);
        s.Seconds(1);
        Assert.Equal(4, truck.Transform.Position.Y, 4);
        group.SetActive(true);
        s.Seconds(2);
        Assert.Equal(0.5, truck.Transform.Position.Y, 1);
    }

    [Fact]
    public void Stepping_the_same_scene_twice_gives_the_same_result()
    {
        static Vector3 Run()
        {
            var s = new PhysicsScene(p => p.Ground());
            // Unit crates start 0.1 m apart in height and 0.3 m apart sideways, so they knock into
            // each other as they land. The results are compared exactly, with no tolerance, so any
            // change in the order of the solver's work can show up here.
            for (int i = 0; i < 5; i++) s.Body("Crate" + i, new Vector3(i * 0.3f, 2 + i * 1.1f, 0), record: false);
            s.Seconds(3);
            return s.Host.Find("Crate4")!.Transform.Position;
        }
        Assert.Equal(Run(), Run());
    }
}
