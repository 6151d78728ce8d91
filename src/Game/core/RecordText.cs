using System.Globalization;

namespace FarmDrive.Game;

/// <summary>How records read on screen: times as m:ss.t, and the "time — best" line of the level-complete dialog.</summary>
public static class RecordText
{
    /// <summary>48 200 ms reads "0:48.2" (tenths cut, never rounded up past the real time).</summary>
    public static string Time(int milliseconds)
    {
        int tenths = Math.Max(0, milliseconds) / 100;
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}{Tr.Texts.Language.Culture.NumberFormat.NumberDecimalSeparator}{tenths % 10}");
    }

    /// <summary>"Time 0:48.2 — best 0:41.0", each marked when won with the relaxed timer.</summary>
    public static string TimeAndBest(RunResult? run, LevelRecord best)
    {
        string time = run is { } r ? Marked(Time(r.Milliseconds), r.Relaxed) : Tr.Get("record.none");
        string record = best.BestMilliseconds is { } ms ? Marked(Time(ms), best.BestRelaxed) : Tr.Get("record.none");
        return Tr.Format("record.time_and_best", ("time", time), ("best", record));
    }

    /// <summary>The line under it: a new best, or the usual word of praise.</summary>
    public static string Note(RunResult? run, bool nextLevelOpens) =>
        Tr.Get(run is { NewBest: true } ? (nextLevelOpens ? "record.new_best_next" : "record.new_best")
            : nextLevelOpens ? "record.well_driven_next" : "record.well_driven");

    private static string Marked(string time, bool relaxed) => relaxed ? Tr.Format("record.relaxed", ("time", time)) : time;
}
