namespace FarmDrive.Host;

/// <summary>
/// What the machine lends a session: where links go, whether the network is there, where sound
/// and screenshots go, and how much real time each frame takes. The executable puts one together
/// in one place and hands it to the host it starts; a host made without one gets
/// <see cref="None"/>, which opens nothing and plays nothing.
/// </summary>
public sealed class Platform
{
    public required IUrlOpener Links { get; init; }
    /// <summary>Whether the internet is reachable (the system's network state, or off for --offline).</summary>
    public Func<bool> Reachability { get; init; } = static () => true;
    /// <summary>Saves what the window shows; null when there is no window.</summary>
    public IScreenshotTaker? Screenshots { get; init; }
    /// <summary>Plays the host's sounds; null plays nothing.</summary>
    public IAudioOutput? Audio { get; init; }
    /// <summary>The real time of each frame: the wall clock in a window, fixed steps when headless or replaying.</summary>
    public IFrameClock Clock { get; init; } = new FixedFrameClock();
    /// <summary>The player's language as the system names it ("de_DE.UTF-8", "pt-BR"); null when it says none.</summary>
    public string? Locale { get; init; }

    /// <summary>No machine behind it: links are refused with an error line, no sound, no screenshots.</summary>
    public static Platform None => new() { Links = new NoLinkOpener() };
}
