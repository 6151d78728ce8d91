namespace FarmDrive.Host;

/// <summary>What a load asks the network for: targeting keywords and string extras.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<string> keywords, IReadOnlyDictionary<string, string> extras)
    {
        Keywords = keywords;
        Extras = extras;
    }

    public IReadOnlyList<string> Keywords { get; }
    public IReadOnlyDictionary<string, string> Extras { get; }

    public override string ToString() =>
        $"keywords [{string.Join(", ", Keywords)}] extras {{{string.Join(", ", Extras.Select(e => e.Key + "=" + e.Value))}}}";
}
