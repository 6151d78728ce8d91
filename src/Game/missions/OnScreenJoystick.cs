using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The walk joystick of the farmer on foot: a position in -1..1 on each axis. Its knob is dragged
/// on screen; while it shows (on foot) the pad's stick and the driving keys steer it too, the keys
/// eased so that a press first walks him and a held one breaks into a run.
/// </summary>
public sealed class OnScreenJoystick : Script
{
    /// <summary>How far the knob travels from the centre, in overlay units.</summary>
    public float radius = 0.8f;
    public Transform? knob;
    /// <summary>Per second: how fast a held key turns him fully, and lets go again.</summary>
    public float turnResponse = 6f;
    /// <summary>Per second: forward travel of a held key (through walking, over 0.5 into a run) and of its release.</summary>
    public float paceResponse = 0.8f;
    public float stopResponse = 4f;

    private Vector2 _drag;
    private Vector2 _keys;

    public Vector2 Position
    {
        get
        {
            var input = Host.Input;
            var p = _drag + _keys + input.WalkJoystick + (Owner.ActiveInHierarchy ? input.Stick : Vector2.Zero);
            return Vector2.Clamp(p, -Vector2.One, Vector2.One);
        }
    }

    protected override void EachFrame()
    {
        var input = Host.Input;
        float dt = Host.Clock.DeltaTime;
        float turn = (input.IsHeld(GameAction.Right) ? 1 : 0) - (input.IsHeld(GameAction.Left) ? 1 : 0);
        bool forward = input.IsHeld(GameAction.Accelerate) && !input.IsHeld(GameAction.Brake);
        _keys.X = MoveToward(_keys.X, turn, turnResponse * dt);
        _keys.Y = forward ? MoveToward(_keys.Y, 1, paceResponse * dt) : MoveToward(_keys.Y, 0, stopResponse * dt);
    }

    protected override void OnDisabled()
    {
        _drag = _keys = Vector2.Zero;
        ShowKnob();
    }

    protected override void Pointer(PointerPhase phase)
    {
        if (phase == PointerPhase.Up || PointerWorld() is not { } at) _drag = Vector2.Zero;
        else
        {
            var d = new Vector2(at.X - Transform.Position.X, at.Y - Transform.Position.Y) / MathF.Max(0.01f, radius * Transform.LossyScale.X);
            _drag = d.LengthSquared() > 1 ? Vector2.Normalize(d) : d;
        }
        ShowKnob();
    }

    private void ShowKnob()
    {
        if (knob != null) knob.LocalPosition = new Vector3(_drag.X * radius, _drag.Y * radius, knob.LocalPosition.Z);
    }

    /// <summary>The pointer on the plane of the overlay camera that draws the joystick.</summary>
    private Vector3? PointerWorld()
    {
        Camera? view = null;
        foreach (var cam in Host.Registry.All<Camera>())
            if (cam.IsActiveAndEnabled && cam.Orthographic && cam.Draws(Owner.Layer) && (view == null || cam.Depth > view.Depth)) view = cam;
        return view?.ScreenToWorld(Host.Input.PointerPosition, Host.Screen, 0);
    }

    private static float MoveToward(float from, float to, float by) =>
        from < to ? MathF.Min(from + by, to) : MathF.Max(from - by, to);
}
