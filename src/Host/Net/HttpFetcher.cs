using System.Net;

namespace FarmDrive.Host;

/// <summary>
/// The game's HTTP client: GETs of text and images that run off the game thread and complete on
/// it (through <see cref="GameHost.Post"/>), within the limits of <see cref="Limits"/>. Install one
/// as a host service; the handler decides where requests go (the network, or an answer made in
/// the game for a built-in address).
/// </summary>
public sealed class HttpFetcher : IDisposable
{
    private readonly GameHost _host;
    private readonly HttpTransfer _transfer;
    private readonly HttpClient _client;

    public HttpFetcher(GameHost host, HttpMessageHandler? handler = null, HttpLimits? limits = null)
    {
        _host = host;
        _client = new HttpClient(handler ?? NetworkHandler(), disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("FarmDrive/1.0");
        _transfer = new HttpTransfer(_client);
        Limits = limits ?? new HttpLimits();
    }

    /// <summary>Read when a request is sent; later changes affect later requests only.</summary>
    public HttpLimits Limits { get; set; }

    /// <summary>A handler for the real network. Redirects are followed by the fetcher itself, so it can check each hop.</summary>
    public static SocketsHttpHandler NetworkHandler() => new()
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(10),
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        UseCookies = false,
    };

    public HttpTextRequest GetText(string url)
    {
        var request = new HttpTextRequest(url);
        Run(request, _transfer.GetText(url, Limits));
        return request;
    }

    public HttpImageRequest GetImage(string url)
    {
        var request = new HttpImageRequest(url);
        Run(request, _transfer.GetImage(url, Limits));
        return request;
    }

    public void Dispose() => _client.Dispose();

    private void Run(HttpRequest request, Task<HttpOutcome> transfer)
    {
        transfer.ContinueWith(t =>
        {
            // The transfer catches what it expects; anything else still ends the request, as a network error.
            var outcome = t.IsCompletedSuccessfully ? t.Result : HttpOutcome.Network(t.Exception?.GetBaseException().Message ?? "request cancelled");
            _host.Post(() => request.Complete(outcome));
        }, TaskScheduler.Default);
    }
}
