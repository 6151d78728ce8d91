using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// The menu keys into the host's input: the arrows and WASD, the pad's D-pad and left stick move
/// the focus; Enter, Space and pad A press (Alt+Enter is the full-screen key, not a press). Fixed
/// keys, whatever the driving keys are bound to. Passed on only when they change, as the actions are.
/// </summary>
internal sealed class NavKeys
{
    private const float StickOn = 0.55f, StickOff = 0.35f;

    private static readonly (NavInput Nav, KeyboardKey[] Keys, PadButton Pad)[] Map =
    {
        (NavInput.Up, new[] { KeyboardKey.Up, KeyboardKey.W }, PadButton.DPadUp),
        (NavInput.Down, new[] { KeyboardKey.Down, KeyboardKey.S }, PadButton.DPadDown),
        (NavInput.Left, new[] { KeyboardKey.Left, KeyboardKey.A }, PadButton.DPadLeft),
        (NavInput.Right, new[] { KeyboardKey.Right, KeyboardKey.D }, PadButton.DPadRight),
        (NavInput.Press, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space }, PadButton.A),
    };

    private readonly bool[] _was = new bool[Map.Length];
    private readonly bool[] _stick = new bool[4];

    /// <summary>Reads the keys and the pad (already polled this frame) into the menu keys.</summary>
    public void Poll(InputState input, PadReader pad)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var s = pad.Stick; // up is positive
        // With a little stickiness, so a stick resting near the threshold does not flicker.
        Stick(0, s.Y);
        Stick(1, -s.Y);
        Stick(2, -s.X);
        Stick(3, s.X);
        for (int i = 0; i < Map.Length; i++)
        {
            var (nav, keys, button) = Map[i];
            bool down = false;
            foreach (var k in keys) down |= Raylib.IsKeyDown(k);
            if (nav == NavInput.Press && alt) down = false;
            down |= pad.IsDown(button);
            if (i < _stick.Length) down |= _stick[i];
            if (down != _was[i]) input.SetNav(nav, down);
            _was[i] = down;
        }
    }

    /// <summary>
    /// A key from the window's press queue: one pressed and let go between two frames never shows
    /// as down, so a menu key not already held is pressed for a frame.
    /// </summary>
    public void Queued(KeyboardKey key, InputState input)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int i = 0; i < Map.Length; i++)
            if (!_was[i] && Array.IndexOf(Map[i].Keys, key) >= 0 && !(alt && Map[i].Nav == NavInput.Press)) input.PulseNav(Map[i].Nav);
    }

    /// <summary>Forgets what was held (the window lost focus).</summary>
    public void Release()
    {
        Array.Clear(_was);
        Array.Clear(_stick);
    }

    private void Stick(int i, float amount) => _stick[i] = amount > (_stick[i] ? StickOff : StickOn);
}
