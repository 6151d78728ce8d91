/*
 * Decodes the damaged icons on a worker thread while the calling thread watches a shared counter,
 * so a decoder that never returns ends in a failing row and not in a stuck run.
 */
using FarmDrive.Host;
using FarmDrive.Tests.Net;

namespace FarmDrive.Reliability;

/// <summary>The big run of the decoder's fuzz test: many damaged icons on one thread, watched for one that never comes back.</summary>
public static class IconFuzz
{
    public static void Run(int count, Table table)
    {
        // A list, because the watcher looks up the stuck icon by index; the fixed seed makes a
        // finding repeatable.
        var cases = IconMutations.Make(count, seed: 2024).ToList();
        int done = 0, decoded = 0;
        string? thrown = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var worker = new Thread(() =>
        {
            try
            {
                foreach (var (_, body) in cases)
                {
                    if (ImageDecoder.Decode(body, 1024, 256, out _) != null) decoded++;
                    Interlocked.Increment(ref done);
                }
            }
            catch (Exception e) { thrown = e.GetType().Name + ": " + e.Message; }
        })
        { IsBackground = true };
        // As a background thread, a hung worker cannot keep the process alive.
        worker.Start();
        int seen = -1;
        string? hung = null;
        while (!worker.Join(TimeSpan.FromSeconds(10)))
        {
            int now = Volatile.Read(ref done);
            // The count of finished icons is also the index of the current one: 57 at two checks
            // in a row, 10 s apart, names cases[57].
            if (now == seen) { hung = cases[now].Name; break; }
            seen = now;
        }
        table.Add("icon fuzz", $"damaged icons decoded or refused ({decoded} decoded; {watch.Elapsed.TotalSeconds:0} s)", done.ToString(), count.ToString(), done == count);
        table.Add("icon fuzz", "icons that hung the decoder or threw", hung ?? thrown ?? "none", "none", hung == null && thrown == null);
    }
}
