using System.Diagnostics;

namespace FarmDrive.Reliability;

/// <summary>kill -9 of the built game at a chosen moment, and the moment a run's write reaches the disk.</summary>
public static class Kill
{
    /// <summary>Starts the game and kills it after <paramref name="delay"/> (unless it ended by itself first).</summary>
    public static void After(string[] args, TimeSpan delay)
    {
        using var p = Process.Start(GameProgram.Start(args))!;
        p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        p.StandardError.BaseStream.CopyToAsync(Stream.Null);
        if (delay > TimeSpan.Zero && p.WaitForExit(delay)) return;
        try { p.Kill(); } catch (InvalidOperationException) { }
        p.WaitForExit();
    }

    /// <summary>Not a kill: a whole run, and the time after its start when <paramref name="seen"/> first held (polled every millisecond).</summary>
    public static TimeSpan TimeUntil(string[] args, Func<bool> seen)
    {
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(GameProgram.Start(args))!;
        p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        p.StandardError.BaseStream.CopyToAsync(Stream.Null);
        TimeSpan at = TimeSpan.Zero;
        while (at == TimeSpan.Zero)
        {
            bool exited = p.HasExited;
            if (seen() || exited) at = watch.Elapsed;
            else Thread.Sleep(1);
        }
        p.WaitForExit();
        return at;
    }
}
