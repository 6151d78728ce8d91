using Raylib_cs;

namespace FarmDrive.Desktop.Tests;

/// <summary>A saved PNG read back for pixel checks (raylib decodes it; no window needed).</summary>
internal sealed class Screenshot
{
    private readonly byte[] _rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _rgba;

    public static unsafe Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, $"{path} is not an image");
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Screenshot(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>The share of pixels whose colour differs from <paramref name="other"/>'s by more than <paramref name="threshold"/> in some channel.</summary>
    public double ShareDiffering(Screenshot other, int threshold)
    {
        if (other.Width != Width || other.Height != Height) return 1;
        int differing = 0;
        for (int i = 0; i < _rgba.Length; i += 4)
            if (Math.Abs(_rgba[i] - other._rgba[i]) > threshold || Math.Abs(_rgba[i + 1] - other._rgba[i + 1]) > threshold
                || Math.Abs(_rgba[i + 2] - other._rgba[i + 2]) > threshold) differing++;
        return differing / (double)(Width * Height);
    }

    /// <summary>How sharp a region is: the mean brightness step between neighbouring pixels (a blur lowers it).</summary>
    public double Sharpness(int x0, int y0, int x1, int y1)
    {
        long sum = 0, n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1) - 1; x++)
            {
                var (r, g, b) = this[x, y];
                var (r2, g2, b2) = this[x + 1, y];
                sum += Math.Abs(r + g + b - r2 - g2 - b2);
                n++;
            }
        return n == 0 ? 0 : sum / (3.0 * n);
    }

    /// <summary>How many different colours a region holds (a blank region has one).</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var (r, g, b) = this[x, y];
                seen.Add((r << 16) | (g << 8) | b);
            }
        return seen.Count;
    }

    /// <summary>Share of a region's pixels at least <paramref name="minDiff"/> brighter or darker than its most common colour.</summary>
    public double ContrastShare(int x0, int y0, int x1, int y1, int minDiff = 80)
    {
        var counts = new Dictionary<int, int>();
        var lum = new List<int>();
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var (r, g, b) = this[x, y];
                int key = (r << 16) | (g << 8) | b;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                lum.Add((r * 3 + g * 6 + b) / 10);
            }
        if (lum.Count == 0) return 0;
        int common = counts.MaxBy(kv => kv.Value).Key;
        int commonLum = (((common >> 16) & 255) * 3 + ((common >> 8) & 255) * 6 + (common & 255)) / 10;
        return lum.Count(l => Math.Abs(l - commonLum) >= minDiff) / (double)lum.Count;
    }

    /// <summary>Mean x and y of the pixels a test picks out, or null when there are none.</summary>
    public (double X, double Y, int Count)? Where(Func<int, int, int, bool> pick)
    {
        long sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                if (!pick(r, g, b)) continue;
                sx += x;
                sy += y;
                n++;
            }
        return n == 0 ? null : (sx / (double)n, sy / (double)n, n);
    }
}
