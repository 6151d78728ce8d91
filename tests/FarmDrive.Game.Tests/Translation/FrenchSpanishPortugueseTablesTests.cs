/*
 * Checks the punctuation of the shipped translation tables as plain data, without starting a game
 * session. Each test draws a language's texts through the shared helpers, which find the table by
 * its code and fail if none is shipped. Offending entries are gathered with their keys and
 * asserted on once at the end, so one run reports them together.
 */
using System.Text.RegularExpressions;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Translation;

/// <summary>
/// The French, Spanish and Brazilian Portuguese tables keep their languages' typography: French puts
/// a no-break space before ! ? : ; and inside « », Spanish opens every question and exclamation with
/// ¿ ¡, and none lets a figure part from its unit at a line break.
/// </summary>
public partial class FrenchSpanishPortugueseTablesTests
{
    private const char NoBreak = '\u00A0', NarrowNoBreak = '\u202F';

    private static TextTable Table(string code) =>
        FarmDrive.Game.Languages.Tables.SingleOrDefault(t => t.Code == code) ?? throw new Xunit.Sdk.XunitException($"no {code} table is shipped");

    /// <summary>
    /// Keys starting with an underscore hold table settings and are skipped. An entry with several
    /// texts yields a pair for each, so a key can repeat.
    /// </summary>
    private static IEnumerable<(string Key, string Text)> Texts(string code) =>
        Table(code).Entries.Where(e => !e.Key.StartsWith('_')).SelectMany(e => e.Value.All.Select(text => (e.Key, text)));

    // Placeholders ({seconds}, {value:0.0}) and addresses are not prose.
    private static string Prose(string text) => Placeholder().Replace(text, "{}").Replace("://", "");

    [Fact]
    public void FrenchHasANoBreakSpaceBeforeHighPunctuationAndInsideGuillemets()
    {
        var wrong = new List<string>();
        foreach (var (key, text) in Texts("fr"))
        {
            string prose = Prose(text);
            for (int i = 0; i < prose.Length; i++)
            {
                char c = prose[i];
                bool before = c is '!' or '?' or ':' or ';' or '»';
                bool after = c == '«';
                // A mark at the very start is wrong too, as nothing precedes it. In "Prêt !" with
                // a plain space, the mark at index 5 finds that space at index 4 and is reported.
                if (before && (i == 0 || prose[i - 1] is not (NoBreak or NarrowNoBreak))) wrong.Add($"{key}: \"{text}\" at '{c}'");
                if (after && (i + 1 >= prose.Length || prose[i + 1] is not (NoBreak or NarrowNoBreak))) wrong.Add($"{key}: \"{text}\" after '«'");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void SpanishOpensEveryQuestionAndExclamation()
    {
        var wrong = Texts("es")
            .Where(t => t.Text.Count(c => c == '?') != t.Text.Count(c => c == '¿') || t.Text.Count(c => c == '!') != t.Text.Count(c => c == '¡'))
            .Select(t => $"{t.Key}: \"{t.Text}\"")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("pt-BR")]
    public void AFigureKeepsItsUnitOnItsLine(string code)
    {
        var wrong = Texts(code).Where(t => SpacedUnit().IsMatch(t.Text)).Select(t => $"{t.Key}: \"{t.Text}\"").ToList();
        Assert.True(wrong.Count == 0, $"{code}: a plain space between a figure and its unit:\n{string.Join("\n", wrong)}");
    }

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// The lookahead rejects a unit letter that begins a word: "5 m" matches, "5 minutos" does not.
    /// A closing brace stands for the figure a placeholder will become.
    /// </summary>
    [GeneratedRegex(@"(\}|\d) (km/h|m|s|%)(?![\p{L}])")]
    private static partial Regex SpacedUnit();
}
