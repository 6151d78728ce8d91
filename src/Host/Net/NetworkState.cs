using System.Net.NetworkInformation;

namespace FarmDrive.Host;

/// <summary>
/// The machine's own idea of whether it is on a network (an interface other than loopback is up).
/// Asking the system walks every interface and makes tens of kilobytes of garbage, so the answer
/// is kept for a couple of seconds, and only the first question waits for the walk: after that a
/// stale answer is given while a thread of its own asks again, so the game's frame never pays for it.
/// </summary>
public static class NetworkState
{
    private const long RefreshMilliseconds = 2000;
    private static readonly object Gate = new();
    private static readonly AutoResetEvent AskAgain = new(false);
    private static long _checkedAt;
    private static bool _checked, _asking;
    private static volatile bool _available;

    public static bool IsAvailable()
    {
        lock (Gate)
        {
            long now = Environment.TickCount64;
            if (!_checked)
            {
                _available = Query();
                _checkedAt = now;
                _checked = true;
                new Thread(Asker) { IsBackground = true, Name = "network state" }.Start();
            }
            else if (now - _checkedAt >= RefreshMilliseconds && !_asking)
            {
                _asking = true;
                AskAgain.Set();
            }
            return _available;
        }
    }

    private static bool Query()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }

    private static void Asker()
    {
        while (true)
        {
            AskAgain.WaitOne();
            bool available = Query();
            lock (Gate)
            {
                _available = available;
                _checkedAt = Environment.TickCount64;
                _asking = false;
            }
        }
    }
}
