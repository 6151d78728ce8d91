using FarmDrive.Game;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// Full screen and the window's size, kept across launches in the player's options: F11 or
/// Alt+Enter flips the option, the window follows the option (so the options' switch works the
/// same), and a size the player dragged the window to is kept once it has settled, and at exit.
/// </summary>
internal sealed class WindowMemory
{
    private const double SettleSeconds = 0.5;
    private readonly PlayerOptions _options;
    private readonly (int Width, int Height) _opened;
    private double _resizedAt = -1;

    public WindowMemory(GameHost host)
    {
        _options = PlayerOptions.Of(host);
        _opened = Size;
    }

    /// <summary>The size to open at: the one asked for on the command line, else the last one kept, else the default.</summary>
    public static (int Width, int Height) OpeningSize(CommandLine options, GameHost host) =>
        options.WindowSizeAsked ? options.WindowSize : PlayerOptions.Of(host).WindowSize ?? options.WindowSize;

    private static (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static bool Full => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Once a frame, before the frame's input: <paramref name="toggle"/> is the full-screen key's press.</summary>
    public void Step(bool toggle, double now)
    {
        if (toggle) _options.Fullscreen = !_options.Fullscreen;
        if (Full != _options.Fullscreen)
        {
            if (!Full) Keep();
            Raylib.ToggleBorderlessWindowed();
            _resizedAt = -1;
            return;
        }
        if (Full) return;
        if (Raylib.IsWindowResized()) _resizedAt = now;
        if (_resizedAt >= 0 && now - _resizedAt >= SettleSeconds)
        {
            Keep();
            _resizedAt = -1;
        }
    }

    /// <summary>Keeps the window's size out of full screen, when it is not the one it opened at and already kept.</summary>
    public void Keep()
    {
        if (Full) return;
        var size = Size;
        if (size != (_options.WindowSize ?? _opened)) _options.WindowSize = size;
    }
}
