using System.Numerics;
using FarmDrive.Game;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// Keyboard, gamepad and mouse into the host's input. The keys come from the session's key
/// bindings, the pad's buttons from its pad bindings. Actions are passed on only when their
/// state changes, so a replay's held actions are not overwritten by keys nobody touches.
/// </summary>
internal sealed class WindowInput
{
    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    private readonly GameHost _host;
    private readonly KeyBindings? _bindings;
    private readonly PadBindings? _padBindings;
    private readonly PadReader _pad;
    private readonly bool[] _was = new bool[Actions.Length];
    private readonly KeyboardKey[][] _keys = new KeyboardKey[Actions.Length][];
    private readonly PadButton[][] _buttons = new PadButton[Actions.Length][];
    private IReadOnlyList<KeyBinding>? _resolved;
    private IReadOnlyList<PadBinding>? _padResolved;
    private Vector2 _pointer = new(-1, -1);
    private bool _pointerDown;
    private bool _stickWasActive;
    private readonly NavKeys _nav = new();
    private readonly List<KeyboardKey> _wentDown = new(16);

    public WindowInput(GameHost host)
    {
        _host = host;
        _bindings = host.Service<KeyBindings>();
        _padBindings = host.Service<PadBindings>();
        _pad = new PadReader(host.Log);
        Resolve();
    }

    /// <summary>The player did something this frame: a key or pad button held or pressed, the pointer moved or held.</summary>
    public bool Active { get; private set; }

    /// <summary>The key went down since the last poll, a tap let go before this frame included (the window's own keys: F11, F3).</summary>
    public bool WentDown(KeyboardKey key) => Raylib.IsKeyPressed(key) || _wentDown.Contains(key);

    public void Poll()
    {
        var input = _host.Input;
        Active = false;
        _wentDown.Clear();
        if ((_bindings != null && !ReferenceEquals(_bindings.Current, _resolved))
            || (_padBindings != null && !ReferenceEquals(_padBindings.Current, _padResolved))) Resolve();
        _pad.Poll();
        for (int i = 0; i < Actions.Length; i++)
        {
            bool down = false;
            foreach (var k in _keys[i]) down |= Raylib.IsKeyDown(k);
            foreach (var b in _buttons[i]) down |= _pad.IsDown(b);
            if (down != _was[i]) input.SetHeld(Actions[i], down);
            _was[i] = down;
            Active |= down;
        }
        // The keys and pad buttons that went down, by name, for a rebinding to listen to; a key
        // pressed and let go between two frames (raylib's key state never saw it down) still
        // presses its actions once.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            input.FromPad = false;
            Active = true;
            if (!Enum.IsDefined((KeyboardKey)k)) continue;
            _wentDown.Add((KeyboardKey)k);
            input.PressKey(((KeyboardKey)k).ToString());
            _nav.Queued((KeyboardKey)k, input);
            for (int i = 0; i < Actions.Length; i++)
                if (!_was[i] && Array.IndexOf(_keys[i], (KeyboardKey)k) >= 0) input.Pulse(Actions[i]);
        }
        foreach (var b in PadButtons)
            if (_pad.WentDown(b)) input.PressPad(b);
        if (_pad.Touched) input.FromPad = Active = true;
        _nav.Poll(input, _pad);
        PollStick();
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
        _nav.Release();
        if (_pointerDown) _host.Input.SetPointer(_pointer, false);
        _pointerDown = false;
        MouseButtonEvents.Clear();
    }

    private void Resolve()
    {
        _resolved = _bindings?.Current ?? KeyBindings.Defaults;
        _padResolved = _padBindings?.Current ?? PadBindings.Defaults;
        foreach (var a in Actions)
        {
            _keys[(int)a] = _resolved.Where(b => b.Action == a).SelectMany(b => b.Also.Prepend(b.Key))
                .Select(KeyOf).OfType<KeyboardKey>().ToArray();
            _buttons[(int)a] = _padResolved.Where(b => b.Action == a).SelectMany(b => b.Also.Prepend(b.Button)).ToArray();
        }
    }

    private void PollStick()
    {
        var stick = _pad.Stick;
        bool active = stick != Vector2.Zero;
        // Leave the stick alone while nobody touches it, so a replay or script value stands.
        if (active || _stickWasActive) _host.Input.Stick = stick;
        _stickWasActive = active;
    }

    private void PollPointer()
    {
        var pos = Raylib.GetMousePosition();
        Active |= pos != _pointer || _pointerDown || Raylib.GetMouseWheelMove() != 0;
        if (MouseButtonEvents.Installed)
        {
            // Each press and release where it came, so a click between two frames is a down and an
            // up on its button; a press after a release waits a frame, so the dispatcher ends one
            // click before the next, and the pointer stays where this frame's last one was.
            bool released = false, any = false;
            while (MouseButtonEvents.TryPeek(out bool press, out var at) && !(press && released))
            {
                MouseButtonEvents.Take();
                if (press == _pointerDown) continue;
                SetButton(at, press);
                (pos, released, any) = (at, !press, true);
            }
            if (any)
            {
                _pointer = pos;
                return;
            }
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) is var down && down != _pointerDown)
        {
            SetButton(pos, down);
        }
        if (pos != _pointer) _host.Input.SetPointer(pos, _pointerDown);
        _pointer = pos;
    }

    private void SetButton(Vector2 pos, bool down)
    {
        if (down) _host.Input.FromPad = false;
        // The platform's click sound when a press lands on a button.
        if (down && _host.Ui.HitTest(pos) is Button) _host.Audio.PlayOneShot("tap");
        _host.Input.SetPointer(pos, down);
        _pointerDown = down;
    }
}
