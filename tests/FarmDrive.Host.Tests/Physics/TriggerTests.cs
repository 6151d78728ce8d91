/*
 * Checks when bodies enter and leave trigger volumes, and who is told. The tests send an object
 * through a volume by velocity or tween, or switch the volume or the body's kinematic state on the
 * way, then compare the recorded events. How long a test runs decides whether the object is
 * before, inside or past the volume, so speeds, sizes and times must be changed together.
 */
using System.Numerics;

namespace FarmDrive.Host.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>A ball gliding along +Z at 5 m/s without gravity, through a volume at z = 5.</summary>
    private static PhysicsScene Glide(out SceneObject ball, out SceneObject volume)
    {
        var s = new PhysicsScene();
        volume = s.Box("Collider1", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true, tag: "MissionCollider", record: true);
        ball = s.Body("Harverest", Vector3.Zero, gravity: false, tag: "Player", collider: new SphereCollider { Radius = 0.5f });
        // The volume spans z = 4 to 6 and the ball's radius is 0.5, so they overlap while the ball
        // is between 3.5 and 6.5. At 5 m/s it enters after 0.7 s, is in the middle at 1 s and
        // leaves at 1.3 s.
        ball.Get<Rigidbody>()!.Velocity = new Vector3(0, 0, 5);
        return s;
    }

    [Fact]
    public void A_body_passing_through_a_volume_enters_once_and_leaves_once_on_both_sides()
    {
        var s = Glide(out var ball, out _);
        s.Seconds(3);
        Assert.True(ball.Transform.Position.Z > 8, $"the ball passed through the volume without being stopped ({ball.Transform.Position})");
        // Compares the whole log: the volume's line comes before the body's, for the entry as for
        // the exit.
        Assert.Equal(
            new[]
            {
                "Collider1: enter Harverest/Player", "Harverest: enter Collider1/MissionCollider",
                "Collider1: leave Harverest/Player", "Harverest: leave Collider1/MissionCollider",
            },
            s.Events);
    }

    [Fact]
    public void A_collider_on_a_child_tells_the_child_and_its_body()
    {
        var s = new PhysicsScene();
        s.Box("colider1", new Vector3(0, 0, 4), new Vector3(3, 3, 3), trigger: true, tag: "Mission");
        var truck = s.Host.Create("Farmer Truck");
        truck.Add(new Rigidbody { UseGravity = false });
        truck.Add(new EventRecorder());
        var bumper = s.Box("Bumper", Vector3.Zero, Vector3.One, parent: truck, record: true);
        truck.Get<Rigidbody>()!.Velocity = new Vector3(0, 0, 6);
        // The bumper reaches the volume when the truck is at z = 2 and would leave it at z = 6.
        // After 0.7 s at 6 m/s the truck is near 4.2, still inside, so no leave lines are due.
        s.Seconds(0.7);
        // The child that owns the collider is told before the parent that owns the body. The
        // volume has no recorder and adds no line.
        Assert.Equal(new[] { "Bumper: enter colider1/Mission", "Farmer Truck: enter colider1/Mission" }, s.Events);
        Assert.Equal(truck.Transform.Position.Z, bumper.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_volume_switched_off_fires_nothing_until_switched_on_again(bool byGroup)
    {
        var s = new PhysicsScene();
        var level = s.Host.Create("Level2");
        var volume = s.Box("colider1", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true, tag: "Mission", parent: level, record: true);
        var ball = s.Body("Harverest", Vector3.Zero, gravity: false);
        var rb = ball.Get<Rigidbody>()!;
        void Switch(bool on)
        {
            // Two ways to silence the volume: through its inactive parent, or through the
            // collider's own switch with the object left active.
            if (byGroup) level.SetActive(on);
            else volume.Get<BoxCollider>()!.Enabled = on;
        }
        Switch(false);
        rb.Velocity = new Vector3(0, 0, 5);
        s.Seconds(3);
        // The ball has gone from z = 0 to about 15, right through the volume. The way back at -5
        // m/s takes it through again, now with the volume on.
        Assert.Empty(s.Events);

        Switch(true);
        rb.Velocity = new Vector3(0, 0, -5);
        s.Seconds(3);
        Assert.Contains("colider1: enter Harverest/Untagged", s.Events);
        Assert.Contains("Harverest: leave colider1/Mission", s.Events);
    }

    [Fact]
    public void Switching_a_volume_off_while_inside_ends_the_overlap_quietly_and_on_again_enters_anew()
    {
        var s = new PhysicsScene();
        var volume = s.Box("box", Vector3.Zero, new Vector3(4, 4, 4), trigger: true, tag: "box", record: true);
        s.Body("Harverest", Vector3.Zero, gravity: false);
        s.Seconds(0.5);
        volume.SetActive(false);
        s.Seconds(0.5);
        volume.SetActive(true);
        s.Seconds(0.5);
        // One entry from the start and one after the volume comes back. Switching it off ends the
        // overlap without a leave line, so scripts can't count on enters and leaves being paired.
        Assert.Equal(2, s.Events.Count(e => e == "Harverest: enter box/box"));
        Assert.DoesNotContain(s.Events, e => e.Contains("leave"));
    }

    [Fact]
    public void A_body_frozen_inside_a_volume_stays_inside_and_is_not_counted_again_when_released()
    {
        var s = Glide(out var ball, out _);
        var rb = ball.Get<Rigidbody>()!;
        s.Seconds(1);
        rb.IsKinematic = true;
        s.Seconds(1);
        Assert.Equal(5, ball.Transform.Position.Z, 0.5);
        rb.IsKinematic = false;
        s.Seconds(0.5);
        Assert.Equal(1, s.Events.Count(e => e == "Collider1: enter Harverest/Player"));
        // Also shows that the released body doesn't pick up its old speed: half a second at 5 m/s
        // would take it from z = 5 to 7.5, past 6.5, where it leaves the volume.
        Assert.DoesNotContain(s.Events, e => e.Contains("leave"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kinematic_object_moved_by_a_tween_enters_a_volume(bool withBody)
    {
        var s = new PhysicsScene();
        s.Box("zembo volume", new Vector3(0, 0, 10), new Vector3(2, 2, 2), trigger: true, record: true);
        var truck = withBody
            ? s.Body("Truck", Vector3.Zero, kinematic: true, tag: "zembo1")
            : s.Box("Truck", Vector3.Zero, Vector3.One, tag: "zembo1", record: true);
        s.Host.Tweens.Move(truck, TweenTarget.To(0, 0, 20), time: 2f);
        // Half a second longer than the tween, so the truck has arrived at z = 20, well past the
        // volume around z = 10.
        s.Seconds(2.5);
        Assert.Equal(20, truck.Transform.Position.Z, 3);
        if (withBody)
        {
            Assert.Equal(1, s.Events.Count(e => e == "zembo volume: enter Truck/zembo1"));
            Assert.Equal(1, s.Events.Count(e => e == "zembo volume: leave Truck/zembo1"));
        }
        else
        {
            // Two body-less colliders never meet.
            Assert.Empty(s.Events);
        }
    }

    [Fact]
    public void Adding_the_body_after_its_collider_makes_one_moving_body()
    {
        var s = new PhysicsScene();
        s.Box("colider2", new Vector3(0, 0, 3), new Vector3(2, 2, 2), trigger: true, tag: "Mission");
        var o = s.Host.Create("Harverest");
        o.Add(new BoxCollider());
        o.Add(new EventRecorder());
        var rb = o.Add(new Rigidbody { UseGravity = false });
        rb.Velocity = new Vector3(0, 0, 5);
        s.Seconds(1);
        // Expects two bodies in the world, the volume's and the harvester's. The collider added
        // first must join the later Rigidbody and not keep a second body of its own.
        Assert.Equal(1, s.World.BodyCount - 1);
        Assert.Contains("Harverest: enter colider2/Mission", s.Events);
    }
}
