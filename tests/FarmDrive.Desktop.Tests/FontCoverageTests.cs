using FarmDrive.Desktop.Render;
using FarmDrive.Game;

namespace FarmDrive.Desktop.Tests;

/// <summary>The game's font draws every character of every language's table: the font file has a glyph for it and the atlases load it.</summary>
public sealed class FontCoverageTests
{
    private static readonly TrueTypeFile Font = TrueTypeFile.Read(File.ReadAllBytes(FontBook.FontPath));

    [Fact]
    public void EveryCharacterOfEveryTableHasAGlyphInTheFontAndItsAtlases()
    {
        var missing = new List<string>();
        foreach (var table in Languages.Tables)
            foreach (var (key, entry) in table.Entries)
                foreach (var text in entry.All)
                    foreach (var rune in text.EnumerateRunes())
                    {
                        if (rune.Value < 32) continue;
                        if (!Font.Has(rune.Value)) missing.Add($"{table.Code} {key}: U+{rune.Value:X4} '{rune}' is not in {FontBook.FontFile}");
                        else if (!FontBook.Characters.Contains(rune.Value)) missing.Add($"{table.Code} {key}: U+{rune.Value:X4} '{rune}' is not loaded in the atlases");
                    }
        Assert.True(missing.Count == 0, string.Join('\n', missing));
    }

    [Theory]
    // The letters the game's languages need beyond English: German, French, Spanish, Portuguese, Polish, Turkish, and the minus sign.
    [InlineData("ßäöüÄÖÜœçéèêàâîôûëïÇÉÈÊÀ")]
    [InlineData("ñ¿¡áíóúÑ")]
    [InlineData("ãõÃÕ")]
    [InlineData("ąćęłńóśźżĄĆĘŁŃÓŚŹŻ")]
    [InlineData("İığşĞŞçöüÇÖÜ")]
    [InlineData("−–—…“”„«»")]
    public void TheFontHasTheLettersOfTheGamesLanguages(string letters) =>
        Assert.All(letters.EnumerateRunes(), r => Assert.True(Font.Has(r.Value), $"U+{r.Value:X4} '{r}'"));

    [Fact]
    public void ACharacterTheFontLacksIsToldApart()
    {
        Assert.False(Font.Has(0x4E00)); // a CJK ideograph: not in Open Sans
        Assert.True(Font.Width("WWW", 1) > Font.Width("iii", 1));
    }
}
