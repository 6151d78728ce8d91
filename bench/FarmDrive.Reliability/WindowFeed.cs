using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using FarmDrive.Tests.Net;

namespace FarmDrive.Reliability;

/// <summary>
/// The real game in the window, its log going to farmdrive.log and to standard output, meeting a
/// feed of a megabyte whose entries are all dropped. The answer comes 3 s after the menu opens, so
/// its reading falls in the menu's steady frames: the longest of them must stay within a frame of
/// the window, and the log must stay small.
/// </summary>
public static class WindowFeed
{
    private const double FrameBudgetMs = 1000.0 / 60;

    public static void Run(string work, Table table)
    {
        Directory.CreateDirectory(work);
        (string Name, string Entry, int Count)[] feeds =
        [
            // No entries at all: what the window's frames cost on this machine without a big feed.
            ("[] (the control)", "", 0),
            ("{} x 340,000", "{}", 340_000),
            ("inactive x 30,000", "{\"bundle_id\":\"a\",\"active\":false}", 30_000),
            ("the game's own x 17,600", "{\"id\":1,\"bundle_id\":\"com.farmdrive.game\",\"active\":true}", 17_600),
        ];
        foreach (var (name, entry, count) in feeds) Case(work, table, name, "[" + string.Join(",", Enumerable.Repeat(entry, count)) + "]");
    }

    private static void Case(string work, Table table, string name, string body)
    {
        using var server = new LoopbackServer(lifetimeSeconds: 120);
        server.Serve("/feed.json", new LoopbackServer.Answer(200, Encoding.UTF8.GetBytes(body), "application/json") { Delay = TimeSpan.FromSeconds(3) });
        var dir = Path.Combine(work, "case-" + string.Concat(name.Where(char.IsLetterOrDigit)));
        Directory.CreateDirectory(dir);
        var config = Path.Combine(dir, "config.json");
        File.WriteAllText(config, $"{{\"fetchURL\": \"{server.Url("/feed.json")}\"}}");
        var data = Path.Combine(dir, "data");
        var run = GameProgram.Run(["--data-dir", data, "--config", config, "--window-size", "1280x720", "--seconds", "8", "--stats"], screen: "1280x720",
            limit: TimeSpan.FromMinutes(2));
        var stats = Regex.Match(run.Stdout, @"steady_update_ms_max=([\d.]+) steady_frame_ms_max=([\d.]+)");
        var log = Path.Combine(data, "farmdrive.log");
        long logBytes = File.Exists(log) ? new FileInfo(log).Length : 0;
        string part = "window feed " + name;
        bool read = File.Exists(log) && File.ReadLines(log).Any(l => l.EndsWith(" " + body.Count(c => c == '}').ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        table.Add(part, $"answer of {body.Length} bytes read, exit code", $"{(read ? "read" : "not read")}, exit {run.Code}", "read, exit 0", read && run.Code == 0);
        if (!stats.Success)
        {
            table.Add(part, "stats line", "missing", "present", false);
            Console.Error.WriteLine("    " + run.Stderr.Trim());
            return;
        }
        double update = double.Parse(stats.Groups[1].Value, CultureInfo.InvariantCulture), frame = double.Parse(stats.Groups[2].Value, CultureInfo.InvariantCulture);
        table.Add(part, string.Create(CultureInfo.InvariantCulture, $"worst steady game frame, ms (whole frame with drawing {frame:0.0} ms)"),
            update.ToString("0.0", CultureInfo.InvariantCulture), string.Create(CultureInfo.InvariantCulture, $"<= {FrameBudgetMs:0.0}"), update <= FrameBudgetMs);
        table.Add(part, "farmdrive.log after the run, bytes", logBytes, 64 * 1024);
    }
}
