using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Translation;

/// <summary>
/// What every translated table must get right beyond having every key: button
/// captions drawn in capitals stay capitals in the language's own upper case, and a count of
/// seconds takes the noun form its language asks for.
/// </summary>
public class TranslatedTablesTests
{
    private static TextTable Table(string code) =>
        FarmDrive.Game.Languages.Tables.SingleOrDefault(t => t.Code == code) ?? throw new Xunit.Sdk.XunitException($"no {code} table is shipped");

    private static Texts TextsOf(string code) => new(Table(code), FarmDrive.Game.Languages.EnglishTable);

    // Invariant upper case is the language's own for these three: the game runs without culture data,
    // and a Turkish İ is already a capital (a plain i would become I and be told apart).
    private static bool AllCaps(string text) => text.Any(char.IsLetter) && text == text.ToUpperInvariant();

    [Theory]
    [InlineData("de")]
    [InlineData("pl")]
    [InlineData("tr")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("pt-BR")]
    public void CaptionsInCapitalsStayInCapitals(string code)
    {
        var table = Table(code);
        var lower = FarmDrive.Game.Languages.EnglishTable.Entries
            .Where(e => !e.Key.StartsWith('_') && !e.Value.IsPlural && AllCaps(e.Value.Text))
            .Where(e => table.TryGet(e.Key, out var t) && !AllCaps(t.Text))
            .Select(e => $"{e.Key} = \"{table.Entries[e.Key].Text}\"")
            .ToList();
        Assert.True(lower.Count == 0, $"{code}: captions not in capitals: {string.Join("; ", lower)}");
    }

    [Theory]
    [InlineData("pl", 1, "Została tylko 1 sekunda")]
    [InlineData("pl", 2, "Zostały tylko 2 sekundy")]
    [InlineData("pl", 4, "Zostały tylko 4 sekundy")]
    [InlineData("pl", 5, "Zostało tylko 5 sekund")]
    [InlineData("pl", 12, "Zostało tylko 12 sekund")]
    [InlineData("pl", 20, "Zostało tylko 20 sekund")]
    [InlineData("pl", 22, "Zostały tylko 22 sekundy")]
    [InlineData("de", 1, "Nur noch 1 Sekunde")]
    [InlineData("de", 20, "Nur noch 20 Sekunden")]
    [InlineData("tr", 1, "Sadece 1 saniye kaldı")]
    [InlineData("tr", 20, "Sadece 20 saniye kaldı")]
    [InlineData("fr", 0, "Plus que 0 seconde")]
    [InlineData("fr", 1, "Plus que 1 seconde")]
    [InlineData("fr", 2, "Plus que 2 secondes")]
    [InlineData("es", 1, "Solo queda 1 segundo")]
    [InlineData("es", 0, "Solo quedan 0 segundos")]
    [InlineData("es", 20, "Solo quedan 20 segundos")]
    [InlineData("pt-BR", 1, "Só falta 1 segundo")]
    [InlineData("pt-BR", 2, "Só faltam 2 segundos")]
    public void TheHurryBannerCountsSecondsInTheLanguagesGrammar(string code, int seconds, string expected)
    {
        string text = TextsOf(code).Format("hud.hurry", ("seconds", seconds));
        Assert.EndsWith(expected, text, StringComparison.Ordinal);
    }

    [Fact]
    public void PolishPluralsGiveEveryForm()
    {
        foreach (var (key, entry) in Table("pl").Entries.Where(e => e.Value.IsPlural))
            Assert.All(PluralRules.Categories, form => Assert.True(entry.Forms.ContainsKey(form), $"pl {key} lacks \"{form}\""));
    }
}
