using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuShapes;
using P = FarmDrive.Game.Scenes.MenuPalette;

namespace FarmDrive.Game.Scenes;

/// <summary>The menus' pictures: buttons, panels, signs, arrows and locks, drawn from shapes.</summary>
public static class MenuSprites
{
    /// <summary>A chunky button: a darker base under a lit face, with its caption.</summary>
    public static Sprite Button(string name, float w, float h, Color face, Color baseColor, string caption, float textSize = 0)
    {
        float r = MathF.Min(w, h) * 0.35f;
        float ts = textSize > 0 ? textSize : h * 0.42f;
        var shapes = new List<SpriteShape>
        {
            Round(0.04f, -0.1f, w, h, P.Shadow, r),
            Round(0, -0.05f, w, h, baseColor, r),
            Round(0, 0.03f, w, h - 0.08f, face, r),
            Round(0, h * 0.2f, w - r, h * 0.22f, P.White.WithAlpha(0.18f), h * 0.11f),
        };
        shapes.AddRange(ShadowText(0, 0.0f, ts, P.White, caption));
        return new Sprite(name, w, h, shapes.ToArray());
    }

    public static Sprite Green(string name, float w, float h, string caption, float textSize = 0) => Button(name, w, h, P.Green, P.GreenDark, caption, textSize);
    public static Sprite Orange(string name, float w, float h, string caption, float textSize = 0) => Button(name, w, h, P.Orange, P.OrangeDark, caption, textSize);
    public static Sprite RedButton(string name, float w, float h, string caption, float textSize = 0) => Button(name, w, h, P.Red, P.RedDark, caption, textSize);
    public static Sprite Wooden(string name, float w, float h, string caption, float textSize = 0) => Button(name, w, h, P.WoodLight, P.WoodDark, caption, textSize);

    /// <summary>A wooden sign with a big title (empty: a label carries it) and an optional line under it.</summary>
    public static Sprite Sign(string name, float w, float h, string title, string? subtitle = null)
    {
        var shapes = new List<SpriteShape>
        {
            Rect(-w * 0.32f, -h * 0.5f - 0.25f, 0.16f, 0.6f, P.WoodDark),
            Rect(w * 0.32f, -h * 0.5f - 0.25f, 0.16f, 0.6f, P.WoodDark),
            Round(0.06f, -0.1f, w, h, P.Shadow, 0.22f),
            Round(0, 0, w, h, P.WoodDark, 0.22f),
            Round(0, 0.02f, w - 0.16f, h - 0.16f, P.Wood, 0.16f),
            Rect(0, h * 0.12f, w - 0.3f, 0.04f, P.WoodDark.WithAlpha(0.4f)),
            Rect(0, -h * 0.18f, w - 0.3f, 0.04f, P.WoodDark.WithAlpha(0.4f)),
        };
        float titleSize = subtitle == null ? h * 0.5f : h * 0.42f;
        if (title.Length > 0) shapes.AddRange(ShadowText(0, subtitle == null ? 0 : h * 0.12f, titleSize, P.Cream, title));
        if (subtitle != null) shapes.Add(Text(0, -h * 0.26f, h * 0.2f, P.Shade(P.Cream, 0.9f), subtitle));
        return new Sprite(name, w, h, shapes.ToArray());
    }

    /// <summary>A cream card with a wooden frame; <paramref name="content"/> is drawn on it.</summary>
    public static Sprite Card(string name, float w, float h, IEnumerable<SpriteShape> content)
    {
        var shapes = new List<SpriteShape>
        {
            Round(0.08f, -0.14f, w, h, P.Shadow, 0.35f),
            Round(0, 0, w, h, P.WoodDark, 0.35f),
            Round(0, 0, w - 0.14f, h - 0.14f, P.Cream, 0.3f),
        };
        shapes.AddRange(content);
        return new Sprite(name, w, h, shapes.ToArray());
    }

