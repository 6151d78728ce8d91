namespace FarmDrive.Host;

/// <summary>A canvas image: a sprite drawn at a fixed size, switched off by disabling it.</summary>
public sealed class UiImage : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Width { get; set; } = 1;
    public float Height { get; set; } = 1;
    public int SortingOrder { get; set; }
}
