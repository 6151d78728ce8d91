using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Render;

/// <summary>The area a sprite's shapes cover, in its own units with y down, and how much of it a view shows.</summary>
internal readonly record struct SpriteBounds(Vector4 Area)
{
    /// <summary>Whether drawing the sprite from a texture saves work: shapes of many vertices, text, or many layers.</summary>
    public static bool WorthCaching(Sprite sprite)
    {
        var shapes = sprite.Shapes;
        if (shapes.Count == 0) return false;
        bool costly = shapes.Count >= 4;
        for (int i = 0; i < shapes.Count; i++)
        {
            switch (shapes[i].Kind)
            {
                case ShapeKind.Texture: return false; // its picture can change under it
                case ShapeKind.Circle or ShapeKind.Ring or ShapeKind.RoundedRect or ShapeKind.Text: costly = true; break;
            }
        }
        return costly;
    }

    /// <summary>Every shape fully opaque and hard-edged (text is not: its glyphs' edges are see-through).</summary>
    public static bool Opaque(Sprite sprite)
    {
        foreach (var s in sprite.Shapes)
            if (s.Kind is ShapeKind.Text or ShapeKind.Texture || s.Color.A < 0.999f) return false;
        return true;
    }

    /// <param name="textWidth">the width of text (its widest line) of the given line height, in the same units.</param>
    public static SpriteBounds Of(Sprite sprite, Func<string, float, float> textWidth)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var s in sprite.Shapes)
        {
            var c = new Vector2(s.Center.X, -s.Center.Y);
            var half = s.Size / 2;
            if (s.Kind == ShapeKind.Text)
            {
                // Measured at one size, drawn at another: the atlases differ a little, so leave room.
                float w = textWidth(s.Text ?? "", s.Size.Y) * 1.1f + s.Size.Y * 0.2f;
                float left = s.Align switch { TextAlign.Left => c.X - half.X, TextAlign.Right => c.X + half.X - w, _ => c.X - w / 2 };
                int lines = 1 + (s.Text ?? "").Count(ch => ch == '\n');
                if (s.WrapHeight > 0)
                {
                    // Wrapped into its box: no wider than it, as high as the box lets it.
                    w = MathF.Min(w, s.Size.X + s.Size.Y * 0.2f);
                    left = s.Align switch { TextAlign.Left => c.X - half.X, TextAlign.Right => c.X + half.X - w, _ => c.X - w / 2 };
                }
                c = new Vector2(left + w / 2, c.Y);
                half = new Vector2(w / 2, s.WrapHeight > 0 ? s.WrapHeight / 2 * 1.1f : lines * half.Y * 1.2f);
            }
            else if (s.Angle != 0)
            {
                float a = s.Angle * MathF.PI / 180f, cos = MathF.Abs(MathF.Cos(a)), sin = MathF.Abs(MathF.Sin(a));
                half = new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
            }
            half = new Vector2(MathF.Abs(half.X), MathF.Abs(half.Y));
            x0 = MathF.Min(x0, c.X - half.X);
            y0 = MathF.Min(y0, c.Y - half.Y);
            x1 = MathF.Max(x1, c.X + half.X);
            y1 = MathF.Max(y1, c.Y + half.Y);
        }
        return x0 > x1 ? new SpriteBounds(Vector4.Zero) : new SpriteBounds(new Vector4(x0, y0, x1 - x0, y1 - y0));
    }

    /// <summary>
    /// The part of the area that falls inside the screen grown by <paramref name="margin"/> of its
    /// size each side (x, y, w, h; empty when none does).
    /// </summary>
    public Vector4 OnScreen(in Matrix3x2 toScreen, Vector2 screen, float margin)
    {
        if (!Matrix3x2.Invert(toScreen, out var fromScreen)) return Vector4.Zero;
        float mx = screen.X * margin, my = screen.Y * margin;
        var seen = Bound(new Vector4(-mx, -my, screen.X + 2 * mx, screen.Y + 2 * my), fromScreen);
        float x0 = MathF.Max(seen.X, Area.X);
        float y0 = MathF.Max(seen.Y, Area.Y);
        float x1 = MathF.Min(seen.Z, Area.X + Area.Z);
        float y1 = MathF.Min(seen.W, Area.Y + Area.W);
        return x1 <= x0 || y1 <= y0 ? Vector4.Zero : new Vector4(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The box round a rectangle (x, y, width, height) once transformed, as its corners (x0, y0, x1, y1).</summary>
    public static Vector4 Bound(Vector4 area, in Matrix3x2 transform)
    {
        Span<Vector2> corners = stackalloc Vector2[]
        {
            new(area.X, area.Y), new(area.X + area.Z, area.Y), new(area.X, area.Y + area.W), new(area.X + area.Z, area.Y + area.W),
        };
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, transform);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return new Vector4(x0, y0, x1, y1);
    }
}
