namespace FarmDrive.Host;

/// <summary>Catches taps so nothing behind it receives them (behind popups and ads).</summary>
public sealed class InputBlocker : Component, IPointerTarget
{
    public float Width { get; set; } = 1000;
    public float Height { get; set; } = 1000;
    public int SortingOrder { get; set; }
    int IPointerTarget.Order => SortingOrder;
}
