namespace FarmDrive.Host;

/// <summary>
/// The one lookup every on-screen text goes through: the player's language first, the fallback
/// (English) for a key that language's table lacks. A key no table has reads as itself, logged
/// once, so a forgotten text shows where it is missing rather than as a blank.
/// </summary>
public sealed class Texts
{
    private readonly HashSet<string> _missed = new(StringComparer.Ordinal);

    public Texts(TextTable language, TextTable? fallback = null)
    {
        Language = language;
        Fallback = fallback ?? language;
    }

    /// <summary>No texts at all: every key reads as itself.</summary>
    public static Texts None { get; } = new(TextTable.Empty);

    public TextTable Language { get; }
    public TextTable Fallback { get; }

    /// <summary>Told of each key found in no table, once (the host logs it).</summary>
    public Action<string>? Missed { get; set; }

    public string Get(string key) => Entry(key)?.Text ?? key;

    /// <summary>
    /// The text with its named values written in; a plural text takes its form from the first
    /// value. Numbers are written the language's way, with the format after a colon if one is given.
    /// </summary>
    public string Format(string key, params (string Name, object Value)[] values)
    {
        var (entry, table) = Found(key);
        if (entry == null) return key;
        string text = entry.IsPlural && values.Length > 0 && TextFormat.Number(values[0].Value) is { } n
            ? entry.For(PluralRules.Category(table.Code, n))
            : entry.Text;
        return TextFormat.Fill(text, values, table.Culture);
    }

    public bool Has(string key) => Language.TryGet(key, out _) || Fallback.TryGet(key, out _);

    private TextEntry? Entry(string key) => Found(key).Entry;

    private (TextEntry? Entry, TextTable Table) Found(string key)
    {
        if (Language.TryGet(key, out var e)) return (e, Language);
        if (Fallback.TryGet(key, out e)) return (e, Fallback);
        lock (_missed)
            if (_missed.Add(key)) Missed?.Invoke(key);
        return (null, Language);
    }
}
