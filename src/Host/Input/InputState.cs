using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// What the player is doing this frame. A backend (window, replay, test) sets the raw state;
/// the host turns it into edges at the start of each frame.
/// </summary>
public sealed class InputState
{
    private static readonly int ActionCount = Enum.GetValues<GameAction>().Length;
    private readonly bool[] _raw = new bool[ActionCount];
    private readonly bool[] _pulse = new bool[ActionCount];
    private readonly bool[] _held = new bool[ActionCount];
    private readonly bool[] _was = new bool[ActionCount];
    private readonly bool[] _uiHeld = new bool[ActionCount];
    private readonly bool[] _keyHeld = new bool[ActionCount];
    private static readonly int NavCount = Enum.GetValues<NavInput>().Length;
    private readonly bool[] _navRaw = new bool[NavCount];
    private readonly bool[] _navPulse = new bool[NavCount];
    private readonly bool[] _navHeld = new bool[NavCount];
    private readonly bool[] _navWas = new bool[NavCount];

    /// <summary>Sets whether a key or pad button for the action is down (kept until changed).</summary>
    public void SetHeld(GameAction action, bool down) => _raw[(int)action] = down;

    /// <summary>Sets whether a menu key (a direction or the press) is down (kept until changed).</summary>
    public void SetNav(NavInput nav, bool down) => _navRaw[(int)nav] = down;

    /// <summary>Presses a menu key for exactly one frame.</summary>
    public void PulseNav(NavInput nav) => _navPulse[(int)nav] = true;

    public bool NavHeld(NavInput nav) => _navHeld[(int)nav];
    public bool NavWentDown(NavInput nav) => _navHeld[(int)nav] && !_navWas[(int)nav];

    /// <summary>The keyboard key that went down this frame, by its name ("K", "Up"), if any: what a rebinding listens for.</summary>
    public string? KeyPressed { get; private set; }
    private string? _keyPressed;

    /// <summary>A key went down (the window passes each one on; a test may too).</summary>
    public void PressKey(string name) => _keyPressed ??= name;

    /// <summary>The pad button that went down this frame, if any: what a pad rebinding listens for.</summary>
    public PadButton? PadPressed { get; private set; }
    private PadButton? _padPressed;

    /// <summary>A pad button went down (the window passes each one on; a test may too).</summary>
    public void PressPad(PadButton button) => _padPressed ??= button;

    /// <summary>Whether the player's last press (key, click or pad) came from a pad: hints then name the pad's buttons.</summary>
    public bool FromPad { get; set; }

    /// <summary>Presses the action for exactly one frame.</summary>
    public void Pulse(GameAction action) => _pulse[(int)action] = true;

    /// <summary>Held by an on-screen button under the pointer (set by the UI dispatch).</summary>
    internal void SetUiHeld(GameAction action, bool down) => _uiHeld[(int)action] = down;

    public bool IsHeld(GameAction action) => _held[(int)action];
    /// <summary>Held by a key, a pad button, a replay or the autopilot — on-screen buttons left out.</summary>
    public bool IsKeyHeld(GameAction action) => _keyHeld[(int)action];
    public bool WentDown(GameAction action) => _held[(int)action] && !_was[(int)action];
    public bool WentUp(GameAction action) => !_held[(int)action] && _was[(int)action];

    /// <summary>The device back key (Escape on the desktop).</summary>
    public bool BackHeld => IsHeld(GameAction.Back);
    public bool BackWentDown => WentDown(GameAction.Back);

    /// <summary>While set (a full-screen ad shows), the game sees no action held; taps still reach the top overlay.</summary>
    public bool Blocked { get; set; }

    /// <summary>Analog steering/throttle from a pad, -1..1 (0 when none, and while <see cref="Blocked"/>).</summary>
    public Vector2 Stick
    {
        get => Blocked ? Vector2.Zero : _stick;
        set => _stick = value;
    }
    private Vector2 _stick;
    /// <summary>The on-screen walk joystick of the on-foot farmer, -1..1 each axis.</summary>
    public Vector2 WalkJoystick { get; set; }

    // Pointer, in screen pixels (origin top-left).
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    private bool _pointerRaw, _pointerDownPulse, _pointerUpPulse;

    public void SetPointer(Vector2 screen, bool down)
    {
        PointerPosition = screen;
        if (down && !_pointerRaw) _pointerDownPulse = true;
        if (!down && _pointerRaw) _pointerUpPulse = true;
        _pointerRaw = down;
    }

    /// <summary>A tap: down and up at one point within one frame.</summary>
    public void Tap(Vector2 screen)
    {
        PointerPosition = screen;
        _pointerDownPulse = true;
        _pointerUpPulse = true;
        _pointerRaw = false;
    }

    /// <summary>Moves this frame's tap to <paramref name="screen"/>, or takes it back (null).</summary>
    internal void AimTap(Vector2? screen)
    {
        if (screen is { } at) PointerPosition = at;
        else PointerWentDown = PointerWentUp = false;
    }

    /// <summary>Turns the raw state into this frame's state; called once at the start of a frame.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < ActionCount; i++)
        {
            _was[i] = _held[i];
            _held[i] = !Blocked && (_raw[i] || _pulse[i] || _uiHeld[i]);
            _keyHeld[i] = !Blocked && (_raw[i] || _pulse[i]);
            _pulse[i] = false;
        }
        // The menu keys pass while a full-screen ad shows: its close button is a control like any other.
        for (int i = 0; i < NavCount; i++)
        {
            _navWas[i] = _navHeld[i];
            _navHeld[i] = _navRaw[i] || _navPulse[i];
            _navPulse[i] = false;
        }
        KeyPressed = Blocked ? null : _keyPressed;
        _keyPressed = null;
        PadPressed = Blocked ? null : _padPressed;
        _padPressed = null;
        PointerWentDown = _pointerDownPulse;
        PointerWentUp = _pointerUpPulse;
        PointerHeld = _pointerRaw || (_pointerDownPulse && !_pointerUpPulse);
        _pointerDownPulse = _pointerUpPulse = false;
    }

    /// <summary>Folds on-screen held buttons into this frame's state (after the UI dispatch).</summary>
    internal void ApplyUiHeld()
    {
        for (int i = 0; i < ActionCount; i++) _held[i] = !Blocked && (_raw[i] || _held[i] || _uiHeld[i]);
    }

    /// <summary>Drops everything held (focus lost, scene change by a replay).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_raw);
        Array.Clear(_uiHeld);
        Array.Clear(_navRaw);
        Stick = Vector2.Zero;
        WalkJoystick = Vector2.Zero;
    }
}
