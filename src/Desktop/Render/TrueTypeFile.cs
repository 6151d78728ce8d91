using System.Buffers.Binary;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// What a TrueType font says about its characters: which codepoints it has a glyph for (its
/// character map) and how far each advances (horizontal metrics), read straight from the file.
/// The font book asks it which of the game's characters the font lacks; the fit tests measure with it.
/// </summary>
internal sealed class TrueTypeFile
{
    private readonly Dictionary<int, int> _glyphs = new();
    private readonly ushort[] _advances;

    private TrueTypeFile(Dictionary<int, int> glyphs, ushort[] advances, int unitsPerEm, int ascender, int descender)
    {
        _glyphs = glyphs;
        _advances = advances;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }

    public bool Has(int codepoint) => _glyphs.TryGetValue(codepoint, out int g) && g != 0;

    /// <summary>
    /// How wide a line is drawn <paramref name="lineHeight"/> high, as the drawing sizes it: the font
    /// scaled so ascender to descender is the line's height, each character its advance.
    /// </summary>
    public float Width(ReadOnlySpan<char> text, float lineHeight)
    {
        float scale = lineHeight / (Ascender - Descender);
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            int glyph = _glyphs.TryGetValue(cp, out int g) ? g : 0;
            width += _advances[Math.Min(glyph, _advances.Length - 1)] * scale;
        }
        return width;
    }

    public static TrueTypeFile Read(byte[] ttf)
    {
        var tables = new Dictionary<string, (int Offset, int Length)>();
        int count = U16(ttf, 4);
        for (int i = 0; i < count; i++)
        {
            int at = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(ttf, at, 4)] = ((int)U32(ttf, at + 8), (int)U32(ttf, at + 12));
        }
        int head = tables["head"].Offset, hhea = tables["hhea"].Offset, hmtx = tables["hmtx"].Offset;
        int metrics = U16(ttf, hhea + 34);
        var advances = new ushort[Math.Max(metrics, 1)];
        for (int i = 0; i < metrics; i++) advances[i] = U16(ttf, hmtx + 4 * i);
        return new TrueTypeFile(CharacterMap(ttf, tables["cmap"].Offset), advances, U16(ttf, head + 18), (short)U16(ttf, hhea + 4), (short)U16(ttf, hhea + 6));
    }

    /// <summary>The Unicode character map: format 12 (every plane) where the font has one, else format 4.</summary>
    private static Dictionary<int, int> CharacterMap(byte[] ttf, int cmap)
    {
        int best = -1, bestFormat = 0;
        for (int i = 0, n = U16(ttf, cmap + 2); i < n; i++)
        {
            int platform = U16(ttf, cmap + 4 + 8 * i), encoding = U16(ttf, cmap + 6 + 8 * i);
            int at = cmap + (int)U32(ttf, cmap + 8 + 8 * i);
            int format = U16(ttf, at);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12))) (best, bestFormat) = (at, format);
        }
        var map = new Dictionary<int, int>();
        if (best < 0) return map;
        if (bestFormat == 12)
        {
            for (uint g = 0, groups = U32(ttf, best + 12); g < groups; g++)
            {
                int at = best + 16 + 12 * (int)g;
                uint start = U32(ttf, at), end = U32(ttf, at + 4), glyph = U32(ttf, at + 8);
                for (uint c = start; c <= end && c < 0x110000; c++) map[(int)c] = (int)(glyph + c - start);
            }
            return map;
        }
        int segments = U16(ttf, best + 6) / 2;
        int ends = best + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(ttf, ends + 2 * s), start = U16(ttf, starts + 2 * s);
            short delta = (short)U16(ttf, deltas + 2 * s);
            int range = U16(ttf, ranges + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = range == 0 ? (c + delta) & 0xFFFF : U16(ttf, ranges + 2 * s + range + 2 * (c - start));
                if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                map[c] = glyph;
            }
        }
        return map;
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
