using FarmDrive.Desktop.Sound;
using FarmDrive.Desktop.Window;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Backends;

/// <summary>
/// The one place the executable chooses its backends. A window gets the system's link opener, its
/// sound device, screenshots and the wall clock (fixed frames while a replay plays); a headless
/// run notes links instead of opening them, plays no sound and steps fixed frames. Either way the
/// network is the system's own, or off with --offline.
/// </summary>
internal sealed class DesktopPlatform : IDisposable
{
    private DesktopPlatform(Platform services, ScreenshotTaker? shots, WindowAudio? audio)
    {
        Services = services;
        Shots = shots;
        Audio = audio;
    }

    /// <summary>What the session is handed.</summary>
    public Platform Services { get; }
    public ScreenshotTaker? Shots { get; }
    public WindowAudio? Audio { get; }

    public static DesktopPlatform Headless(CommandLine options) =>
        new(new Platform { Links = new HeadlessLinks(), Reachability = Reachability(options), Locale = SystemLocale.Name() }, null, null);

    /// <summary>Call once the window is open: the sound device starts here.</summary>
    public static DesktopPlatform Window(CommandLine options)
    {
        var shots = new ScreenshotTaker();
        var audio = new WindowAudio();
        return new(new Platform
        {
            Links = new SystemLinkOpener(),
            Reachability = Reachability(options),
            Screenshots = shots,
            Audio = audio,
            Clock = options.Replay != null ? new FixedFrameClock() : new WallFrameClock(),
            Locale = SystemLocale.Name(),
        }, shots, audio);
    }

    private static Func<bool> Reachability(CommandLine options) => options.Offline ? static () => false : NetworkState.IsAvailable;

    public void Dispose() => Audio?.Dispose();
}
