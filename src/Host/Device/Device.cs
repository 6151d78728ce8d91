namespace FarmDrive.Host;

/// <summary>Services of the machine the game runs on: network state, links, quitting.</summary>
public sealed class Device
{
    private readonly Log _log;

    internal Device(Log log, Platform platform)
    {
        _log = log;
        UrlOpener = platform.Links;
        Reachability = platform.Reachability;
    }

    /// <summary>Whether the internet is reachable (forced off by --offline; tests set it).</summary>
    public Func<bool> Reachability { get; set; }
    public bool IsOnline => Reachability();
    /// <summary>The game's own package identifier.</summary>
    public string PackageId { get; set; } = "";
    /// <summary>The platform's link opener.</summary>
    public IUrlOpener UrlOpener { get; }
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an absolute http or https address; anything else is refused with an error line.</summary>
    public bool OpenUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Error($"Not opening link \"{url}\": only http and https addresses are opened");
            return false;
        }
        try
        {
            UrlOpener.Open(uri);
        }
        catch (Exception e)
        {
            // An opener that breaks costs the player the link, never the game.
            _log.Error($"Could not open link \"{uri.AbsoluteUri}\": {e.Message}");
            return false;
        }
        return true;
    }
}
