namespace FarmDrive.Host;

/// <summary>
/// A control that left and right change while it has the focus (a slider, an on / off switch)
/// instead of moving the focus on. Found among the components of the focused control's object.
/// </summary>
public interface IFocusAdjustable
{
    /// <summary>Steps the value one notch (-1 left, +1 right); false when there was nothing to change, so the focus moves on.</summary>
    bool Adjust(int step);
}
