using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// A 2D picture: either shapes drawn in code, or an area of a texture. Width and height are in
/// world units.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height, params SpriteShape[] shapes)
    {
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
    }

    public string Name { get; }
    public float Width { get; }
    public float Height { get; }
    public IReadOnlyList<SpriteShape> Shapes { get; }
    public Texture? Texture { get; private init; }
    /// <summary>Area of the texture in pixels (x, y, w, h).</summary>
    public Vector4 TextureRect { get; private init; }
    public Vector2 Pivot { get; private init; } = new(0.5f, 0.5f);

    /// <summary>A sprite from an area of a texture; its world size is the area over pixels-per-unit.</summary>
    public static Sprite FromTexture(string name, Texture texture, Vector4 rect, Vector2 pivot, float pixelsPerUnit) =>
        new(name, rect.Z / pixelsPerUnit, rect.W / pixelsPerUnit)
        {
            Texture = texture, TextureRect = rect, Pivot = pivot,
        };
}
