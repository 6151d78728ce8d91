using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Shows the panel menu's stored choices (vehicle and level) on a label, so a pick is seen.</summary>
public class PanelMenuStatus : Script
{
    private int shownBus = int.MinValue, shownLevel = int.MinValue;

    protected override void BecameLive() => EachFrame();

    protected override void EachFrame()
    {
        var settings = Host.Settings;
        int bus = settings.GetInt(StoredKeys.Metrobuss, 1), level = settings.GetInt(StoredKeys.Currentlevel, 0);
        if (bus == shownBus && level == shownLevel) return;
        shownBus = bus;
        shownLevel = level;
        if (Owner.Get<TextLabel>() is not { } label) return;
        object levelText = level > 0 ? level : Tr.Get("track.no_level");
        label.Text = Tr.Format("track.status", ("vehicle", bus), ("level", levelText));
    }
}
