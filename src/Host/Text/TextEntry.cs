namespace FarmDrive.Host;

/// <summary>
/// One text of a language's table: a plain text, or a text per plural form ("one", "few", "many",
/// "other"), chosen by the count it is formatted with.
/// </summary>
public sealed class TextEntry
{
    private readonly IReadOnlyDictionary<string, string>? _forms;

    public TextEntry(string text) => Text = text;

    public TextEntry(IReadOnlyDictionary<string, string> forms)
    {
        if (!forms.ContainsKey(PluralRules.Other)) throw new FormatException("a plural text needs its \"other\" form");
        _forms = forms;
        Text = forms[PluralRules.Other];
    }

    /// <summary>The plain text, or the "other" form of a plural one.</summary>
    public string Text { get; }

    public bool IsPlural => _forms != null;

    /// <summary>The plural forms by name (none for a plain text).</summary>
    public IReadOnlyDictionary<string, string> Forms => _forms ?? new Dictionary<string, string>();

    /// <summary>The form for this plural category, "other" where the table has none for it.</summary>
    public string For(string category) => _forms != null && _forms.TryGetValue(category, out var t) ? t : Text;

    /// <summary>Every text the entry holds (a plain one, or each form).</summary>
    public IEnumerable<string> All => _forms?.Values ?? [Text];
}
