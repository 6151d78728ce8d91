/*
 * Drives a simulated vehicle through held keys, on-screen buttons or the pad stick and checks its
 * speed, heading and position. Each test builds its own DrivingScene, sets inputs, lets time run
 * with Seconds and then asserts on the controller or the transform. A held input stays on until it
 * is released, so the order of Hold and Seconds calls makes up the manoeuvre. The vehicle starts
 * out facing +Z with +X on its right, which the sign checks rely on. Where a passing peak matters,
 * a callback given to Seconds samples values during the run.
 */
using System.Numerics;

namespace FarmDrive.Host.Tests.Vehicles;

public sealed class VehicleControllerTests
{
    [Theory]
    [InlineData(8f, false)]
    [InlineData(9000f, true)] // the harvester as the farm builds it
    public void Full_throttle_reaches_the_top_speed_and_never_passes_it(float mass, bool originAtWheels)
    {
        var d = new DrivingScene(mass, originAtWheels);
        float fastest = 0;
        d.Hold(GameAction.Accelerate);
        // The peak is sampled during the run because an overshoot that settles back would not show
        // in the final speed. The later check on the final speed shows that it is also held.
        d.Seconds(8, () => fastest = MathF.Max(fastest, d.Controller.Speed));
        Assert.InRange(fastest, 13.5f, 14.01f);
        Assert.InRange(d.Controller.Speed, 13.5f, 14.01f);
        // Straight ahead, on its wheels, on the ground.
        Assert.Equal(0, d.T.Position.X, 1);
        // Eight seconds at 14 m/s would cover 112 m, so 60 m leaves room for speeding up.
        Assert.True(d.T.Position.Z > 60, $"z = {d.T.Position.Z}");
        Assert.Equal(d.RestHeight, d.T.Position.Y, 1);
        Assert.True(d.T.Up.Y > 0.999f);
    }

    [Fact]
    public void A_smaller_top_speed_is_kept_too()
    {
        var d = new DrivingScene();
        d.Controller.TopSpeed = 9;
        d.Hold(GameAction.Accelerate);
        d.Seconds(6);
        Assert.InRange(d.Controller.Speed, 8.7f, 9.01f);
    }

    [Theory]
    [InlineData(GameAction.Left, -1)]
    [InlineData(GameAction.Right, 1)]
    public void Steering_turns_the_heading_that_way_without_sliding_sideways(GameAction side, int sign)
    {
        var d = new DrivingScene();
        d.Hold(GameAction.Accelerate);
        d.Seconds(2);
        d.Hold(side);
        float worstSlide = 0;
        // The dot product with Right is the sideways part of the velocity; its largest size is
        // kept, so a short slide counts too.
        d.Seconds(1.5, () => worstSlide = MathF.Max(worstSlide, MathF.Abs(Vector3.Dot(d.Body.Velocity, d.T.Right))));
        // Multiplying by sign lets one check serve both sides: for Left, a Forward.X of -0.5
        // becomes 0.5 and passes.
        Assert.True(sign * d.T.Forward.X > 0.3f, $"forward = {d.T.Forward}");
        Assert.True(sign * d.T.Position.X > 0.5f, $"position = {d.T.Position}");
        Assert.InRange(worstSlide, 0, 0.3f);
        Assert.True(d.T.Up.Y > 0.999f);
    }

    [Theory]
    [InlineData(0.6, 0.75f, 0.95f)] // from a crawl, 3 to 5 m/s: most of the lock
    [InlineData(6.0, 0.43f, 0.47f)] // top speed: the narrowed lock
    public void A_steering_key_eases_the_wheel_in_and_out_and_its_lock_narrows_with_speed(double speedUp, float lockLow, float lockHigh)
    {
        var d = new DrivingScene();
        d.Hold(GameAction.Accelerate);
        d.Seconds(speedUp);
        var seen = new List<float>();
        d.Hold(GameAction.Right);
        d.Seconds(0.5, () => seen.Add(d.Controller.Steer));
        d.Hold(GameAction.Right, false);
        var back = new List<float>();
        d.Seconds(0.3, () => back.Add(d.Controller.Steer));
        float first = seen.First(v => v > 0);
        // Easing in: if the wheel ends at 0.45, its first movement may be at most 0.0675. A wheel
        // that jumped to its lock would give a ratio of 1.
        Assert.InRange(first / seen[^1], 0, 0.15f);
        Assert.InRange(seen[^1], lockLow, lockHigh);
        // Easing out: the first sample below the held value must keep at least a fifth of it, so a
        // snap to the middle fails.
        Assert.InRange(back.First(v => v < seen[^1]), 0.2f * seen[^1], seen[^1]);
        Assert.Equal(0, back[^1]);
        // Pairs each sample with the next one: the wheel may only move towards zero and never past
        // it.
        Assert.True(back.Zip(back.Skip(1)).All(p => p.Second <= p.First && p.Second >= 0), "the wheel overshot the middle");
    }

