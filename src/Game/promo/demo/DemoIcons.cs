/*
 * Draws the demo feed's icons on demand and keeps each finished PNG in memory. DemoFeedHandler
 * cuts a name out of the request path and calls Png, which looks up the drawing routine, runs it
 * on a fresh canvas, rounds the corners and encodes the pixels. An unknown name gives null, which
 * the handler turns into a 404.
 */
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The demo feed's icons, drawn in code at 128 x 128 and served as PNG files.</summary>
internal static class DemoIcons
{
    /// <summary>
    /// The drawings use literal coordinates made for 128, so changing this alone resizes the canvas
    /// but not the shapes.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Keys match by exact case: "/icons/silo.png" arrives here as "silo".
    /// </summary>
    private static readonly Dictionary<string, Action<IconCanvas>> Art = new()
    {
        ["tractorpull"] = c =>
        {
            c.Gradient(0xFFB347, 0xF0802A);
            c.Rect(30, 52, 88, 80, 0x2E7D32);
            c.Rect(60, 34, 84, 56, 0x2E7D32);
            c.Rect(64, 38, 80, 52, 0xBBDEFB);
            c.Circle(44, 88, 22, 0x263238);
            c.Circle(44, 88, 9, 0xB0BEC5);
            c.Circle(92, 96, 14, 0x263238);
            c.Circle(92, 96, 6, 0xB0BEC5);
        },
        ["orchard"] = c =>
        {
            c.Gradient(0x9BE15D, 0x3FA34D);
            c.Rect(57, 70, 71, 112, 0x6D4C41);
            c.Circle(64, 54, 36, 0x1B5E20);
            foreach (var (x, y) in new[] { (46f, 44f), (76f, 38f), (82f, 66f), (52f, 70f), (64f, 56f) }) c.Circle(x, y, 6, 0xE53935);
        },
        ["farmdrive"] = c =>
        {
            c.Gradient(0xFFF176, 0xF9A825);
            c.Rect(60, 30, 68, 110, 0x8D6E63);
            // Centres zigzag down the stalk: (54, 38), (74, 52), (54, 66), (74, 80).
            for (int i = 0; i < 4; i++) c.Circle(i % 2 == 0 ? 54 : 74, 38 + i * 14, 9, 0xFFB300);
        },
        ["haybale"] = c =>
        {
            c.Gradient(0x81D4FA, 0x4FC3F7);
            c.Rect(0, 96, 128, 128, 0x7CB342);
            c.Circle(64, 70, 38, 0xFBC02D);
            c.Ring(64, 70, 28, 4, 0xE0A000);
            c.Ring(64, 70, 16, 4, 0xE0A000);
        },
        ["oldbarn"] = c =>
        {
            c.Gradient(0xB3E5FC, 0x81D4FA);
            c.Rect(28, 58, 100, 112, 0xC62828);
            c.Triangle(20, 60, 108, 60, 64, 22, 0x8E1B1B);
            c.Rect(52, 80, 76, 112, 0xFFFFFF);
        },
        ["goatrescue"] = c =>
        {
            c.Gradient(0x4DB6AC, 0x00897B);
            c.Triangle(40, 44, 52, 40, 34, 16, 0xD7CCC8);
            c.Triangle(76, 40, 88, 44, 94, 16, 0xD7CCC8);
            c.Circle(64, 68, 32, 0xFAFAFA);
            c.Circle(52, 62, 5, 0x212121);
            c.Circle(76, 62, 5, 0x212121);
            c.Triangle(56, 92, 72, 92, 64, 112, 0xBDBDBD);
        },
        ["silo"] = c =>
        {
            c.Gradient(0xB39DDB, 0x7E57C2);
            c.Rect(40, 44, 88, 114, 0xCFD8DC);
            c.Circle(64, 44, 24, 0x90A4AE);
            // Bands start at y = 60, 74, 88 and 102; 116 ends the loop.
            for (int y = 60; y < 112; y += 14) c.Rect(40, y, 88, y + 3, 0x90A4AE);
        },
        ["sunrise"] = c =>
        {
            c.Gradient(0x5C6BC0, 0xFF8A65);
            c.Circle(64, 78, 30, 0xFFEB3B);
            // The centre lies below the canvas, so only the top of the circle shows, from y = 80
            // down.
            c.Circle(30, 150, 70, 0x558B2F);
            c.Circle(104, 156, 70, 0x689F38);
        },
    };

    /// <summary>
    /// Read and written only under its own lock; callers receive the stored array itself, so they
    /// must not change it.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Made = new();

    public static IEnumerable<string> Names => Art.Keys;

    /// <summary>The icon's PNG file, or null when the demo has no icon of that name.</summary>
    public static byte[]? Png(string name)
    {
        if (!Art.TryGetValue(name, out var draw)) return null;
        // Held while drawing too, so simultaneous requests for one icon draw it once.
        lock (Made)
        {
            if (Made.TryGetValue(name, out var png)) return png;
            var canvas = new IconCanvas(Size);
            draw(canvas);
            canvas.RoundCorners(24);
            return Made[name] = PngEncoder.Encode(Size, Size, canvas.Rgba);
        }
    }
}
