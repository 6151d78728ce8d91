using System.ComponentModel;
using System.Diagnostics;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Backends;

/// <summary>
/// Opens a web address in the player's browser through the system's own opener: xdg-open on
/// Linux, open on macOS, the shell's URL handler on Windows. The address is one argument of the
/// opener, never part of a command line a shell reads. A missing or failing opener costs one
/// line on standard error; the game goes on.
/// </summary>
internal sealed class SystemLinkOpener : IUrlOpener
{
    private readonly string? _program;

    /// <param name="program">the opener to start instead of the system's (a machine without one, in tests).</param>
    internal SystemLinkOpener(string? program = null) => _program = program;

    public void Open(Uri url)
    {
        string address = url.AbsoluteUri;
        var start = StartInfo(address, _program);
        Process? opener;
        try
        {
            opener = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Report($"cannot start {start.FileName} to open {address}: {e.Message}");
            return;
        }
        if (opener == null) return; // the shell handed the address to a program that was already running
        if (start.RedirectStandardOutput)
        {
            // What the opener prints is its own business, not the game's log.
            opener.OutputDataReceived += static (_, _) => { };
            opener.ErrorDataReceived += static (_, _) => { };
            opener.BeginOutputReadLine();
            opener.BeginErrorReadLine();
        }
        opener.EnableRaisingEvents = true;
        opener.Exited += (_, _) =>
        {
            int code = opener.ExitCode;
            opener.Dispose();
            if (code != 0) Report($"{start.FileName} could not open {address} (exit code {code})");
        };
    }

    internal static ProcessStartInfo StartInfo(string address, string? program = null)
    {
        if (OperatingSystem.IsWindows() && program == null) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(program ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open"))
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(address);
        return start;
    }

    // Called from the opener's exit on a pool thread too: the console is safe there, the game's log is not.
    private static void Report(string line) => Console.Error.WriteLine($"FarmDrive: {line}");
}
