using System.Globalization;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A set of language tables, English first: the game's own (<see cref="Languages.Shipped"/>), or a
/// session's (a test's) as the level table is. English is the fallback for any key another lacks.
/// </summary>
public sealed class LanguageSet
{
    /// <summary>The meta key holding the number a language is stored under: each table its own, never reused.</summary>
    public const string IdKey = "_id";

    public LanguageSet(IEnumerable<TextTable> tables)
    {
        var list = tables.ToList();
        English = list.FirstOrDefault(t => t.Code == Languages.English) ?? throw new ArgumentException("a language set needs its English table", nameof(tables));
        Tables = list.OrderBy(t => t.Code == Languages.English ? "" : t.Code, StringComparer.Ordinal).ToList();
    }

    /// <summary>Every table, English first, the rest by code.</summary>
    public IReadOnlyList<TextTable> Tables { get; }

    public TextTable English { get; }

    /// <summary>The session's set (the shipped one unless the session was given another).</summary>
    public static LanguageSet Of(GameHost host) => host.Service<LanguageSet>() ?? Languages.Shipped;

    /// <summary>The table of that code (exactly as its file is named), or null.</summary>
    public TextTable? Find(string code) => Tables.FirstOrDefault(t => t.Code == code);

    /// <summary>
    /// The table a system locale asks for ("de_DE.UTF-8", "pt-BR", "fr"): the one of that exact
    /// language and country, else the first of that language; English for none, "C" or an unknown one.
    /// </summary>
    public TextTable ForLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return English;
        string name = locale.Split('.', '@')[0].Replace('_', '-').Trim();
        if (name.Length == 0 || name is "C" or "POSIX") return English;
        string language = name.Split('-')[0];
        return Tables.FirstOrDefault(t => string.Equals(t.Code, name, StringComparison.OrdinalIgnoreCase))
            ?? Tables.FirstOrDefault(t => string.Equals(t.Code.Split('-')[0], language, StringComparison.OrdinalIgnoreCase))
            ?? English;
    }

    /// <summary>The number a table is stored under (its "_id"; 0 for none).</summary>
    public static int Id(TextTable table) =>
        table.TryGet(IdKey, out var e) && int.TryParse(e.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0;

    /// <summary>The table stored under that number, or null.</summary>
    public TextTable? ForId(int id) => id <= 0 ? null : Tables.FirstOrDefault(t => Id(t) == id);

    /// <summary>The lookup for a language, English where it lacks a text (English for an unknown code).</summary>
    public Texts TextsFor(string code) => new(Find(code) ?? English, English);
}
