using System.Diagnostics;
using FarmDrive.Game;
using FarmDrive.Host;
using FarmDrive.Tests.Net;

namespace FarmDrive.Reliability;

/// <summary>
/// The game (in this process, headless, online) against each hostile answer of
/// <see cref="HostileAnswers"/> from a loopback server: no crash, no game frame that takes longer
/// than a frame of the window (1/60 s), resident memory bounded.
/// </summary>
public static class HostileFeeds
{
    private const double FrameBudgetMs = 1000.0 / 60;
    private const double CaseSeconds = 2.5;

    public static void Run(Table table)
    {
        Session(null, TimeSpan.FromSeconds(1)); // warms up the code paths, so the first case's frames are not the JIT's
        int cases = 0, answers = 0, crashes = 0, slowFrames = 0;
        double worstMs = 0;
        string worstCase = "";
        long peakRss = 0;
        foreach (var c in HostileAnswers.All())
        {
            cases++;
            answers += c.Answers;
            try
            {
                var (worst, slow) = Session(c, TimeSpan.FromSeconds(CaseSeconds));
                slowFrames += slow;
                if (worst > worstMs) (worstMs, worstCase) = (worst, c.Name);
                if (slow > 0) Console.Error.WriteLine($"    {c.Name}: {slow} frame(s) over {FrameBudgetMs:0.0} ms, worst {worst:0.0} ms");
            }
            catch (Exception e)
            {
                crashes++;
                Console.Error.WriteLine($"    {c.Name}: {e.GetType().Name}: {e.Message}");
            }
            peakRss = Math.Max(peakRss, Process.GetCurrentProcess().PeakWorkingSet64);
            // A game process meets one feed: what this case left for the collector is not the next case's.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
        }
        table.Add("hostile feed", $"hostile answers served ({cases} cases)", answers.ToString(), ">= 200", answers >= 200);
        table.Add("hostile feed", "crashes", crashes, 0);
        table.Add("hostile feed", $"game frames over {FrameBudgetMs:0.0} ms (worst {worstMs:0.0} ms: {worstCase})", slowFrames, 0);
        table.Add("hostile feed", "peak resident memory", $"{peakRss >> 20} MiB", "< 300 MiB", peakRss < 300L << 20);
    }

    /// <summary>Runs the game from the main menu with the feed at the case's server; the worst frame and the frames over budget.</summary>
    private static (double WorstMs, int Slow) Session(HostileAnswers.Case? c, TimeSpan length)
    {
        using var server = new LoopbackServer(lifetimeSeconds: 60);
        c?.Serve(server);
        var config = GameConfig.Shipped() with { fetchURL = server.Url("/feed.json") };
        var host = GameSession.Create(new SessionOptions { Config = config, StartScene = 1 }, Platform.None);
        host.MakeCurrent();
        host.Device.Reachability = () => true;
        host.Settings.SetInts(("PrivacyPolicy", 1), ("ConsentSet", 1));
        host.Scenes.LoadNow(0);
        double worst = 0;
        int slow = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            while (watch.Elapsed < length)
            {
                long start = Stopwatch.GetTimestamp();
                host.Frame(1f / 60);
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                worst = Math.Max(worst, ms);
                if (ms > FrameBudgetMs) slow++;
                Thread.Sleep(2);
            }
        }
        finally
        {
            host.Service<HttpFetcher>()?.Dispose();
            ServerIconAD.serverAdInstance = null;
        }
        return (worst, slow);
    }
}
