using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>How a pad button reads on screen: the letters printed on an Xbox pad, "LB", "D-left"...</summary>
public static class PadNames
{
    public static string Display(PadButton button) => button switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "LS",
        PadButton.RightStick => "RS",
        PadButton.DPadUp => "D-up",
        PadButton.DPadDown => "D-down",
        PadButton.DPadLeft => "D-left",
        PadButton.DPadRight => "D-right",
        _ => button.ToString(),
    };
}
