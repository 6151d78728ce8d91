using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// One drawn element of a sprite, in the sprite's own units around its centre (y up). Size is the
/// shape's full width and height (a circle's diameter; for text, the line height in y).
/// </summary>
public sealed record SpriteShape(ShapeKind Kind, Vector2 Center, Vector2 Size, Color Color)
{
    public string? Text { get; init; }
    /// <summary>Corner radius (rounded rects) or line width (rings), in sprite units.</summary>
    public float Radius { get; init; }
    /// <summary>Rotation in degrees (triangles point up at 0).</summary>
    public float Angle { get; init; }
    public TextAlign Align { get; init; } = TextAlign.Center;
    /// <summary>Text: wrapped at its width (Size.X) into this height, drawn smaller where it would need more lines; 0: one line per '\n'.</summary>
    public float WrapHeight { get; init; }
    /// <summary>Text: how far apart its lines stand (0: their own height).</summary>
    public float LineStep { get; init; }
}
