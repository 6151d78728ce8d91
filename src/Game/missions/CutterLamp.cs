using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Shows the cutter's state on the driving screen: the button of the state it is in lit, the
/// other dimmed, and a caption over them ("CUTTER UP" / "CUTTER DOWN") that shows with the buttons.
/// </summary>
public class CutterLamp : Script
{
    public static string Raised => Tr.Get("hud.cutter_up");
    public static string Lowered => Tr.Get("hud.cutter_down");
    public static readonly Color Lit = Color.White, Dimmed = new(0.5f, 0.5f, 0.5f, 0.75f);

    public SpriteRenderer? up;
    public SpriteRenderer? down;
    public TextLabel? caption;
    public SpriteRenderer? plate;
    private bool? _shown;

    protected override void EachFrame()
    {
        bool lowered = PlayController.CutterDown;
        if (_shown != lowered)
        {
            _shown = lowered;
            if (up != null) up.Color = lowered ? Dimmed : Lit;
            if (down != null) down.Color = lowered ? Lit : Dimmed;
            if (caption != null) caption.Text = lowered ? Lowered : Raised;
        }
        // The caption comes and goes with the buttons (the controller switches their drawing).
        bool visible = up is { Enabled: true } || down is { Enabled: true };
        if (caption != null && caption.Enabled != visible) caption.Enabled = visible;
        if (plate != null && plate.Enabled != visible) plate.Enabled = visible;
    }
}
