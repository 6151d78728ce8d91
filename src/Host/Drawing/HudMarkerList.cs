namespace FarmDrive.Host;

/// <summary>On-screen markers over world targets, addressed by index, each with a hidden flag.</summary>
public sealed class HudMarkerList : Component
{
    public List<HudMarker> Markers { get; } = new();

    /// <summary>Screen pixels from the top that the pins and their labels keep below: the HUD's top row stands there.</summary>
    public float TopClear { get; set; }

    public HudMarker? this[int index] => index >= 0 && index < Markers.Count ? Markers[index] : null;

    public void SetHidden(int index, bool hidden)
    {
        if (this[index] is { } m) m.Hidden = hidden;
    }
}
