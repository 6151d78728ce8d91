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
        PadButton.DPadUp or PadButton.DPadDown or PadButton.DPadLeft or PadButton.DPadRight or PadButton.View or PadButton.Start => Tr.Get("pad." + button),
        _ => button.ToString(),
    };
}
