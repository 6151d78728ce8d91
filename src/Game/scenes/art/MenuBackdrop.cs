using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuShapes;
using P = FarmDrive.Game.Scenes.MenuPalette;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The farm landscape behind the menus: sky, rolling hills, a barn and silo, striped wheat fields
/// and a dirt road. Wide enough for 21:9; the middle is kept calm for the cards and panels.
/// </summary>
public static class MenuBackdrop
{
    public const float Width = 26f, Height = 10.4f;

    public static Sprite Farm(string name, bool evening = false)
    {
        var shapes = new List<SpriteShape>();
        var top = evening ? Color.Hex(0xF4A261) : P.SkyTop;
        var low = evening ? Color.Hex(0xFFE3B3) : P.SkyLow;
        // sky: bands from the top colour to the horizon colour
        for (int i = 0; i < 8; i++)
        {
            float t = i / 7f;
            var c = new Color(top.R + (low.R - top.R) * t, top.G + (low.G - top.G) * t, top.B + (low.B - top.B) * t);
            shapes.Add(Rect(0, 5.2f - 0.55f - i * 0.75f, Width, 0.8f, c));
        }
        // far hills
        shapes.Add(Circle(-9f, -5.5f, 14f, P.Shade(P.HillFar, 1.1f)));
        shapes.Add(Circle(1f, -8.5f, 17f, P.HillFar));
        shapes.Add(Circle(10f, -6f, 15f, P.Shade(P.HillFar, 1.05f)));
        // barn and silo on the left hill
        Barn(shapes, -7.2f, 0.05f);
        shapes.Add(Round(-5.6f, 0.55f, 0.7f, 2.0f, Color.Hex(0xD9D9D9), 0.3f));
        shapes.Add(Circle(-5.6f, 1.5f, 0.7f, Color.Hex(0xBDBDBD)));
        // trees on the right
        Tree(shapes, 6.8f, -0.1f, 1.0f);
        Tree(shapes, 7.8f, -0.3f, 1.3f);
        Tree(shapes, 10.5f, 0f, 1.1f);
        // near hill and wheat field with its rows
        shapes.Add(Rect(0, -3.2f, Width, 4.2f, P.HillNear));
        shapes.Add(Circle(0, -14.2f, 26f, P.Shade(P.HillNear, 1.08f)));
        shapes.Add(Rect(0, -3.9f, Width, 2.8f, P.Wheat));
        for (int i = 0; i < 5; i++) shapes.Add(Rect(0, -2.75f - i * 0.55f, Width, 0.09f, P.WheatDark));
        // dirt road across the front, with a fence along it
        shapes.Add(Rect(0, -1.55f, Width, 0.42f, P.Dirt));
        shapes.Add(Rect(0, -1.38f, Width, 0.06f, P.Shade(P.Dirt, 0.8f)));
        for (float x = -12.8f; x <= 12.8f; x += 1.6f) shapes.Add(Rect(x, -0.95f, 0.12f, 0.6f, P.WoodLight));
        shapes.Add(Rect(0, -0.82f, Width, 0.08f, P.WoodLight));
        shapes.Add(Rect(0, -1.05f, Width, 0.08f, P.WoodLight));
        return new Sprite(name, Width, Height, shapes.ToArray());
    }

    /// <summary>The sun with its rays; the rays turn slowly (see the menus' sun object).</summary>
    public static Sprite SunRays(string name)
    {
        var shapes = new List<SpriteShape>();
        for (int i = 0; i < 12; i++) shapes.Add(Rect(0, 0, 2.6f, 0.16f, P.Sun.WithAlpha(0.55f), i * 15));
        shapes.Add(Circle(0, 0, 1.5f, P.Shade(P.Sun, 1.2f).WithAlpha(0.5f)));
        shapes.Add(Circle(0, 0, 1.2f, P.Sun));
        return new Sprite(name, 2.6f, 2.6f, shapes.ToArray());
    }

    public static Sprite Cloud(string name, float s)
    {
        var white = P.White.WithAlpha(0.92f);
        return new Sprite(name, 2.4f * s, 1f * s,
            Round(0, -0.2f * s, 2.4f * s, 0.55f * s, white, 0.27f * s),
            Circle(-0.5f * s, 0.05f * s, 0.8f * s, white),
            Circle(0.2f * s, 0.2f * s, 1.0f * s, white),
            Circle(0.75f * s, -0.05f * s, 0.6f * s, white));
    }

    private static void Barn(List<SpriteShape> s, float x, float y)
    {
        s.Add(Rect(x, y, 2.0f, 1.5f, Color.Hex(0xB3342A)));
        s.Add(Tri(x, y + 1.15f, 2.4f, 0.9f, Color.Hex(0x7A2019)));
        s.Add(Rect(x, y - 0.3f, 0.8f, 0.9f, P.Cream));
        s.Add(Rect(x, y - 0.3f, 0.1f, 1.1f, Color.Hex(0xB3342A), 40));
        s.Add(Rect(x, y - 0.3f, 0.1f, 1.1f, Color.Hex(0xB3342A), -40));
        s.Add(Rect(x, y + 0.55f, 0.45f, 0.35f, P.Cream));
    }

    private static void Tree(List<SpriteShape> s, float x, float y, float k)
    {
        s.Add(Rect(x, y, 0.2f * k, 0.8f * k, P.WoodDark));
        s.Add(Circle(x, y + 0.75f * k, 1.1f * k, Color.Hex(0x3F8A2E)));
        s.Add(Circle(x - 0.3f * k, y + 0.5f * k, 0.8f * k, Color.Hex(0x4C9A36)));
    }
}
