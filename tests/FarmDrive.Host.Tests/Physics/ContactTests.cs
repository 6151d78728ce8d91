/*
 * Covers solid contacts, ray casts and overlaps of flat 2D areas. Contact tests run a scene and
 * compare the lines that EventRecorder scripts left in its log, while ray tests ask the world
 * directly. Where a test compares the whole list, the order of the lines and the absence of
 * repeats are part of what it checks.
 */
using System.Numerics;

namespace FarmDrive.Host.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_body_landing_on_a_solid_box_starts_one_contact_told_to_both()
    {
        var s = new PhysicsScene(p => p.Ground());
        s.Box("Truck", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), tag: "Hadler", record: true);
        s.Body("Harverest", new Vector3(0, 3, 0), tag: "Player");
        s.Seconds(2);
        // The harvester comes to rest on the truck's top at y = 1 and stays in touch, yet only the
        // start of the contact is logged, first by the truck and then by the body.
        Assert.Equal(new[] { "Truck: hit Harverest/Player", "Harverest: hit Truck/Hadler" }, s.Events);
    }

    [Fact]
    public void A_truck_moved_by_a_tween_runs_into_a_standing_body()
    {
        var s = new PhysicsScene(p => p.Ground());
        var harvester = s.Body("Harverest", new Vector3(0, 0.5f, 0));
        var truck = s.Box("Truck", new Vector3(-10, 0.6f, 0), new Vector3(2, 1, 1), tag: "Hadler");
        s.Host.Tweens.Move(truck, TweenTarget.To(10, 0.6f, 0), time: 4f);
        s.Seconds(3);
        // Looks for one line only, as the harvester can also log its contact with the ground. The
        // truck floats 0.1 m above the ground and has no rigid body; the tween alone moves it.
        Assert.Contains("Harverest: hit Truck/Hadler", s.Events);
        Assert.True(harvester.Transform.Position.X > 1, "the truck pushed the harvester along");
    }

    [Fact]
    public void A_trigger_takes_no_part_in_contacts()
    {
        var s = new PhysicsScene(p => p.Ground());
        s.Box("box", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true, tag: "box");
        var crate = s.Body("Crate", new Vector3(0, 5, 0));
        s.Seconds(2);
        // The trigger fills y = 0 to 2. Had it been solid, the crate would have stopped at 2.5
        // instead of 0.5.
        Assert.Equal(0.5, crate.Transform.Position.Y, 1);
        Assert.DoesNotContain(s.Events, e => e.Contains("hit box"));
        Assert.Contains("Crate: enter box/box", s.Events);
    }

    [Theory]
    [InlineData(1.0f, 1.1f, true)]   // the farmer standing: ground 1 m below, within reach
    [InlineData(2.0f, 1.1f, false)]  // in the air
    [InlineData(5.0f, 10f, true)]
    [InlineData(-0.002f, 1.1f, true)] // from feet sunk a hair into the ground
    public void A_ray_cast_down_finds_the_ground_within_its_length(float height, float length, bool hits)
    {
        var s = new PhysicsScene(p => p.Ground());
        // No time passes before the cast, so the world must already know colliders that were only
        // just created.
        bool hit = s.World.Raycast(new Vector3(3, height, 3), -Vector3.UnitY, length, out var info);
        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Equal("Ground", info.Collider.Owner.Name);
            // A ray starting inside the ground hits at its own start: from height -0.002 the
            // distance is 0 and the point stays at y = -0.002.
            Assert.Equal(MathF.Max(0, height), info.Distance, 3);
            Assert.Equal(MathF.Min(0, height), info.Point.Y, 3);
        }
    }

    [Fact]
    public void A_ray_cast_passes_through_triggers_and_the_body_it_starts_in()
    {
        var s = new PhysicsScene(p => p.Ground());
        s.Box("colider1", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4), trigger: true);
        s.Body("CapsuleMan", new Vector3(0, 1, 0), kinematic: true, collider: new CapsuleCollider { Radius = 0.4f, Height = 2 });
        // The ray starts at the capsule's centre and on the trigger's top face, and must still
        // report the ground 1 m below.
        Assert.True(s.World.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, 1.1f, out var hit));
        Assert.Equal("Ground", hit.Collider.Owner.Name);
    }

    [Fact]
    public void Two_dimensional_areas_report_an_entry_once_to_both()
    {
        var s = new PhysicsScene();
        var crack = s.Host.Create("Crack");
        crack.Add(new Collider2D { Size = new Vector2(1, 1) });
        crack.Add(new EventRecorder());
        var egg = s.Host.Create("egg1");
        egg.Transform.Position = new Vector3(3, 0, 0);
        egg.Add(new Collider2D { Size = new Vector2(0.5f, 0.5f) });
        egg.Add(new EventRecorder());
        s.Seconds(0.2);
        Assert.Empty(s.Events);
        s.Host.Tweens.Move(egg, TweenTarget.To(0, 0.2f, 0), time: 0.5f);
        s.Seconds(1.5);
        // The half sizes add up to 0.5 + 0.25 = 0.75, so the areas are apart at x = 3 and overlap
        // at the tween's end. They then stay together for about a second without a second entry.
        Assert.Equal(new[] { "Crack: enter2d egg1/Untagged", "egg1: enter2d Crack/Untagged" }, s.Events);
    }
}
