using System.Globalization;
using System.Text.Json;

namespace FarmDrive.Host;

/// <summary>
/// One language's texts by key, read from a flat JSON object: each key holds a text, or an object
/// of plural forms ({"one": "...", "other": "..."}). Values are written into a text where it
/// names them in braces ("{seconds}", "{time:0.0}"), numbers in the language's own way: the
/// table's "_decimal" and "_group" texts are its decimal mark and thousands separator (the game
/// runs without the system's culture data, so a table says how its numbers read).
/// </summary>
public sealed class TextTable
{
    private readonly Dictionary<string, TextEntry> _entries;

    public TextTable(string code, IEnumerable<KeyValuePair<string, TextEntry>> entries)
    {
        Code = code;
        _entries = new Dictionary<string, TextEntry>(entries, StringComparer.Ordinal);
        Culture = CultureOf(Meta(DecimalKey) ?? ".", Meta(GroupKey) ?? ",");
    }

    /// <summary>Keys that say how the language writes (its name, its numbers), not texts of the game's screens.</summary>
    public const string NameKey = "_name", DecimalKey = "_decimal", GroupKey = "_group";

    /// <summary>A table with no texts (a host the game has not given its languages).</summary>
    public static TextTable Empty { get; } = new("en", []);

    /// <summary>The language's code: "en", "de", "pt-BR"...</summary>
    public string Code { get; }

    /// <summary>How the language writes numbers (and picks its plural forms).</summary>
    public CultureInfo Culture { get; }

    public IReadOnlyDictionary<string, TextEntry> Entries => _entries;

    public bool TryGet(string key, out TextEntry entry) => _entries.TryGetValue(key, out entry!);

    /// <summary>Reads a table; a text that is neither a string nor plural forms is an error naming its key.</summary>
    public static TextTable Parse(string code, string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException($"{code}: the texts must be one JSON object");
        var entries = new List<KeyValuePair<string, TextEntry>>();
        foreach (var p in doc.RootElement.EnumerateObject())
            entries.Add(new(p.Name, Entry(code, p)));
        return new TextTable(code, entries);
    }

    private static TextEntry Entry(string code, JsonProperty p)
    {
        if (p.Value.ValueKind == JsonValueKind.String) return new TextEntry(p.Value.GetString()!);
        if (p.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"{code}: \"{p.Name}\" must be a text or its plural forms");
        var forms = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in p.Value.EnumerateObject())
        {
            if (!PluralRules.Categories.Contains(f.Name) || f.Value.ValueKind != JsonValueKind.String)
                throw new FormatException($"{code}: \"{p.Name}\" has a form \"{f.Name}\"; the forms are one, few, many and other, each a text");
            forms[f.Name] = f.Value.GetString()!;
        }
        if (!forms.ContainsKey(PluralRules.Other)) throw new FormatException($"{code}: \"{p.Name}\" needs its \"other\" form");
        return new TextEntry(forms);
    }

    /// <summary>The language's own name, as its speakers write it ("Deutsch"), or its code.</summary>
    public string Name => Meta(NameKey) ?? Code;

    private string? Meta(string key) => _entries.TryGetValue(key, out var e) ? e.Text : null;

    private static CultureInfo CultureOf(string decimalMark, string group)
    {
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.NumberFormat.NumberDecimalSeparator = c.NumberFormat.PercentDecimalSeparator = decimalMark;
        c.NumberFormat.NumberGroupSeparator = c.NumberFormat.PercentGroupSeparator = group;
        return CultureInfo.ReadOnly(c);
    }
}
