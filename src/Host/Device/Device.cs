namespace FarmDrive.Host;

/// <summary>Services of the machine the game runs on: network state, links, quitting.</summary>
public sealed class Device
{
    private readonly Log _log;

    internal Device(Log log) => _log = log;

    /// <summary>Whether the internet is reachable (forced off by --offline; tests set it).</summary>
    public Func<bool> Reachability { get; set; } = () => true;
    public bool IsOnline => Reachability();
    /// <summary>The game's own package identifier.</summary>
    public string PackageId { get; set; } = "";
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address; anything else is refused with a log line.</summary>
    public bool OpenUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Info($"Not opening link \"{url}\": only http and https addresses are opened");
            return false;
        }
        UrlOpener.Open(uri);
        return true;
    }
}
