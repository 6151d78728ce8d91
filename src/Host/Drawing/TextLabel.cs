namespace FarmDrive.Host;

/// <summary>A line (or lines) of text drawn in the 2D overlay; sizes are world units.</summary>
public sealed class TextLabel : Component
{
    public TextLabel(string text = "", float size = 0.5f)
    {
        Text = text;
        Size = size;
    }

    public string Text { get; set; }
    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; }
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public int SortingOrder { get; set; }
    /// <summary>Wraps at this width (world units) when above 0.</summary>
    public float WrapWidth { get; set; }
}
