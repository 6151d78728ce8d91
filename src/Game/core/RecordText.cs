using System.Globalization;

namespace FarmDrive.Game;

/// <summary>How records read on screen: times as m:ss.t, and the "time — best" line of the level-complete dialog.</summary>
public static class RecordText
{
    public const string RelaxedMark = " (relaxed)";

    /// <summary>48 200 ms reads "0:48.2" (tenths cut, never rounded up past the real time).</summary>
    public static string Time(int milliseconds)
    {
        int tenths = Math.Max(0, milliseconds) / 100;
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }

    /// <summary>"Time 0:48.2 — best 0:41.0", each marked when won with the relaxed timer.</summary>
    public static string TimeAndBest(RunResult? run, LevelRecord best)
    {
        string time = run is { } r ? Time(r.Milliseconds) + (r.Relaxed ? RelaxedMark : "") : "—";
        string record = best.BestMilliseconds is { } ms ? Time(ms) + (best.BestRelaxed ? RelaxedMark : "") : "—";
        return "Time " + time + " — best " + record;
    }

    /// <summary>The line under it: a new best, or the usual word of praise.</summary>
    public static string Note(RunResult? run, bool nextLevelOpens) =>
        run is { NewBest: true } ? (nextLevelOpens ? "A new best time! The next level is open." : "A new best time!")
        : nextLevelOpens ? "Well driven — the next level is open." : "Well driven!";
}
