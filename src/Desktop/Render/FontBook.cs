using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The game's TrueType font (Open Sans Bold, Apache 2.0, shipped in assets/fonts with its licence),
/// rasterised on demand at a few pixel sizes so text is drawn from the nearest larger atlas and
/// stays crisp from small HUD figures to big titles.
/// </summary>
internal sealed class FontBook : IDisposable
{
    public const string FontFile = "OpenSans-Bold.ttf";
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128, 192 };
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly byte[]? _ttf;
    private readonly Font?[] _loaded = new Font?[Sizes.Length];

    public FontBook(byte[]? ttf) => _ttf = ttf;

    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontFile);

    public static FontBook Load()
    {
        try { return new FontBook(File.ReadAllBytes(FontPath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"FarmDrive: font {FontPath} not found, using the built-in font ({e.Message})");
            return new FontBook(null);
        }
    }

    /// <summary>The atlas to draw text of this height in screen pixels with.</summary>
    public Font For(float pixelSize)
    {
        if (_ttf == null) return Raylib.GetFontDefault();
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize * 0.95f) i++;
        if (_loaded[i] is { } f) return f;
        var font = Raylib.LoadFontFromMemory(".ttf", _ttf, Sizes[i], Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
        else
        {
            unsafe { WidenBlankSpaces(font.Glyphs, font.GlyphCount); }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        _loaded[i] = font;
        return font;
    }

    /// <summary>
    /// raylib gives a glyph without ink no advance, the plain space alone excepted: the no-break
    /// space French puts before ! ? : ; and between a figure and its unit drew as nothing ("ferme ?"
    /// read "ferme?", "12 km/h" "12km/h"). It takes the space's advance, the narrow one half of it.
    /// </summary>
    internal static unsafe void WidenBlankSpaces(GlyphInfo* glyphs, int count)
    {
        int space = -1;
        for (int i = 0; i < count; i++) if (glyphs[i].Value == ' ') space = i;
        if (space < 0) return;
        for (int i = 0; i < count; i++)
        {
            if (glyphs[i].AdvanceX != 0) continue;
            if (glyphs[i].Value == 0x00A0) glyphs[i].AdvanceX = glyphs[space].AdvanceX;
            else if (glyphs[i].Value == 0x202F) glyphs[i].AdvanceX = (glyphs[space].AdvanceX + 1) / 2;
        }
    }

    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        for (int i = 0; i < _loaded.Length; i++)
        {
            if (_loaded[i] is { } f && f.Texture.Id != fallback) Raylib.UnloadFont(f);
            _loaded[i] = null;
        }
    }

    /// <summary>The characters the atlases hold: every one a language's table uses, on top of Latin-1 and the usual punctuation.</summary>
    public static IReadOnlyList<int> Characters => Codepoints;

    private static int[] MakeCodepoints()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        // Dashes, curly quotes, bullet, ellipsis, minus, euro and the arrows the texts use.
        set.UnionWith([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2212, 0x20AC, 0x2190, 0x2192]);
        foreach (var table in FarmDrive.Game.Languages.Tables)
            foreach (var entry in table.Entries.Values)
                foreach (var text in entry.All)
                    foreach (var rune in text.EnumerateRunes())
                        if (rune.Value >= 32) set.Add(rune.Value);
        return set.ToArray();
    }
}
