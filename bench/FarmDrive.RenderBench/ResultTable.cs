/*
 * Prints the benchmark rows to the console as fixed-width columns and reads the machine's load for
 * the code that builds them. Print passes the figures a row may lack through Num, which keeps gaps
 * visible. LoadAverage is called while measuring; its text travels in the row and Print only
 * repeats it.
 */
using System.Globalization;

namespace FarmDrive.RenderBench;

/// <summary>Prints the rows as one table (milliseconds unless named otherwise).</summary>
internal static class ResultTable
{
    public static void Print(int width, int height, IReadOnlyList<BenchRow> rows)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine($"{width}x{height}, steady frames (after each scene's first {Host.FrameStats.WarmUpSeconds:0} s); bare = clear and text, measured just before the row");
        // Header and rows use the same indexes, 0 to 17, so a new column needs adding to both.
        Console.WriteLine(string.Format(inv, "{0,-26} {1,5} {2,6} {3,7} {4,7} {5,8} {6,8} {7,8} {8,8} {9,6} {10,7} {11,8} {12,8} {13,10} {14,6} {15,11} {16,8}  {17}",
            "screen", "load", "frames", "p50", "p99", "bare p50", "bare p99", "main cpu", "all cpu", "draws", "tris", "B/frame", "load ms", "after max", "p50/bare", "3D mean/end", "frags/px", "note"));
        // A 12 ms median over a 4 ms bare one gives 3.00 under p50/bare.
        foreach (var r in rows)
            Console.WriteLine(string.Format(inv, "{0,-26} {1,5} {2,6} {3,7:0.00} {4,7:0.00} {5,8:0.00} {6,8:0.00} {7,8} {8,8} {9,6} {10,7} {11,8} {12,8} {13,10} {14,8} {15,11} {16,8}  {17}",
                r.Name, r.Load, r.Frames, r.P50, r.P99, r.Bare.P50, r.Bare.P99, Num(r.MainCpuMs, "0.00"), Num(r.ProcessCpuMs, "0.00"),
                Num(r.DrawCalls, "0"), Num(r.Triangles, "0"), Num(r.AllocPerFrame, "0.#"), Num(r.LoadMs, "0.0"), Num(r.AfterLoadMaxMs, "0.00"),
                Num(r.P50 / r.Bare.P50, "0.00"), double.IsNaN(r.WorldShare) ? "-" : $"{Num(r.WorldShare, "0.00")}/{Num(r.LastWorldShare, "0.00")}",
                Num(r.FragmentsPerPixel, "0.000"), r.Note));
    }

    /// <summary>
    /// BenchRow's optional figures start as NaN, so a dash means unmeasured, unlike a measured 0.
    /// </summary>
    private static string Num(double v, string format) => double.IsNaN(v) ? "-" : v.ToString(format, CultureInfo.InvariantCulture);

    public static string LoadAverage()
    {
        // The first field is the one-minute average; without /proc the read throws an IOException
        // subclass, giving "?".
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }
}
