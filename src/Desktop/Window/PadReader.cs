using System.Numerics;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// The first gamepad, read once a frame: which of its buttons are down and which went down, and
/// its left stick. A pad the window library has no mapping for reads as nothing pressed, but its
/// triggers then sit at the middle of their range instead of at rest; so a trigger counts only
/// once it has been seen at rest, and such a pad drives nothing.
/// </summary>
internal sealed class PadReader
{
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();
    private const float TriggerThreshold = 0.2f;
    private const float StickDeadZone = 0.15f;
    private const float TriggerAtRest = -0.9f;

    private readonly Log _log;
    private readonly bool[] _down = new bool[(int)Buttons.Max() + 1];
    private readonly bool[] _was = new bool[(int)Buttons.Max() + 1];
    private bool _leftArmed, _rightArmed, _connected;

    public PadReader(Log log) => _log = log;

    public Vector2 Stick { get; private set; }

    /// <summary>Whether the player touched the pad this frame: a button went down or the stick left its middle.</summary>
    public bool Touched { get; private set; }

    public bool IsDown(PadButton b) => _down[(int)b];
    public bool WentDown(PadButton b) => _down[(int)b] && !_was[(int)b];

    public void Poll()
    {
        Array.Copy(_down, _was, _down.Length);
        bool connected = Raylib.IsGamepadAvailable(0);
        if (connected != _connected) Connect(connected);
        var wasStick = Stick;
        Array.Clear(_down);
        Stick = Vector2.Zero;
        Touched = false;
        if (!connected) return;
        foreach (var b in Buttons)
            _down[(int)b] = b switch
            {
                PadButton.LeftTrigger => Trigger(GamepadAxis.LeftTrigger, ref _leftArmed),
                PadButton.RightTrigger => Trigger(GamepadAxis.RightTrigger, ref _rightArmed),
                _ => Raylib.IsGamepadButtonDown(0, RaylibButton(b)),
            };
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        Stick = stick.Length() < StickDeadZone ? Vector2.Zero : stick;
        Touched = (Stick != Vector2.Zero && wasStick == Vector2.Zero) || Buttons.Any(WentDown);
    }

    private void Connect(bool connected)
    {
        _connected = connected;
        _leftArmed = _rightArmed = false;
        _log.Info(connected ? "pad: " + Raylib.GetGamepadName_(0) : "pad: gone");
    }

    private static bool Trigger(GamepadAxis axis, ref bool armed)
    {
        float value = Raylib.GetGamepadAxisMovement(0, axis); // -1 released, +1 fully pressed
        if (value <= TriggerAtRest) armed = true;
        return armed && (value + 1f) / 2f > TriggerThreshold;
    }

    private static GamepadButton RaylibButton(PadButton b) => b switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.LeftBumper => GamepadButton.LeftTrigger1,
        PadButton.RightBumper => GamepadButton.RightTrigger1,
        PadButton.View => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        PadButton.RightStick => GamepadButton.RightThumb,
        PadButton.DPadUp => GamepadButton.LeftFaceUp,
        PadButton.DPadDown => GamepadButton.LeftFaceDown,
        PadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DPadRight => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };
}
