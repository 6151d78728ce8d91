namespace FarmDrive.Host;

/// <summary>Builds an <see cref="AdRequest"/>; each built request is a snapshot.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> _keywords = new();
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    public AdRequestBuilder AddKeyword(string keyword)
    {
        if (!_keywords.Contains(keyword)) _keywords.Add(keyword);
        return this;
    }

    /// <summary>A string extra for the network ("npa" = "1" asks for non-personalised ads).</summary>
    public AdRequestBuilder AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }

    public AdRequest Build() => new(_keywords.ToArray(), new Dictionary<string, string>(_extras, StringComparer.Ordinal));
}
