namespace FarmDrive.Host;

/// <summary>A GET of a text resource (the icon feed).</summary>
public sealed class HttpTextRequest : HttpRequest
{
    internal HttpTextRequest(string url) : base(url) { }

    /// <summary>The body as text ("" when there was none or the request failed before it).</summary>
    public string Text { get; private set; } = "";

    private protected override void TakeBody(HttpOutcome outcome) => Text = outcome.Text;
}
