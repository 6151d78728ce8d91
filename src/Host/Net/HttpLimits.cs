namespace FarmDrive.Host;

/// <summary>
/// What the game accepts from a web server. Icons and the feed come from outside the game, so a
/// slow, huge or looping answer must end as a failed request, never as a hang or a crash.
/// </summary>
public sealed record HttpLimits
{
    public const int MiB = 1024 * 1024;

    /// <summary>Whole request (redirects and body included).</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);
    public int MaxTextBytes { get; init; } = MiB;
    public int MaxImageBytes { get; init; } = 2 * MiB;
    /// <summary>Largest width or height of an image, checked from its header before decoding.</summary>
    public int MaxImageSide { get; init; } = 1024;
    /// <summary>A decoded image larger than this on either side is shrunk to fit (0 keeps every image whole).</summary>
    public int KeptImageSide { get; init; } = 256;
    public int MaxRedirects { get; init; } = 3;
}
