namespace FarmDrive.Host;

/// <summary>
/// The menu keys: a direction to move the focus ring, or a press of the focused control. The
/// window maps the arrows, WASD, the D-pad and the left stick to the directions, Enter, Space and
/// pad A to the press.
/// </summary>
public enum NavInput
{
    Up,
    Down,
    Left,
    Right,
    Press,
}
