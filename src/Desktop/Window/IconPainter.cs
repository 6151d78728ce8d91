namespace FarmDrive.Desktop.Window;

/// <summary>
/// The game's icon, painted in code at any size: a red harvester on a wheat field under a blue
/// sky. The shapes are laid out on a 64-unit square and every pixel is sampled 4x4 times, so
/// the window's icon and the 256 px desktop icon are the same picture with smooth edges.
/// </summary>
internal static class IconPainter
{
    private const float Design = 64f;
    private const int Samples = 4;

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public static byte[] Paint(int size)
    {
        var pixels = new byte[size * size * 4];
        float unit = Design / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int r = 0, g = 0, b = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var c = At((x + (sx + 0.5f) / Samples) * unit, (y + (sy + 0.5f) / Samples) * unit);
                        r += c.R; g += c.G; b += c.B;
                    }
                int i = (y * size + x) * 4;
                pixels[i] = (byte)(r / (Samples * Samples));
                pixels[i + 1] = (byte)(g / (Samples * Samples));
                pixels[i + 2] = (byte)(b / (Samples * Samples));
                pixels[i + 3] = 255;
            }
        return pixels;
    }

    private readonly record struct Rgb(byte R, byte G, byte B);

    /// <summary>The colour at a point of the 64-unit design.</summary>
    private static Rgb At(float x, float y)
    {
        if (Circle(x, y, 22, 46, 6.5f) || Circle(x, y, 40, 47, 5.5f))
            return Circle(x, y, 22, 46, 2.2f) || Circle(x, y, 40, 47, 1.8f) ? new(150, 150, 150) : new(40, 40, 40); // wheels and hubs
        if (Ring(x, y, 9, 31, 5.5f, 1.2f) || (Box(x, y, 8.4f, 25.5f, 9.6f, 36.5f)) || Box(x, y, 3.5f, 30.4f, 14.5f, 31.6f))
            return new(240, 200, 40);                                                                               // the reel
        if (Box(x, y, 32.5f, 18, 39.5f, 24)) return new(200, 230, 245);                                            // cab window
        if (Box(x, y, 30, 16, 42, 26)) return new(120, 170, 200);                                                  // cab
        if (Box(x, y, 43, 17, 45, 26)) return new(60, 60, 60);                                                     // exhaust
        if (Box(x, y, 16, 20, 29, 26)) return new(180, 30, 28);                                                    // grain tank
        if (Box(x, y, 14, 26, 46, 44)) return new(205, 40, 35);                                                    // body
        if (Box(x, y, 3, 37, 14, 44)) return ((int)x % 3 == 0) ? new(190, 150, 30) : new(240, 200, 40);            // header and its knives
        if (y < 34) return new(110, 180, 235);                                                                     // sky
        return ((int)(y / 4) % 2 == 0) ? new(232, 196, 84) : new(210, 170, 60);                                    // wheat rows
    }

    private static bool Box(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x < x1 && y >= y0 && y < y1;

    private static bool Ring(float x, float y, float cx, float cy, float radius, float width)
    {
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return d < radius && d > radius - width;
    }

    private static bool Circle(float x, float y, float cx, float cy, float radius) =>
        (x - cx) * (x - cx) + (y - cy) * (y - cy) < radius * radius;
}
