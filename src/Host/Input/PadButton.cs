namespace FarmDrive.Host;

/// <summary>
/// The buttons of a standard gamepad, laid out as an Xbox pad's (A at the bottom of the face
/// buttons). The triggers count as buttons once pressed past a threshold. The numbers are stored,
/// so they never change.
/// </summary>
public enum PadButton
{
    A = 1,
    B = 2,
    X = 3,
    Y = 4,
    LeftBumper = 5,
    RightBumper = 6,
    LeftTrigger = 7,
    RightTrigger = 8,
    View = 9,
    Start = 10,
    LeftStick = 11,
    RightStick = 12,
    DPadUp = 13,
    DPadDown = 14,
    DPadLeft = 15,
    DPadRight = 16,
}
