/*
 * Reads the embedded language tables on first use into one LanguageSet shared by the whole
 * process, which LanguageSet.Of falls back to when a session has no set of its own.
 */
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The languages the game ships, one table each in lang/CODE.json, embedded in the assembly.</summary>
public static class Languages
{
    public const string English = "en";
    private const string Prefix = "lang/", Suffix = ".json";
    /// <summary>
    /// Without an "en" table the LanguageSet constructor throws, and Lazy rethrows that cached
    /// exception on later accesses.
    /// </summary>
    private static readonly Lazy<LanguageSet> All = new(() => new LanguageSet(LoadAll()));

    public static LanguageSet Shipped => All.Value;

    /// <summary>Every shipped table, English first, the rest by code.</summary>
    public static IReadOnlyList<TextTable> Tables => All.Value.Tables;

    public static TextTable EnglishTable => All.Value.English;

    private static List<TextTable> LoadAll()
    {
        var assembly = typeof(Languages).Assembly;
        var tables = new List<TextTable>();
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Suffix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            // "lang/de.json" loses five characters at each end, leaving the code "de", which Find
            // matches case-sensitively.
            tables.Add(TextTable.Parse(name[Prefix.Length..^Suffix.Length], reader.ReadToEnd()));
        }
        return tables;
    }
}
