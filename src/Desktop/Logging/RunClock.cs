using System.Diagnostics;

namespace FarmDrive.Desktop.Logging;

/// <summary>Time since the process started, for the log's line times.</summary>
internal static class RunClock
{
    private static readonly long StartedAt = Stopwatch.GetTimestamp() - SinceProcessStart();

    public static TimeSpan Elapsed() => Stopwatch.GetElapsedTime(StartedAt);

    /// <summary>How long the process ran before this class was first used (the runtime's own start-up).</summary>
    private static long SinceProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            var ran = DateTime.Now - self.StartTime;
            return ran > TimeSpan.Zero && ran < TimeSpan.FromMinutes(1) ? (long)(ran.TotalSeconds * Stopwatch.Frequency) : 0;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return 0;
        }
    }
}
