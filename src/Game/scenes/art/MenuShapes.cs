using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// Shorthands for the shapes the menus are drawn from. Sizes are full widths and heights in world
/// units (a circle's size is its diameter); text sizes are line heights.
/// </summary>
public static class MenuShapes
{
    public static SpriteShape Rect(float x, float y, float w, float h, Color c, float angle = 0) =>
        new(ShapeKind.Rect, new Vector2(x, y), new Vector2(w, h), c) { Angle = angle };

    public static SpriteShape Round(float x, float y, float w, float h, Color c, float radius) =>
        new(ShapeKind.RoundedRect, new Vector2(x, y), new Vector2(w, h), c) { Radius = radius };

    public static SpriteShape Circle(float x, float y, float d, Color c) =>
        new(ShapeKind.Circle, new Vector2(x, y), new Vector2(d, d), c);

    public static SpriteShape Ring(float x, float y, float d, Color c, float line) =>
        new(ShapeKind.Ring, new Vector2(x, y), new Vector2(d, d), c) { Radius = line };

    /// <summary>A triangle pointing up at angle 0, turned by <paramref name="angle"/> degrees (counter-clockwise).</summary>
    public static SpriteShape Tri(float x, float y, float w, float h, Color c, float angle = 0) =>
        new(ShapeKind.Triangle, new Vector2(x, y), new Vector2(w, h), c) { Angle = angle };

    public static SpriteShape Text(float x, float y, float size, Color c, string text, TextAlign align = TextAlign.Center) =>
        new(ShapeKind.Text, new Vector2(x, y), new Vector2(0, size), c) { Text = text, Align = align };

    /// <summary>Text with a soft drop shadow under it.</summary>
    public static IEnumerable<SpriteShape> ShadowText(float x, float y, float size, Color c, string text, TextAlign align = TextAlign.Center)
    {
        yield return Text(x + size * 0.06f, y - size * 0.08f, size, MenuPalette.Shadow, text, align);
        yield return Text(x, y, size, c, text, align);
    }

    /// <summary>A five-pointed star of size <paramref name="s"/>: five spikes around a round heart, with a soft shadow when given one.</summary>
    public static IEnumerable<SpriteShape> Star(float x, float y, float s, Color face, Color? shadow = null)
    {
        var layers = shadow is { } sh ? new[] { (0.03f, -0.05f, sh), (0f, 0f, face) } : new[] { (0f, 0f, face) };
        foreach (var (dx, dy, c) in layers)
        {
            for (int k = 0; k < 5; k++)
            {
                float a = k * 72f, r = a * MathF.PI / 180f;
                yield return Tri(x + dx - MathF.Sin(r) * s * 0.27f, y + dy + MathF.Cos(r) * s * 0.27f, s * 0.34f, s * 0.42f, c, a);
            }
            yield return Circle(x + dx, y + dy, s * 0.4f, c);
        }
    }
}
