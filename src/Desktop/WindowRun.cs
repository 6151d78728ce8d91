using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Desktop;

/// <summary>Runs the game in a native window.</summary>
public static class WindowRun
{
    public static int Run(CommandLine options, SessionOptions session, IReadOnlyList<ReplayCommand>? replay)
    {
        Console.Error.WriteLine("FarmDrive: the window is not built yet; run with --headless");
        return 2;
    }
}
