/*
 * The chase camera is tested on a driven vehicle: it should stay behind and above its target and
 * look at it, lag only within limits, and glide when the target is moved. Replacing the target is
 * the exception, where it takes its new place at once. The shared check compares the camera with
 * its own Distance, Height and LookHeight, so tuning those values doesn't break it.
 */
using System.Numerics;

namespace FarmDrive.Host.Tests.Vehicles;

public sealed class ChaseCameraTests
{
    private static void AssertBehindAndLooking(DrivingScene d, float maxOff)
    {
        var cam = d.Camera.Transform;
        var target = d.T.Position;
        var offset = cam.Position - target;
        var flat = new Vector3(offset.X, 0, offset.Z);
        // Height is left out so that only the direction on the ground counts; 0.95 allows about 18
        // degrees off straight behind.
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), -d.T.Forward) > 0.95f, $"camera {cam.Position}, vehicle {target} heading {d.T.Forward}");
        Assert.InRange(flat.Length(), d.Camera.Distance - maxOff, d.Camera.Distance + maxOff);
        Assert.InRange(offset.Y, d.Camera.Height - 0.5f, d.Camera.Height + 0.5f);
        var look = Vector3.Normalize(target + new Vector3(0, d.Camera.LookHeight, 0) - cam.Position);
        Assert.True(Vector3.Dot(cam.Forward, look) > 0.999f);
    }

    [Fact]
    public void The_camera_takes_its_place_behind_and_above_its_target_and_keeps_it_while_driving()
    {
        var d = new DrivingScene();
        // The scene has already run half a second, so the camera has had time to come in from its
        // distant starting point.
        AssertBehindAndLooking(d, 0.1f);
        d.Hold(GameAction.Accelerate);
        d.Seconds(4);
        // Lagging a little at speed, but close.
        AssertBehindAndLooking(d, 3.5f);
        d.Hold(GameAction.Right);
        d.Seconds(2);
        d.Hold(GameAction.Right, false);
        d.Hold(GameAction.Accelerate, false);
        d.Hold(GameAction.Brake);
        d.Seconds(1);
        d.Hold(GameAction.Brake, false);
        // The vehicle has braked after its turn, and this pause lets the camera close its lag
        // before the tighter limit of 0.3 applies.
        d.Seconds(3);
        AssertBehindAndLooking(d, 0.3f);
    }

    [Fact]
    public void The_camera_glides_rather_than_jumps_to_a_moved_target()
    {
        var d = new DrivingScene();
        var cam = d.Camera.Transform;
        var before = cam.Position;
        d.T.Position += new Vector3(0, 0, 10);
        // A single frame after a jump of 10 units, the camera must have started moving but covered
        // at most half the way.
        d.Seconds(1 / 60.0);
        float moved = Vector3.Distance(before, cam.Position);
        Assert.InRange(moved, 0.1f, 5f);
        d.Seconds(3);
        AssertBehindAndLooking(d, 0.2f);
    }

    [Fact]
    public void A_new_target_is_taken_up_at_once()
    {
        var d = new DrivingScene();
        var truck = d.Host.Create("Farmer Truck");
        truck.Transform.Position = new Vector3(50, 0, 50);
        truck.Transform.Euler = new Vector3(0, -90, 0);
        d.Camera.Target = truck.Transform;
        // With only one frame run, a gliding camera would still be far from the truck, so matching
        // to two decimals shows that it was placed directly.
        d.Seconds(1 / 60.0);
        var cam = d.Camera.Transform.Position;
        // Facing -X, so the camera stands on the +X side.
        Assert.Equal(50 + d.Camera.Distance, cam.X, 2);
        Assert.Equal(50, cam.Z, 2);
    }
}
