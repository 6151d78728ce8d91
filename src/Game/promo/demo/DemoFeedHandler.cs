using System.Net;
using System.Net.Http.Headers;

namespace FarmDrive.Game;

/// <summary>
/// Answers the demo feed's address from inside the game (the shipped feed.json and icons drawn
/// in code), so a fresh install shows working icons without a feed server. Every other address
/// goes on to the real network.
/// </summary>
public sealed class DemoFeedHandler : DelegatingHandler
{
    public const string DemoHost = "moregames.farmdrive.example";
    private const string IconFolder = "/icons/";

    public DemoFeedHandler(HttpMessageHandler network) : base(network) { }

    public static string FeedPath => Path.Combine(AppContext.BaseDirectory, "promo", "demo", "feed.json");

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var uri = request.RequestUri;
        if (uri == null || !string.Equals(uri.Host, DemoHost, StringComparison.OrdinalIgnoreCase) || request.Method != HttpMethod.Get)
            return base.SendAsync(request, cancellationToken);
        return Task.FromResult(Answer(uri.AbsolutePath));
    }

    private static HttpResponseMessage Answer(string path)
    {
        if (path == "/feed.json" && File.Exists(FeedPath)) return Ok(File.ReadAllBytes(FeedPath), "application/json");
        if (path.StartsWith(IconFolder, StringComparison.Ordinal) && path.EndsWith(".png", StringComparison.Ordinal)
            && DemoIcons.Png(path[IconFolder.Length..^4]) is { } png)
            return Ok(png, "image/png");
        return new HttpResponseMessage(HttpStatusCode.NotFound) { ReasonPhrase = "Not Found", Content = new ByteArrayContent(Array.Empty<byte>()) };
    }

    private static HttpResponseMessage Ok(byte[] body, string type)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue(type);
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = content };
    }
}
