using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// Drives a vehicle body from the game actions: Accelerate, Brake (brakes, then reverses once
/// stopped), Left and Right, plus the pad's stick. Keyboard, pad, replays and the autopilot always
/// drive; the on-screen driving buttons only while <see cref="TouchInput"/> is on. The body keeps
/// its grip (no sliding sideways) and stays upright; the turn rate grows with speed, so the vehicle
/// does not spin on the spot. A steering key is all or nothing, so the wheel eases in and out
/// behind it and a held key turns it less the faster the vehicle goes: a tap nudges the heading,
/// a held key at full speed sweeps a wide curve, and at a crawl it takes the full lock. The pad's
/// stick is the player's own easing and steers directly. Disabled, or while its body is
/// kinematic, it leaves the body alone.
/// </summary>
public class VehicleController : Component, IFixedStepComponent
{
    /// <summary>Ground friction takes less than this off the speed in one step; a bigger loss is a knock.</summary>
    private const float FrictionLoss = 0.6f;
    private Rigidbody? _body;
    private float _commanded;
    private readonly HeadingHold _heading = new();
    private readonly KeyWheel _keys = new();

    public bool TouchInput { get; set; } = true;
    /// <summary>Forward top speed, m/s.</summary>
    public float TopSpeed { get; set; } = 14f;
    public float ReverseSpeed { get; set; } = 5f;
    /// <summary>m/s gained per second at full throttle.</summary>
    public float Acceleration { get; set; } = 4.5f;
    public float BrakeDeceleration { get; set; } = 12f;
    /// <summary>m/s lost per second with no pedal pressed.</summary>
    public float CoastDeceleration { get; set; } = 2f;
    /// <summary>Degrees per second of turning at full lock, reached from <see cref="FullTurnSpeed"/>.</summary>
    public float TurnRate { get; set; } = 45f;
    public float FullTurnSpeed { get; set; } = 4f;
    /// <summary>How much of the turn rate the stick gives up at top speed (0 none, 1 all).</summary>
    public float HighSpeedTurnLoss { get; set; } = 0.35f;
    /// <summary>The stick's steering travel per second, lock to lock being 2.</summary>
    public float SteerResponse { get; set; } = 4f;
    /// <summary>Per second, how far a held key winds the wheel towards its lock (1 is all the way) and how fast it unwinds.</summary>
    public float KeySteerIn { get; set; } = 6f;
    public float KeySteerOut { get; set; } = 10f;
    /// <summary>
    /// The share of full lock a held key reaches at <see cref="NarrowSpeed"/> and above (all of it
    /// at a standstill, narrowing on the way). By speed itself, not the top speed, so a harvester
    /// slowed to its working pace still turns at its headland.
    /// </summary>
    public float KeyLockAtSpeed { get; set; } = 0.45f;
    public float NarrowSpeed { get; set; } = 13f;

    /// <summary>The steering now, -1 (full left) to 1 (full right).</summary>
    public float Steer { get; private set; }
    /// <summary>The pedal now, -1 (brake / reverse) to 1 (full throttle).</summary>
    public float Throttle { get; private set; }

    /// <summary>The body driven: the Rigidbody of this object unless set.</summary>
    public Rigidbody? Body
    {
        get => _body ??= Owner?.Get<Rigidbody>();
        set => _body = value;
    }

    /// <summary>Signed speed along the vehicle's heading, m/s.</summary>
    public float ForwardSpeed => Body is { } b ? Vector3.Dot(b.Velocity, Heading) : 0;
    /// <summary>Speed over the ground, m/s (the HUD and the engine sound).</summary>
    public float Speed => Body is { } b ? new Vector2(b.Velocity.X, b.Velocity.Z).Length() : 0;

    private Vector3 Heading
    {
        get
        {
            var f = Transform.Forward;
            var flat = new Vector3(f.X, 0, f.Z);
            return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        }
    }

    public virtual void FixedStep(float step)
    {
        if (Body is not { } body || body.IsKinematic || step <= 0) return;
        body.KeepUpright = true;
        ReadControls(out float pedal, out float keys, out float stick);
        Throttle = pedal;
        float going = MathF.Abs(ForwardSpeed);
        Steer = stick != 0 ? StickSteer(stick, going / MathF.Max(0.01f, TopSpeed), step) : KeySteer(keys, going / MathF.Max(0.01f, NarrowSpeed), step);

        var heading = Heading;
        var velocity = body.Velocity;
        float measured = Vector3.Dot(velocity, heading);
        // The wheels make up what the ground's friction took in the last step; a knock (a fence,
        // a truck) is taken as it is.
        float from = MathF.Abs(_commanded - measured) < FrictionLoss ? _commanded : measured;
        float speed = Math.Clamp(Pedal(from, pedal, step), -ReverseSpeed, TopSpeed);
        _commanded = speed;
        // Grip: whatever the heading, the vehicle moves along it; only gravity keeps its own say.
        body.Velocity = heading * speed + new Vector3(0, velocity.Y, 0);
        // Like the speed, the heading makes up the ground's small twist and takes a knock as it is.
        body.AngularVelocity = new Vector3(0, _heading.RateToward(heading, YawRate(speed) * MathF.PI / 180f, step), 0);
    }

    private float Pedal(float speed, float pedal, float step)
    {
        if (pedal > 0.01f)
        {
            if (speed < -0.3f) return MoveToward(speed, 0, BrakeDeceleration * pedal * step);
            float target = TopSpeed * pedal;
            return speed < target
                ? MoveToward(speed, target, Acceleration * step)
                : MoveToward(speed, target, CoastDeceleration * step);
        }
        if (pedal < -0.01f)
        {
            if (speed > 0.3f) return MoveToward(speed, 0, BrakeDeceleration * -pedal * step);
            return MoveToward(speed, ReverseSpeed * pedal, Acceleration * step);
        }
        return MoveToward(speed, 0, CoastDeceleration * step);
    }

    /// <summary>The stick steers at once (within the wheel's travel), giving up some turn at speed.</summary>
    private float StickSteer(float stick, float along, float step)
    {
        _keys.Centre();
        float wanted = stick * (1 - HighSpeedTurnLoss * Math.Clamp(along, 0, 1));
        return MoveToward(Steer, wanted, SteerResponse * step);
    }

    /// <summary>Keys steer through the eased wheel, its lock narrowing with speed.</summary>
    private float KeySteer(float keys, float along, float step) =>
        _keys.Turn(keys, KeySteerIn, KeySteerOut, 1 - (1 - KeyLockAtSpeed) * Math.Clamp(along, 0, 1), step);

    /// <summary>Degrees per second about world up; positive turns the nose right. Reversing swaps the sense, as in a car.</summary>
    private float YawRate(float speed)
    {
        float grip = Math.Clamp(MathF.Abs(speed) / MathF.Max(0.01f, FullTurnSpeed), 0, 1);
        return Steer * TurnRate * grip * MathF.Sign(speed);
    }

    private void ReadControls(out float pedal, out float keys, out float stick)
    {
        var input = Host.Input;
        var pad = input.Stick;
        pedal = Math.Clamp(Held(input, GameAction.Accelerate) - Held(input, GameAction.Brake) + pad.Y, -1, 1);
        keys = Held(input, GameAction.Right) - Held(input, GameAction.Left);
        stick = Math.Clamp(pad.X, -1, 1);
    }

    private float Held(InputState input, GameAction action) =>
        (TouchInput ? input.IsHeld(action) : input.IsKeyHeld(action)) ? 1 : 0;

    private static float MoveToward(float from, float to, float by) =>
        from < to ? MathF.Min(from + by, to) : MathF.Max(from - by, to);
}