    /// <summary>A modal box: a full-screen dimmer, the box, a title and a few lines of text.</summary>
    public static Sprite Dialog(string name, float w, float h, string title, string body, bool dim = true)
    {
        var shapes = new List<SpriteShape>();
        if (dim) shapes.Add(Rect(0, 0, 40, 14, P.Dim));
        shapes.Add(Round(0.1f, -0.16f, w, h, P.Shadow, 0.35f));
        shapes.Add(Round(0, 0, w, h, P.WoodDark, 0.35f));
        shapes.Add(Round(0, 0, w - 0.16f, h - 0.16f, P.Cream, 0.3f));
        shapes.Add(Round(0, h / 2 - 0.55f, w - 0.16f, 0.95f, P.Wood, 0.3f));
        shapes.AddRange(ShadowText(0, h / 2 - 0.55f, 0.5f, P.Cream, title));
        var lines = body.Split('\n');
        for (int i = 0; i < lines.Length; i++) shapes.Add(Text(0, h / 2 - 1.45f - i * 0.42f, 0.3f, P.Ink, lines[i]));
        return new Sprite(name, dim ? 40 : w, dim ? 14 : h, shapes.ToArray());
    }

    /// <summary>A full-screen dimmer behind a popup (the popup's input blocker carries it).</summary>
    public static Sprite Dimmer(string name) => new(name, 40, 14, Rect(0, 0, 40, 14, P.Dim));

    /// <summary>A round arrow button pointing left or right.</summary>
    public static Sprite Arrow(string name, bool right)
    {
        float a = right ? -90 : 90;
        float dx = right ? 0.06f : -0.06f;
        return new Sprite(name, 1.2f, 1.2f,
            Circle(0.04f, -0.08f, 1.2f, P.Shadow),
            Circle(0, -0.04f, 1.2f, P.OrangeDark),
            Circle(0, 0, 1.14f, P.Orange),
            Circle(0, 0.18f, 0.7f, P.White.WithAlpha(0.15f)),
            Tri(dx, 0, 0.62f, 0.52f, P.White, a));
    }

    /// <summary>A bouncing hint arrow pointing down.</summary>
    public static Sprite DownArrow(string name) => new(name, 0.7f, 0.8f,
        Rect(0, 0.2f, 0.26f, 0.45f, P.Orange),
        Tri(0, -0.15f, 0.7f, 0.45f, P.Orange, 180));

    /// <summary>
    /// A small padlock at the foot of a darkened level button, where a won level shows its stars:
    /// the level's number and its DRIVE / HARVEST label stay readable above it.
    /// </summary>
    public static Sprite Lock(string name, float w, float h)
    {
        float k = MathF.Min(w, h) / 2.4f * 0.6f, y = -0.4f * h;
        return new(name, w, h,
            Round(0, 0, w, h, new Color(0.1f, 0.1f, 0.1f, 0.45f), MathF.Min(w, h) * 0.3f),
            Ring(0, y + 0.38f * k, 0.62f * k, P.Shade(P.Grey, 1.4f), 0.12f * k),
            Round(0, y, 0.9f * k, 0.72f * k, P.Sun, 0.12f * k),
            Round(0, y, 0.9f * k, 0.72f * k, P.Shade(P.Sun, 0.8f).WithAlpha(0.3f), 0.12f * k),
            Circle(0, y + 0.05f * k, 0.18f * k, P.Ink),
            Rect(0, y - 0.12f * k, 0.08f * k, 0.22f * k, P.Ink));
    }

    /// <summary>A little twinkle star.</summary>
    public static Sprite Sparkle(string name, float s) => new(name, s, s,
        Rect(0, 0, s, s * 0.16f, P.White),
        Rect(0, 0, s * 0.16f, s, P.White),
        Rect(0, 0, s * 0.6f, s * 0.1f, P.White, 45),
        Rect(0, 0, s * 0.6f, s * 0.1f, P.White, -45));

    /// <summary>A tractor wheel turning on the loading screen.</summary>
    public static Sprite Wheel(string name, float d)
    {
        var shapes = new List<SpriteShape> { Circle(0, 0, d, P.Tyre) };
        for (int i = 0; i < 12; i++)
        {
            float ang = i * 30 * MathF.PI / 180;
            shapes.Add(Rect(MathF.Cos(ang) * d * 0.46f, MathF.Sin(ang) * d * 0.46f, d * 0.16f, d * 0.08f, P.Shade(P.Tyre, 1.6f), i * 30 + 90));
        }
        shapes.Add(Circle(0, 0, d * 0.62f, P.Sun));
        for (int i = 0; i < 5; i++) shapes.Add(Rect(0, 0, d * 0.55f, d * 0.07f, P.Orange, i * 36));
        shapes.Add(Circle(0, 0, d * 0.2f, P.Grey));
        return new Sprite(name, d, d, shapes.ToArray());
    }
}
