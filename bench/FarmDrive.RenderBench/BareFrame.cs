/*
 * Times a plain raylib frame from before BeginDrawing to after EndDrawing and returns the median
 * and 99th percentile in milliseconds, with the first 10 frames left out; raylib's window must be
 * open already.
 */
using System.Diagnostics;
using FarmDrive.Host;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace FarmDrive.RenderBench;

/// <summary>The frame of a program that only clears the window and writes a few lines: what the machine gives anyone.</summary>
internal static class BareFrame
{
    public static Bare Measure(int frames, bool paced)
    {
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames + 10; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(46, 84, 112, 255));
            for (int line = 0; line < 4; line++)
                Raylib.DrawText("a bare raylib frame: clear and text", 20, 20 + line * 30, 20, Color.White);
            Raylib.EndDrawing();
            if (f >= 10) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // Pacing stays outside the timed span. Deadlines count from the start, frame 59
            // waiting until 1 s, so a late frame does not push back the later ones.
            if (paced) while (clock.Elapsed.TotalSeconds < (f + 1) / 60.0) Thread.Sleep(1);
        }
        return new Bare(FrameStats.Percentile(times, 0.5), FrameStats.Percentile(times, 0.99));
    }
}