    [Theory]
    [InlineData(0.2f, 1f, 3f, 8f)]
    [InlineData(0.2f, 1f, 1f, 13f)]
    [InlineData(0.25f, 0.8f, 3f, 8f)]
    [InlineData(0.25f, 0.8f, 3f, 13f)]
    [InlineData(0.3f, 1.2f, 1f, 8f)]
    [InlineData(0.2f, 0.6f, 3f, 13f)]
    [InlineData(0.3f, 0.8f, 3f, 8f)]
    [InlineData(0.3f, 0.8f, 1f, 13f)]
    [InlineData(0.15f, 0.5f, 3f, 8f)]
    [InlineData(0.15f, 0.5f, 3f, 13f)]
    public void A_keyboard_player_keeps_the_harvester_on_a_ten_metre_row_at_full_speed(float reaction, float lookAhead, float offset, float top)
    {
        var d = new DrivingScene(originAtWheels: true);
        d.Controller.TopSpeed = top;
        var run = new RowDriver { Reaction = reaction, LookAhead = lookAhead }.Drive(d, offset);
        // Shows that the row was kept at full speed and not by slowing down.
        Assert.InRange(d.Controller.Speed, top - 0.5f, top + 0.01f);
        // A 3.2 m body on a 10 m row is still on it 3.4 m either side of the middle; settled, he keeps well inside.
        Assert.InRange(run.WorstAfterSettling, 0, 1.5f);
    }

    [Fact]
    public void Standing_still_the_wheel_does_not_spin_the_vehicle()
    {
        var d = new DrivingScene();
        d.Hold(GameAction.Left);
        d.Seconds(2);
        // A Forward.Z of 0.999 allows a heading error of about 2.6 degrees.
        Assert.True(d.T.Forward.Z > 0.999f);
    }

    [Fact]
    public void Brake_stops_the_vehicle_and_then_reverses_it()
    {
        var d = new DrivingScene();
        d.Hold(GameAction.Accelerate);
        d.Seconds(3);
        // Keys stay held until released, so without this the throttle and the brake would be on
        // together.
        d.Hold(GameAction.Accelerate, false);
        d.Hold(GameAction.Brake);
        float z = d.T.Position.Z;
        float? stoppedAfter = null;
        double t = 0;
        d.Seconds(4, () =>
        {
            // Counts 1/60 s per callback, so the measured time depends on one callback per 60 Hz
            // step.
            t += 1 / 60.0;
            // Only the first step at or below zero is recorded; ForwardSpeed goes on to turn
            // negative as the vehicle reverses.
            if (stoppedAfter == null && d.Controller.ForwardSpeed <= 0) stoppedAfter = (float)t;
        });
        // Braking from 13.5 m/s takes about a second, much quicker than speeding up.
        Assert.NotNull(stoppedAfter);
        Assert.InRange(stoppedAfter.Value, 0.7f, 1.4f);
        Assert.InRange(d.Controller.ForwardSpeed, -5.01f, -3f);
        Assert.True(d.T.Forward.Z > 0.999f, "reversing keeps the heading");
        // Stopping from 13.5 m/s in one second takes about 7 m, and the reversing then brings it
        // back.
        Assert.True(d.T.Position.Z < z + 12);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void On_screen_buttons_drive_only_with_touch_input_on(bool touch, bool drives)
    {
        var d = new DrivingScene();
        d.Controller.TouchInput = touch;
        d.Host.Input.SetUiHeld(GameAction.Accelerate, true);
        d.Seconds(2);
        Assert.Equal(drives, d.Controller.Speed > 3);

        // Keys drive either way.
        d.Host.Input.SetUiHeld(GameAction.Accelerate, false);
        d.Hold(GameAction.Accelerate);
        d.Seconds(2);
        Assert.True(d.Controller.Speed > 3);
    }

    [Fact]
    public void The_pad_stick_drives_and_steers()
    {
        var d = new DrivingScene();
        // X of -1 steers left and Y of 1 is throttle.
        d.Host.Input.Stick = new Vector2(-1, 1);
        d.Seconds(3);
        Assert.True(d.Controller.Speed > 5);
        Assert.True(d.T.Forward.X < -0.3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Neither_keys_nor_the_pad_stick_drive_while_a_full_screen_ad_blocks_input(bool stick)
    {
        var d = new DrivingScene();
        d.Host.Input.Blocked = true;
        if (stick) d.Host.Input.Stick = new Vector2(-1, 1);
        else d.Hold(GameAction.Accelerate);
        d.Seconds(2);
        Assert.True(d.Controller.Speed < 0.1f);
        // The input is not given again: the key or stick still held takes effect once the block
        // lifts.
        d.Host.Input.Blocked = false;
        d.Seconds(2);
        Assert.True(d.Controller.Speed > 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_controller_or_a_kinematic_body_is_left_alone(bool kinematic)
    {
        var d = new DrivingScene();
        // Each case switches off one thing only, so either must be enough to keep the vehicle
        // still.
        if (kinematic) d.Body.IsKinematic = true;
        else d.Controller.Enabled = false;
        d.Hold(GameAction.Accelerate);
        d.Hold(GameAction.Left);
        d.Seconds(2);
        Assert.Equal(0, d.T.Position.Z, 2);
        Assert.True(d.T.Forward.Z > 0.999f);

        // Released (the briefing ends), it drives.
        d.Body.IsKinematic = false;
        // Both are reset whichever case ran; one of them already has this value. The keys are
        // still held, so the vehicle sets off by itself.
        d.Controller.Enabled = true;
        d.Seconds(2);
        Assert.True(d.Controller.Speed > 3);
    }
}
