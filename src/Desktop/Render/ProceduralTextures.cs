using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The textures a <see cref="FarmDrive.Host.Material"/> can name, painted in code, each one tile
/// per world unit of the mesh's UVs and multiplied by the material colour (use white for their own
/// colours): "wheat" (standing crop, gold stalks), "stubble" (cut field, straw rows on earth),
/// "dirt" (farm track), "grass" (meadow), "road" (asphalt), "wood" (planks, for fences and barns),
/// "roof" (corrugated sheet), "brick", "water", "stripes" (hazard bands): every name of
/// <see cref="FarmDrive.Host.TextureNames"/>, which is all a material can name.
/// </summary>
internal sealed unsafe class ProceduralTextures : IDisposable
{
    private const int Size = 64;
    private readonly Dictionary<string, Texture2D> _made = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _unknown = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Paints every texture a material can name now, so none is painted in the middle of play (the first cut field's stubble was).</summary>
    public void MakeAll()
    {
        foreach (var name in FarmDrive.Host.TextureNames.All) Get(name);
    }

    /// <summary>Whether this renderer paints a texture of that name.</summary>
    public static bool Paints(string name) => Painter(name.ToLowerInvariant()) != null;

    /// <summary>The texture of that name, or null for a flat colour.</summary>
    public Texture2D? Get(string? name)
    {
        if (name == null || _unknown.Contains(name)) return null;
        if (_made.TryGetValue(name, out var t)) return t;
        Func<int, int, float, (float, float, float)>? paint = Painter(name.ToLowerInvariant());
        if (paint == null)
        {
            _unknown.Add(name);
            return null;
        }
        t = Make(paint);
        _made[name] = t;
        return t;
    }

    public void Dispose()
    {
        foreach (var t in _made.Values) Raylib.UnloadTexture(t);
        _made.Clear();
    }

    private static Func<int, int, float, (float, float, float)>? Painter(string name) => name switch
    {
        "wheat" => (x, y, n) => Mix((0.86f, 0.7f, 0.3f), (0.7f, 0.52f, 0.2f), Stripe(x, 4, 1) * 0.6f + n * 0.4f),
        "stubble" => (x, y, n) => (y % 8) < 2 ? Mix((0.8f, 0.68f, 0.38f), (0.7f, 0.58f, 0.3f), n) : Mix((0.58f, 0.45f, 0.28f), (0.48f, 0.36f, 0.22f), n),
        "dirt" => (x, y, n) => Mix((0.6f, 0.46f, 0.3f), (0.48f, 0.36f, 0.23f), n),
        "grass" => (x, y, n) => Mix((0.42f, 0.66f, 0.3f), (0.32f, 0.54f, 0.22f), n),
        "road" => (x, y, n) => Mix((0.36f, 0.36f, 0.38f), (0.28f, 0.28f, 0.3f), n),
        "wood" => (x, y, n) => Mix((0.62f, 0.42f, 0.24f), (0.46f, 0.3f, 0.16f), (y % 16 == 0 ? 1f : 0f) * 0.8f + Stripe(x + (int)(n * 6), 6, 2) * 0.3f + n * 0.2f),
        "roof" => (x, y, n) => Mix((0.86f, 0.86f, 0.88f), (0.62f, 0.62f, 0.66f), Stripe(x, 8, 3) * 0.8f + n * 0.2f),
        "brick" => (x, y, n) => (y % 16 == 0 || (x + (y / 16 % 2) * 16) % 32 == 0) ? (0.85f, 0.82f, 0.76f) : Mix((0.72f, 0.32f, 0.24f), (0.6f, 0.26f, 0.2f), n),
        "water" => (x, y, n) => Mix((0.3f, 0.55f, 0.8f), (0.22f, 0.45f, 0.7f), n * 0.6f + Stripe(y + x / 4, 8, 2) * 0.4f),
        "stripes" => (x, y, n) => ((x + y) / 16) % 2 == 0 ? (0.95f, 0.8f, 0.15f) : (0.12f, 0.12f, 0.12f),
        _ => null,
    };

    private static Texture2D Make(Func<int, int, float, (float, float, float)> paint)
    {
        var pixels = new byte[Size * Size * 4];
        var rng = new Random(1234);
        var noise = new float[Size * Size];
        for (int i = 0; i < noise.Length; i++) noise[i] = (float)rng.NextDouble();
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Soften the noise a little so it reads as texture, not static.
                float n = (noise[y * Size + x] * 2 + noise[y * Size + (x + 1) % Size] + noise[((y + 1) % Size) * Size + x]) / 4f;
                var (r, g, b) = paint(x, y, n);
                int i = (y * Size + x) * 4;
                pixels[i] = Byte(r);
                pixels[i + 1] = Byte(g);
                pixels[i + 2] = Byte(b);
                pixels[i + 3] = 255;
            }
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        // No mipmaps: on the software rasteriser working out the level per pixel cost about 4 ms a
        // frame in the play scene; the fog hides most of the shimmer of plain bilinear far off.
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    private static float Stripe(int v, int period, int width) => ((v % period) + period) % period < width ? 1f : 0f;

    private static (float, float, float) Mix((float R, float G, float B) a, (float R, float G, float B) b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255), 0, 255);
}
