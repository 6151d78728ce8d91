using FarmDrive.Desktop.Render;
using Raylib_cs;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The no-break space the French texts put before ! ? : ; and between a figure and its unit is as
/// wide as a space in the game's font, and the narrow one half that: raylib loads both with no width.
/// </summary>
public sealed unsafe class BlankSpaceWidthTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(192)]
    public void NoBreakSpacesTakeTheSpacesWidth(int size)
    {
        byte[] ttf = File.ReadAllBytes(FontBook.FontPath);
        int[] codepoints = [' ', 'a', 0x00A0, 0x202F];
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
            try
            {
                FontBook.WidenBlankSpaces(glyphs, codepoints.Length);
                int space = glyphs[0].AdvanceX;
                Assert.True(space > 0 && glyphs[1].AdvanceX > space, $"space {space}, a {glyphs[1].AdvanceX}");
                Assert.Equal(space, glyphs[2].AdvanceX);
                Assert.Equal((space + 1) / 2, glyphs[3].AdvanceX);
            }
            finally { Raylib.UnloadFontData(glyphs, codepoints.Length); }
        }
    }
}
