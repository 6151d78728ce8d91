/*
 * Pairs a label and colour with an optional world target; all can be changed later, and Hidden
 * starts false.
 */
namespace FarmDrive.Host;

public sealed class HudMarker
{
    public HudMarker(string label, SceneObject? target, Color color)
    {
        Label = label;
        Target = target;
        Color = color;
    }

    public string Label { get; set; }
    public SceneObject? Target { get; set; }
    public Color Color { get; set; }
    public bool Hidden { get; set; }
}
