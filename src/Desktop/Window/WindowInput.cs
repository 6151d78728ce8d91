using System.Numerics;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// Keyboard, gamepad and mouse into the host's input. Actions are passed on only when the keys'
/// state changes, so a replay's held actions are not overwritten by keys nobody touches.
/// </summary>
internal sealed class WindowInput
{
    private static readonly (GameAction Action, KeyboardKey[] Keys, GamepadButton[] Pad)[] Map =
    {
        (GameAction.Accelerate, new[] { KeyboardKey.W, KeyboardKey.Up }, Array.Empty<GamepadButton>()),
        (GameAction.Brake, new[] { KeyboardKey.S, KeyboardKey.Down, KeyboardKey.Space }, Array.Empty<GamepadButton>()),
        (GameAction.Left, new[] { KeyboardKey.A, KeyboardKey.Left }, new[] { GamepadButton.LeftFaceLeft }),
        (GameAction.Right, new[] { KeyboardKey.D, KeyboardKey.Right }, new[] { GamepadButton.LeftFaceRight }),
        (GameAction.Cutter, new[] { KeyboardKey.V }, new[] { GamepadButton.RightFaceDown }),
        (GameAction.Pause, new[] { KeyboardKey.P }, new[] { GamepadButton.MiddleRight }),
        (GameAction.Jump, new[] { KeyboardKey.J }, new[] { GamepadButton.RightFaceUp }),
        (GameAction.Back, new[] { KeyboardKey.Escape }, new[] { GamepadButton.RightFaceRight }),
    };

    private const float TriggerThreshold = 0.2f;
    private const float StickDeadZone = 0.15f;

    private readonly GameHost _host;
    private readonly bool[] _was = new bool[Map.Length];
    private Vector2 _pointer = new(-1, -1);
    private bool _pointerDown;
    private bool _stickWasActive;

    public WindowInput(GameHost host) => _host = host;

    public void Poll()
    {
        var input = _host.Input;
        int pad = Raylib.IsGamepadAvailable(0) ? 0 : -1;
        float throttle = pad < 0 ? 0 : Trigger(pad, GamepadAxis.RightTrigger);
        float brake = pad < 0 ? 0 : Trigger(pad, GamepadAxis.LeftTrigger);
        for (int i = 0; i < Map.Length; i++)
        {
            var (action, keys, buttons) = Map[i];
            bool down = false;
            foreach (var k in keys) down |= Raylib.IsKeyDown(k);
            if (pad >= 0) foreach (var b in buttons) down |= Raylib.IsGamepadButtonDown(pad, b);
            if (action == GameAction.Accelerate) down |= throttle > TriggerThreshold;
            if (action == GameAction.Brake) down |= brake > TriggerThreshold;
            if (down != _was[i]) input.SetHeld(action, down);
            _was[i] = down;
        }
        PollStick(pad);
        PollPointer();
    }

    /// <summary>Forgets what was held (the window lost focus and will not see the keys come up).</summary>
    public void Release()
    {
        _host.Input.ReleaseAll();
        Array.Clear(_was);
        if (_pointerDown) _host.Input.SetPointer(_pointer, false);
        _pointerDown = false;
    }

    private void PollStick(int pad)
    {
        var stick = Vector2.Zero;
        if (pad >= 0)
        {
            stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (stick.Length() < StickDeadZone) stick = Vector2.Zero;
        }
        bool active = stick != Vector2.Zero;
        // Leave the stick alone while nobody touches it, so a replay or script value stands.
        if (active || _stickWasActive) _host.Input.Stick = stick;
        _stickWasActive = active;
    }

    private void PollPointer()
    {
        var pos = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // A click shorter than a frame still counts as a press and a release.
        if (pressed && !_pointerDown) _host.Input.SetPointer(pos, true);
        // The platform's click sound when a press lands on a button.
        if (pressed && _host.Ui.HitTest(pos) is Button) _host.Audio.PlayOneShot("tap");
        if (released && (down || pressed)) _host.Input.SetPointer(pos, false);
        if (pos != _pointer || down != _pointerDown) _host.Input.SetPointer(pos, down);
        _pointer = pos;
        _pointerDown = down;
    }

    private static float Trigger(int pad, GamepadAxis axis) =>
        (Raylib.GetGamepadAxisMovement(pad, axis) + 1f) / 2f; // -1 released, +1 fully pressed
}
