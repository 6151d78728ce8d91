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
