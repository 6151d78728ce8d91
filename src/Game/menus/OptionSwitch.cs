using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// An on / off button of the options panel as the menu keys see it: with the focus ring on it,
/// right turns it on and left off, each by a press of the button itself (the tap path).
/// </summary>
public class OptionSwitch : Script, IFocusAdjustable
{
    public Func<bool> isOn = () => false;

    public bool Adjust(int step)
    {
        if ((step > 0) != isOn() && Owner.Get<Button>() is { } button) Host.Focus.Press(button);
        return true;
    }
}
