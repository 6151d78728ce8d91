using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Drives the current level's route from the map table with the player's own controls: it holds
/// accelerate, brake, left and right as keys would, and presses the cutter key where the level
/// harvests. It waits while the briefing shows and lets go when the countdown stops.
/// </summary>
public sealed class Autopilot : IAutopilot, IHostSystem
{
    private static readonly GameAction[] Driving = { GameAction.Accelerate, GameAction.Brake, GameAction.Left, GameAction.Right };
    private readonly AutopilotRoute _route = new();
    private bool _enabled;
    private bool _holding;
    private double _cutterPressedAt = double.NegativeInfinity;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) _route.Forget();
        }
    }

    public void Step(GameHost host)
    {
        // The route is laid, and the vehicle's parts looked up once, while the briefing shows: the
        // runtime's cache of type checks grows (49 kB at once) at the first look-up of a new kind.
        if (_enabled && host.Scenes.ActiveIndex == GameScenes.Play && LevelTable.Of(host).Get(GameManager.Instance.i_CurrentLevel) is { } level)
        {
            _route.Follow(host.Find(ObjectNames.GamePlay), level);
            if (host.Find(level.VehicleName) is { } driven && driven.Get<Rigidbody>() is not null) _ = driven.Get<CutterPace>();
        }
        if (!_enabled || !Driven(host, out var plan, out var vehicle, out var body))
        {
            Release(host);
            return;
        }
        _route.Follow(host.Find(ObjectNames.GamePlay), plan);
        if (plan.Harvests && !GameController.down1 && host.Clock.RealTimeSinceStartup - _cutterPressedAt > 1)
        {
            host.Input.Pulse(GameAction.Cutter);
            _cutterPressedAt = host.Clock.RealTimeSinceStartup;
        }
        var position = vehicle.Transform.Position;
        var target = _route.Next(position);
        var f = vehicle.Transform.Forward;
        float heading = MathF.Atan2(f.X, f.Z) * 180 / MathF.PI;
        var to = target - position;
        float error = Wrap(MathF.Atan2(to.X, to.Z) * 180 / MathF.PI - heading);
        float speed = Vector3.Dot(body.Velocity, Vector3.Normalize(new Vector3(f.X, 0, f.Z)));
        float wanted = MathF.Abs(error) > 35 ? 4.5f : _route.SafeSpeed(position, speed);
        // On a harvesting level it keeps the working pace the whole way, field or lane: the
        // crossings' hazards are timed for a harvester at that pace.
        if (plan.Harvests && vehicle.Get<CutterPace>() is { } pace) wanted = MathF.Min(wanted, pace.workSpeed + 0.3f);
        Hold(host, GameAction.Right, error > 2.5f);
        Hold(host, GameAction.Left, error < -2.5f);
        Hold(host, GameAction.Accelerate, speed < wanted - 0.3f);
        Hold(host, GameAction.Brake, speed > wanted + 1f);
        _holding = true;
    }

    private static bool Driven(GameHost host, out LevelRow plan, out SceneObject vehicle, out Rigidbody body)
    {
        plan = null!;
        vehicle = null!;
        body = null!;
        var s = GameManager.Instance;
        if (host.Scenes.ActiveIndex != GameScenes.Play || s.i_GameMode != 1 || !s.b_IsTimeEnable) return false;
        if (OnFoot.Of(host) is { IsOnFoot: true }) return false;
        if (LevelTable.Of(host).Get(s.i_CurrentLevel) is not { } p) return false;
        plan = p;
        if (host.Find(p.VehicleName) is not { } v || v.Get<Rigidbody>() is not { IsKinematic: false } b) return false;
        vehicle = v;
        body = b;
        return true;
    }

    private static void Hold(GameHost host, GameAction action, bool down) => host.Input.SetHeld(action, down);

    private void Release(GameHost host)
    {
        if (!_holding) return;
        _holding = false;
        foreach (var a in Driving) host.Input.SetHeld(a, false);
    }

    private static float Wrap(float degrees)
    {
        while (degrees > 180) degrees -= 360;
        while (degrees < -180) degrees += 360;
        return degrees;
    }
}
