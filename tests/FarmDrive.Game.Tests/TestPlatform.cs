using FarmDrive.Host;

namespace FarmDrive.Game.Tests;

/// <summary>The platform every test session runs on: links recorded, never opened; the network there unless a test says not.</summary>
internal static class TestPlatform
{
    public static Platform Recording(bool online = true, string? locale = null) =>
        new() { Links = new RecordingUrlOpener(), Reachability = online ? static () => true : static () => false, Locale = locale };

    /// <summary>A bare host on the recording platform.</summary>
    public static GameHost Host() => new(Recording());
}
