using System.Numerics;
using FarmDrive.Game;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// Keyboard, gamepad and mouse into the host's input. The keys come from the session's key
/// bindings, the pad's buttons from the table here. Actions are passed on only when the keys'
/// state changes, so a replay's held actions are not overwritten by keys nobody touches.
/// </summary>
internal sealed class WindowInput
{
    /// <summary>Pad A cuts in the vehicle and jumps on foot; the game tells which applies.</summary>
    private static readonly (GameAction Action, GamepadButton[] Pad)[] PadMap =
    {
        (GameAction.Left, new[] { GamepadButton.LeftFaceLeft }),
        (GameAction.Right, new[] { GamepadButton.LeftFaceRight }),
        (GameAction.Cutter, new[] { GamepadButton.RightFaceDown }),
        (GameAction.Jump, new[] { GamepadButton.RightFaceDown }),
        (GameAction.Pause, new[] { GamepadButton.MiddleRight }),
        (GameAction.Back, new[] { GamepadButton.RightFaceRight }),
        (GameAction.Exit, new[] { GamepadButton.RightFaceUp }),
        (GameAction.Camera, new[] { GamepadButton.MiddleLeft, GamepadButton.RightFaceLeft }),
        (GameAction.Map, new[] { GamepadButton.LeftThumb }),
    };

    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();
    private const float TriggerThreshold = 0.2f;
    private const float StickDeadZone = 0.15f;

    private readonly GameHost _host;
    private readonly KeyBindings? _bindings;
    private readonly bool[] _was = new bool[Actions.Length];
    private readonly KeyboardKey[][] _keys = new KeyboardKey[Actions.Length][];
    private readonly GamepadButton[][] _pad = new GamepadButton[Actions.Length][];
    private IReadOnlyList<KeyBinding>? _resolved;
    private Vector2 _pointer = new(-1, -1);
    private bool _pointerDown;
    private bool _stickWasActive;

    public WindowInput(GameHost host)
    {
        _host = host;
        _bindings = host.Service<KeyBindings>();
        foreach (var a in Actions)
            _pad[(int)a] = PadMap.Where(p => p.Action == a).SelectMany(p => p.Pad).ToArray();
        Resolve();
    }

    public void Poll()
    {
        var input = _host.Input;
        if (_bindings != null && !ReferenceEquals(_bindings.Current, _resolved)) Resolve();
        int pad = Raylib.IsGamepadAvailable(0) ? 0 : -1;
        float throttle = pad < 0 ? 0 : Trigger(pad, GamepadAxis.RightTrigger);
        float brake = pad < 0 ? 0 : Trigger(pad, GamepadAxis.LeftTrigger);
        for (int i = 0; i < Actions.Length; i++)
        {
            var action = Actions[i];
            bool down = false;
            foreach (var k in _keys[i]) down |= Raylib.IsKeyDown(k);
            if (pad >= 0) foreach (var b in _pad[i]) down |= Raylib.IsGamepadButtonDown(pad, b);
            if (action == GameAction.Accelerate) down |= throttle > TriggerThreshold;
            if (action == GameAction.Brake) down |= brake > TriggerThreshold;
            if (down != _was[i]) input.SetHeld(action, down);
            _was[i] = down;
        }
        // The keys that went down, by name, for a rebinding to listen to.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (Enum.IsDefined((KeyboardKey)k)) input.PressKey(((KeyboardKey)k).ToString());
        PollStick(pad);
        PollPointer();
    }

    /// <summary>The Raylib key of a binding's key name (null for a name the keyboard has not).</summary>
    public static KeyboardKey? KeyOf(string name) =>
        Enum.TryParse<KeyboardKey>(name, ignoreCase: true, out var k) && k != KeyboardKey.Null && Enum.IsDefined(k) ? k : null;

    /// <summary>Forgets what was held (the window lost focus and will not see the keys come up).</summary>
    public void Release()
    {
        _host.Input.ReleaseAll();
        Array.Clear(_was);
        if (_pointerDown) _host.Input.SetPointer(_pointer, false);
        _pointerDown = false;
    }

    private void Resolve()
    {
        _resolved = _bindings?.Current ?? KeyBindings.Defaults;
        foreach (var a in Actions)
            _keys[(int)a] = _resolved.Where(b => b.Action == a).SelectMany(b => b.Also.Prepend(b.Key))
                .Select(KeyOf).OfType<KeyboardKey>().ToArray();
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
