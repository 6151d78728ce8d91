using FarmDrive.Host;
using StbImageWriteSharp;

namespace FarmDrive.Tests.Net;

/// <summary>
/// Damaged icons for the decoder's fuzz runs: small PNG and JPEG files with bytes flipped,
/// inserted, cut off or lengths rewritten, made from a seed so a failing case can be made again.
/// </summary>
public static class IconMutations
{
    /// <summary>The icon that sent the old decoder's header reader into an endless loop.</summary>
    public static readonly byte[] SixByteJpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10];

    public static byte[] Jpeg(int width, int height, int quality = 80)
    {
        var rgba = Pixels(width, height);
        using var jpg = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, jpg, quality);
        return jpg.ToArray();
    }

    public static byte[] Png(int width, int height) => PngEncoder.Encode(width, height, Pixels(width, height));

    /// <summary>The seeds' mutants: <paramref name="count"/> of them, half from each seed kind.</summary>
    public static IEnumerable<(string Name, byte[] Body)> Make(int count, int seed)
    {
        var seeds = new[] { ("png", Png(16, 12)), ("jpeg", Jpeg(16, 12)), ("jpeg-q20", Jpeg(24, 8, 20)) };
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var (kind, original) = seeds[i % seeds.Length];
            yield return ($"{kind} #{i} (seed {seed})", Mutate(original, random));
        }
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        var body = new List<byte>(original);
        int edits = 1 + random.Next(4);
        for (int e = 0; e < edits && body.Count > 2; e++)
        {
            int at = random.Next(body.Count);
            switch (random.Next(6))
            {
                case 0: body[at] = (byte)random.Next(256); break;
                case 1: body[at] ^= (byte)(1 << random.Next(8)); break;
                case 2: body.RemoveRange(at, body.Count - at); break;                       // cut short
                case 3: body.InsertRange(at, Enumerable.Range(0, 1 + random.Next(8)).Select(_ => (byte)random.Next(256))); break;
                case 4: body[at] = random.Next(2) == 0 ? (byte)0xFF : (byte)0x00; break;   // marker and length bytes
                default: body.RemoveRange(at, Math.Min(body.Count - at, 1 + random.Next(16))); break;
            }
        }
        return body.ToArray();
    }

    private static byte[] Pixels(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = ((byte)(i * 7), (byte)(i * 13), (byte)(255 - i), 255);
        return rgba;
    }
}
