/*
 * Composes the overlay's flat pictures from small shapes: text, rounded boxes, circles, rings and
 * triangles. Text, Box and Arrowhead each make one shape, while Card, WideButton and RoundButton
 * stack several into a Sprite. Shapes are listed from back to front, shadow first and lettering or
 * icon last, so their order matters. Positions are measured from the picture's centre with y
 * pointing up. Wrap cuts a sentence into an array of strings, the form Card takes for its body
 * lines.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes.Art;

/// <summary>The play screen's 2D pictures: panels, round and wide buttons, banners. Units are overlay units.</summary>
public static class HudArt
{
    public static readonly Color Ink = Color.Hex(0x2B2A26);
    public static readonly Color Paper = Color.Hex(0xFFF8E7);
    public static readonly Color Shadow = new(0, 0, 0, 0.35f);
    public static readonly Color Green = Color.Hex(0x4CAF50);
    public static readonly Color Orange = Color.Hex(0xF39C12);
    public static readonly Color Red = Color.Hex(0xE04A3A);
    public static readonly Color Blue = Color.Hex(0x2E86DE);
    public static readonly Color Wheat = Color.Hex(0xE3C25A);

    /// <summary>
    /// The size holds the width allotted to the text first, then the letter height.
    /// </summary>
    public static SpriteShape Text(string text, float x, float y, float height, Color color, float width = 9) =>
        new(ShapeKind.Text, new Vector2(x, y), new Vector2(width, height), color) { Text = text };

    public static SpriteShape Box(float x, float y, float w, float h, Color color, float radius = 0.2f) =>
        new(ShapeKind.RoundedRect, new Vector2(x, y), new Vector2(w, h), color) { Radius = radius };

    /// <summary>A card with a drop shadow, a coloured title band and body lines.</summary>
    public static Sprite Card(string name, float w, float h, Color band, string title, params string[] lines)
    {
        // The band's centre lies 0.55 below the top edge and the title shares it. With h = 4 the
        // band runs from y = 1.9 down to 1.0.
        var shapes = new List<SpriteShape>
        {
            Box(0.12f, -0.12f, w, h, Shadow, 0.35f),
            Box(0, 0, w, h, Paper, 0.35f),
            Box(0, h / 2 - 0.55f, w - 0.3f, 0.9f, band, 0.25f),
            Text(title, 0, h / 2 - 0.55f, 0.55f, Color.White, w - 0.6f),
        };
        // The first body line is centred 0.5 below the band's lower edge.
        float y = h / 2 - 1.5f;
        foreach (var line in lines)
        {
            shapes.Add(Text(line, 0, y, 0.38f, Ink, w - 0.6f));
            // The card does not grow with its text, so h must suit the number of lines. With h = 4
            // they sit at 0.5, -0.05, -0.6, -1.15 and -1.7; a sixth would fall below the edge at
            // -2.
            y -= 0.55f;
        }
        return new Sprite(name, w, h, shapes.ToArray());
    }

    /// <summary>A wide labelled button.</summary>
    public static Sprite WideButton(string name, string label, Color color, float w = 2.3f, float h = 0.9f) =>
        new(name, w, h, Box(0.06f, -0.08f, w, h, Shadow, 0.3f), Box(0, 0, w, h, color, 0.3f), Text(label, 0, 0, 0.4f, Color.White, w - 0.2f));

    /// <summary>A round button with an icon made of shapes.</summary>
    public static Sprite RoundButton(string name, float diameter, Color color, params SpriteShape[] icon)
    {
        var shapes = new List<SpriteShape>
        {
            new(ShapeKind.Circle, new Vector2(0.05f, -0.07f), new Vector2(diameter, diameter), Shadow),
            new(ShapeKind.Circle, Vector2.Zero, new Vector2(diameter, diameter), color),
            new(ShapeKind.Ring, Vector2.Zero, new Vector2(diameter, diameter), new Color(1, 1, 1, 0.7f)) { Radius = 0.06f },
        };
        // Icon shapes go in last to lie over the disc and ring, with their coordinates taken from
        // the button's centre.
        shapes.AddRange(icon);
        return new Sprite(name, diameter, diameter, shapes.ToArray());
    }

    public static SpriteShape Arrowhead(float angle, float size, Color color, float x = 0, float y = 0) =>
        new(ShapeKind.Triangle, new Vector2(x, y), new Vector2(size, size), color) { Angle = angle };

    /// <summary>Splits a sentence into lines of at most <paramref name="width"/> characters.</summary>
    public static string[] Wrap(string sentence, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in sentence.Split(' '))
        {
            // The 1 counts the joining space. With width 10, "bring milk to town" gives "bring
            // milk" (5 + 1 + 4 = 10, still fits) and "to town". A word longer than width stays
            // whole on its own line, and the length test keeps an empty line from being added
            // before it.
            if (line.Length > 0 && line.Length + 1 + word.Length > width) { lines.Add(line); line = word; }
            else line = line.Length == 0 ? word : line + " " + word;
        }
        // The last line is still pending when the loop ends. An empty sentence leaves nothing
        // pending and returns an empty array.
        if (line.Length > 0) lines.Add(line);
        return lines.ToArray();
    }
}
