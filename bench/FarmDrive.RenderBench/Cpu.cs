using System.Diagnostics;
using System.Runtime.InteropServices;

namespace FarmDrive.RenderBench;

/// <summary>CPU time used: this thread alone (what sending the draws costs, whatever else the machine does) and the whole process.</summary>
internal static class Cpu
{
    public static double ThreadMs()
    {
        Span<long> ts = stackalloc long[2];
        return ClockGetTime(3, ref ts[0]) == 0 ? ts[0] * 1e3 + ts[1] / 1e6 : double.NaN; // CLOCK_THREAD_CPUTIME_ID
    }

    public static double ProcessMs()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, ref long timespec);
}
