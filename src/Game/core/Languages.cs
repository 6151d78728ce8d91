using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The languages the game ships, one table each in lang/CODE.json (embedded in the assembly):
/// English is the fallback for any key another table lacks.
/// </summary>
public static class Languages
{
    public const string English = "en";
    private const string Prefix = "lang/", Suffix = ".json";
    private static readonly Lazy<IReadOnlyList<TextTable>> All = new(LoadAll);

    /// <summary>Every shipped table, English first, the rest by code.</summary>
    public static IReadOnlyList<TextTable> Tables => All.Value;

    public static TextTable EnglishTable => All.Value[0];

    /// <summary>The table of that code (exactly as its file is named), or null.</summary>
    public static TextTable? Find(string code) => All.Value.FirstOrDefault(t => t.Code == code);

    /// <summary>
    /// The table a system locale asks for ("de_DE.UTF-8", "pt-BR", "fr"): the one of that exact
    /// language and country, else the first of that language; English for none, "C" or an unknown one.
    /// </summary>
    public static TextTable ForLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return EnglishTable;
        string name = locale.Split('.', '@')[0].Replace('_', '-').Trim();
        if (name.Length == 0 || name is "C" or "POSIX") return EnglishTable;
        string language = name.Split('-')[0];
        return All.Value.FirstOrDefault(t => string.Equals(t.Code, name, StringComparison.OrdinalIgnoreCase))
            ?? All.Value.FirstOrDefault(t => string.Equals(t.Code.Split('-')[0], language, StringComparison.OrdinalIgnoreCase))
            ?? EnglishTable;
    }

    /// <summary>The number a table is stored under (its "_id"; 0 for none).</summary>
    public static int Id(TextTable table) =>
        table.TryGet(IdKey, out var e) && int.TryParse(e.Text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : 0;

    /// <summary>The table stored under that number, or null.</summary>
    public static TextTable? ForId(int id) => id <= 0 ? null : All.Value.FirstOrDefault(t => Id(t) == id);

    /// <summary>The meta key holding the number a language is stored under: each table its own, never reused.</summary>
    public const string IdKey = "_id";

    /// <summary>The lookup for a language, English where it lacks a text (English for an unknown code).</summary>
    public static Texts TextsFor(string code) => new(Find(code) ?? EnglishTable, EnglishTable);

    private static IReadOnlyList<TextTable> LoadAll()
    {
        var assembly = typeof(Languages).Assembly;
        var tables = new List<TextTable>();
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Suffix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            tables.Add(TextTable.Parse(name[Prefix.Length..^Suffix.Length], reader.ReadToEnd()));
        }
        if (!tables.Any(t => t.Code == English)) throw new InvalidOperationException("the English texts are not in the game's assembly");
        return tables.OrderBy(t => t.Code == English ? "" : t.Code, StringComparer.Ordinal).ToList();
    }
}
