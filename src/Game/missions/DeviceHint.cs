using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A hint bubble that names a control: it shows the text naming the key, or the one naming the
/// pad's button while the player's last press came from a pad.
/// </summary>
public class DeviceHint : Script
{
    public Sprite? keys;
    public Sprite? pad;

    protected override void EachFrame()
    {
        if (Owner.Get<SpriteRenderer>() is not { } face) return;
        var wanted = Host.Input.FromPad ? pad : keys;
        if (wanted != null && !ReferenceEquals(face.Sprite, wanted)) face.Sprite = wanted;
    }
}
