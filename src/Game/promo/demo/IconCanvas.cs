/*
 * Drawing goes straight into one row-by-row RGBA byte buffer that starts fully transparent. Each
 * shape method hands a point test to Fill, which counts the samples that pass in each pixel and
 * lets Put blend the colour by that share. Later shapes therefore cover earlier ones, and
 * coordinates are in pixels from the first row. RoundCorners only scales alpha down, so it belongs
 * after the drawing: a shape filled later would make the corners opaque again.
 */
namespace FarmDrive.Game;

/// <summary>A small RGBA canvas that fills shapes with 4 samples a pixel, for the demo feed's icons.</summary>
internal sealed class IconCanvas
{
    private static readonly (float X, float Y)[] Samples = [(0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f)];

    public IconCanvas(int size)
    {
        Size = size;
        Rgba = new byte[size * size * 4];
    }

    public int Size { get; }
    public byte[] Rgba { get; }

    /// <summary>A vertical gradient over the whole canvas.</summary>
    public void Gradient(uint top, uint bottom)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                Put(x, y, Mix(top, bottom, y / (float)(Size - 1)), 1);
    }

    public void Circle(float cx, float cy, float r, uint rgb) =>
        Fill(rgb, (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r);

    public void Ring(float cx, float cy, float r, float width, uint rgb) => Fill(rgb, (x, y) =>
    {
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return d <= r && d >= r - width;
    });

    public void Rect(float x0, float y0, float x1, float y1, uint rgb) => Fill(rgb, (x, y) => x >= x0 && x <= x1 && y >= y0 && y <= y1);

    /// <summary>
    /// The corners may come in either winding order: a point is rejected only when its three side
    /// values have mixed signs, and a zero, on an edge, counts as inside.
    /// </summary>
    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, uint rgb) => Fill(rgb, (x, y) =>
    {
        float d1 = Side(x, y, ax, ay, bx, by), d2 = Side(x, y, bx, by, cx, cy), d3 = Side(x, y, cx, cy, ax, ay);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    });

    /// <summary>Clears everything outside a square with rounded corners, the usual app-icon shape.</summary>
    public void RoundCorners(float radius)
    {
        float max = Size - radius;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int inside = 0;
                foreach (var (sx, sy) in Samples)
                {
                    // Clamping gives the nearest point of the inner square, so only samples near a
                    // corner can lie further than the radius. With Size 64 and radius 16, sample
                    // (0.25, 0.25) clamps to (16, 16), and 2 * 15.75² = 496 exceeds 256. A radius
                    // above half of Size makes Math.Clamp throw.
                    float px = Math.Clamp(x + sx, radius, max), py = Math.Clamp(y + sy, radius, max);
                    float dx = x + sx - px, dy = y + sy - py;
                    if (dx * dx + dy * dy <= radius * radius) inside++;
                }
                int i = (y * Size + x) * 4 + 3;
                Rgba[i] = (byte)(Rgba[i] * inside / Samples.Length);
            }
    }

    private void Fill(uint rgb, Func<float, float, bool> inside)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int hits = 0;
                foreach (var (sx, sy) in Samples)
                    if (inside(x + sx, y + sy)) hits++;
                if (hits > 0) Put(x, y, rgb, hits / (float)Samples.Length);
            }
    }

    private void Put(int x, int y, uint rgb, float coverage)
    {
        int i = (y * Size + x) * 4;
        for (int c = 0; c < 3; c++)
        {
            float src = (rgb >> (16 - 8 * c)) & 0xFF;
            Rgba[i + c] = (byte)MathF.Round(Rgba[i + c] + (src - Rgba[i + c]) * coverage);
        }
        Rgba[i + 3] = (byte)MathF.Round(Rgba[i + 3] + (255 - Rgba[i + 3]) * coverage);
    }

    private static uint Mix(uint a, uint b, float t)
    {
        uint result = 0;
        for (int shift = 16; shift >= 0; shift -= 8)
        {
            float ca = (a >> shift) & 0xFF, cb = (b >> shift) & 0xFF;
            // Each channel is rounded before shifting, so t must stay within 0 to 1 or a channel
            // would spill into its neighbour.
            result |= (uint)MathF.Round(ca + (cb - ca) * t) << shift;
        }
        return result;
    }

    private static float Side(float px, float py, float ax, float ay, float bx, float by) => (px - bx) * (ay - by) - (ax - bx) * (py - by);
}
