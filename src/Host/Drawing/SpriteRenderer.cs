namespace FarmDrive.Host;

/// <summary>Draws a 2D sprite; higher sorting orders draw on top.</summary>
public sealed class SpriteRenderer : Component
{
    public SpriteRenderer(Sprite? sprite = null, SpriteCollection? collection = null)
    {
        Sprite = sprite;
        Collection = collection;
    }

    public Sprite? Sprite { get; set; }
    public SpriteCollection? Collection { get; set; }
    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Selects a sprite of the renderer's own collection by name; false when there is none.</summary>
    public bool SetSprite(string name)
    {
        if (Collection?[name] is not { } s) return false;
        Sprite = s;
        return true;
    }
}
