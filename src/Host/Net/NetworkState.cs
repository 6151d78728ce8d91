using System.Net.NetworkInformation;

namespace FarmDrive.Host;

/// <summary>
/// The machine's own idea of whether it is on a network (an interface other than loopback is up).
/// Asking the system walks every interface, so the answer is kept for a couple of seconds.
/// </summary>
public static class NetworkState
{
    private const long RefreshMilliseconds = 2000;
    private static readonly object Gate = new();
    private static long _checkedAt;
    private static bool _checked;
    private static bool _available;

    public static bool IsAvailable()
    {
        lock (Gate)
        {
            long now = Environment.TickCount64;
            if (!_checked || now - _checkedAt >= RefreshMilliseconds)
            {
                _available = Query();
                _checkedAt = now;
                _checked = true;
            }
            return _available;
        }
    }

    private static bool Query()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }
}
