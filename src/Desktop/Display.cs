using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace FarmDrive.Desktop;

/// <summary>
/// Checks for a display before raylib tries one (without it the native side crashes the process),
/// and when there is none says why in words a player can act on: DISPLAY not set, no X server at
/// the display it names, or a server that refused us for want of its authority (XAUTHORITY).
/// </summary>
internal static partial class Display
{
    private const string Advice = "or run with --headless";

    /// <summary>Null when a window can be opened; otherwise the one line that says why not.</summary>
    public static string? WhyNot() => WhyNot(Environment.GetEnvironmentVariable, TryOpen, ServerListens);

    internal static string? WhyNot(Func<string, string?> env, Func<bool?> open, Func<string, bool> serverListens)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = env("DISPLAY");
        if (string.IsNullOrEmpty(display)) return $"no display to open a window on: DISPLAY is not set (set it, {Advice})";
        bool? opened = open();
        if (opened == true) return null;
        if (opened == null) return $"no display to open a window on: libX11.so.6 could not be loaded (install libx11-6, {Advice})";
        if (!serverListens(display)) return $"no display to open a window on: no X server answers at DISPLAY={display} ({Advice})";
        return $"no display to open a window on: the X server at DISPLAY={display} refused the connection; {Authority(env)}";
    }

    /// <summary>What the X authority looks like from here, when a server that is there says no.</summary>
    private static string Authority(Func<string, string?> env)
    {
        string? file = env("XAUTHORITY");
        if (string.IsNullOrEmpty(file))
        {
            string? home = env("HOME");
            string fallback = string.IsNullOrEmpty(home) ? "" : Path.Combine(home, ".Xauthority");
            return fallback.Length > 0 && File.Exists(fallback)
                ? $"XAUTHORITY is not set and {fallback} holds no key it accepts (set XAUTHORITY to the display's authority file, {Advice})"
                : $"XAUTHORITY is not set and there is no {(fallback.Length > 0 ? fallback : "~/.Xauthority")} (set XAUTHORITY to the display's authority file, {Advice})";
        }
        return File.Exists(file)
            ? $"XAUTHORITY={file} holds no key it accepts ({Advice})"
            : $"XAUTHORITY={file} names no file ({Advice})";
    }

    /// <summary>True: opened; false: refused or absent; null: no X library at all.</summary>
    private static bool? TryOpen()
    {
        try
        {
            // Xlib prints its own complaint ("Authorization required...") on a refusal; ours says more.
            IntPtr d;
            using (QuietStderr.Begin()) d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return false;
            _ = XCloseDisplay(d); // the probe is done with the connection; XCloseDisplay reports nothing worth acting on
            return true;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether anything listens where DISPLAY points (a local ":N" is the socket /tmp/.X11-unix/XN).</summary>
    internal static bool ServerListens(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, out int n) || n < 0) return false;
        try
        {
            if (host is "" or "unix")
            {
                using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                s.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}"));
                return true;
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + n).Wait(TimeSpan.FromSeconds(2));
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException or ArgumentException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
