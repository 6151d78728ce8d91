using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// How wide a text may be drawn: its box. A text of a picture keeps inside the picture (and inside
/// its own width where it gives one); a label inside its own fit width, else inside the nearest
/// picture it stands on or hangs in (a button's caption in the button), else inside the screen. The text drawer
/// shrinks what would not fit, so a longer translation never spills out.
/// </summary>
internal static class TextBox
{
    /// <summary>Room left on each side inside a picture, as a share of its width (at most a tenth of a unit).</summary>
    private const float Margin = 0.05f, MaxMargin = 0.12f;

    /// <summary>The box of a text shape anchored at <paramref name="x"/> (sprite units, centre 0); 0: none.</summary>
    public static float InSprite(Sprite sprite, SpriteShape shape, float x)
    {
        float room = Room(sprite.Width / 2, x, shape.Align, MathF.Min(MaxMargin, sprite.Width * Margin));
        // A text given its own width keeps to that too (where it is narrower than the picture).
        if (shape.Size.X > 0) room = room > 0 ? MathF.Min(room, shape.Size.X) : shape.Size.X;
        return room;
    }

    /// <summary>
    /// The box of a label in its own units: its fit width, else its wrap width, narrowed to the
    /// nearest picture it hangs in, else to the screen (<paramref name="screenX"/> its anchor on
    /// screen, <paramref name="pixelsPerUnit"/> its units' size there).
    /// </summary>
    public static float ForLabel(TextLabel label, float screenX, float screenWidth, float pixelsPerUnit)
    {
        if (label.FitWidth > 0) return label.FitWidth;
        float room = Ancestor(label);
        if (room <= 0 && pixelsPerUnit > 0) room = Room(screenWidth / 2 / pixelsPerUnit, (screenX - screenWidth / 2) / pixelsPerUnit, label.Align, 0);
        if (label.WrapWidth > 0) room = room > 0 ? MathF.Min(room, label.WrapWidth) : label.WrapWidth;
        return room;
    }

    private static float Ancestor(TextLabel label)
    {
        float own = MathF.Abs(label.Transform.LossyScale.X);
        if (own < 1e-6f) return 0;
        for (var o = label.Owner; o != null; o = o.Parent)
        {
            if (o.Get<SpriteRenderer>() is not { Sprite: { Width: > 0 } sprite } || sprite.Pivot != new Vector2(0.5f, 0.5f)) continue;
            float scale = MathF.Abs(o.Transform.LossyScale.X);
            float half = sprite.Width / 2 * scale;
            float x = label.Transform.Position.X - o.Transform.Position.X;
            // A label beside its picture rather than in it is not boxed by it.
            if (MathF.Abs(x) >= half) return 0;
            float room = Room(half, x, label.Align, MathF.Min(MaxMargin, sprite.Width * Margin) * scale);
            return room > 0 ? room / own : 0;
        }
        return 0;
    }

    private static float Room(float half, float x, TextAlign align, float margin) => align switch
    {
        TextAlign.Left => half - x - margin,
        TextAlign.Right => half + x - margin,
        _ => 2 * (half - MathF.Abs(x) - margin),
    };
}
