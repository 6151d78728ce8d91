using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

/// <summary>Where the driving screen's controls are drawn, and the check that they stay on the screen and apart.</summary>
internal static class ScreenBoxes
{
    /// <summary>Where a control is drawn on the screen, in pixels: its sprite's box around its centre.</summary>
    public static (Vector2 Min, Vector2 Max) Box(GameHarness g, string name)
    {
        var o = g.Object(name);
        var sprite = o.Get<SpriteRenderer>()!.Sprite!;
        var cam = g.Host.Registry.All<Camera>().Where(c => c.IsActiveAndEnabled && c.Orthographic && c.Draws(o.Layer)).MaxBy(c => c.Depth)!;
        float ppu = g.Host.Screen.Height / (2 * cam.OrthographicSize);
        var centre = g.Host.Ui.ScreenCentre(o)!.Value;
        var half = new Vector2(sprite.Width * o.Transform.LossyScale.X, sprite.Height * o.Transform.LossyScale.Y) * ppu / 2;
        return (centre - half, centre + half);
    }

    /// <summary>Each named box is on the screen below the banner's strip and none overlaps another.</summary>
    public static (string Name, (Vector2 Min, Vector2 Max) Box)[] OnScreenAndApart(GameHarness g, IEnumerable<string> names, string at)
    {
        var boxes = names.Select(n => (Name: n, Box: Box(g, n))).ToArray();
        int width = g.Host.Screen.Width, height = g.Host.Screen.Height;
        float top = g.Host.Screen.TopInset * height; // below the banner
        foreach (var (name, (min, max)) in boxes)
            Assert.True(min.X >= 0 && min.Y >= top && max.X <= width && max.Y <= height, $"{name} leaves the screen or goes under the banner: {min} {max}");
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i].Box, boxes[j].Box);
                bool apart = a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
                Assert.True(apart, $"{boxes[i].Name} and {boxes[j].Name} overlap {at}: {a} {b}");
            }
        return boxes;
    }
}
