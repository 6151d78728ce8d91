using System.Diagnostics;
using System.Globalization;
using System.Text;
using FarmDrive.Host;

namespace FarmDrive.Reliability;

/// <summary>
/// The game left to play for a long time, level after level (menu, level 1 won by the autopilot,
/// its ads closed, back to the menu), in the window on a virtual screen and headless at once,
/// with resident memory sampled every 10 s. Memory after the first 5 minutes (or half the run,
/// if shorter) must stay within 10 % (window) and 5 % (headless) of the figure then.
/// </summary>
public static class Soak
{
    public static void Run(string work, double minutes, Table table)
    {
        Directory.CreateDirectory(work);
        var length = TimeSpan.FromMinutes(minutes);
        var window = Task.Run(() => Sample(work, "window", length, screen: "1280x720", cycles: (int)(minutes * 60 / 85) + 5));
        // Headless runs as fast as the machine goes, hundreds of times the window's pace: a short run
        // times its cycles, and the soak gets four times as many as fill its minutes at that pace (the
        // pace moves threefold with the machine's load; as many as a replay may hold), so it is still
        // playing when the time is up.
        int headlessCycles = HeadlessCycles(work, length);
        var headless = Task.Run(() => Sample(work, "headless", length, screen: null, cycles: headlessCycles));
        Report(table, "window", window.Result, 0.10, minutes);
        Report(table, $"headless ({headlessCycles} cycles, {headlessCycles * 1.5 / 60:0} game hours)", headless.Result, 0.05, minutes);
    }

    private static int HeadlessCycles(string work, TimeSpan length)
    {
        var data = Path.Combine(work, "pace");
        var replay = Path.Combine(work, "pace.txt");
        const int trial = 20;
        File.WriteAllText(replay, Cycles(trial));
        var run = GameProgram.Run(["--headless", "--data-dir", data, "--config", AdsEveryTime(work), "--replay", replay]);
        if (run.Code != 0) Console.Error.WriteLine($"    headless pace run failed (exit {run.Code}): {run.Stderr.Trim()}");
        double perCycle = Math.Max(run.Took.TotalSeconds / trial, 0.01);
        int fit = (int)((ReplayScript.MaxBytes - 4096) / Encoding.UTF8.GetByteCount(Cycles(1)));
        int wanted = (int)Math.Ceiling(length.TotalSeconds / perCycle * 4) + 10;
        string enough = wanted > fit ? string.Create(CultureInfo.InvariantCulture, $" (about {fit * perCycle / 60:0} min at this pace)") : "";
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    headless pace: {perCycle * 1000:0} ms a cycle; {wanted} cycles wanted, {fit} fit in a replay{enough}"));
        return Math.Min(wanted, fit);
    }

    private static void Report(Table table, string part, (List<(double Minute, long Kib)> Samples, double Played) run, double allowed, double stated)
    {
        var samples = run.Samples;
        double minutes = samples.Count > 0 ? samples[^1].Minute : 0;
        table.Add("soak " + part, "minutes played (the game still playing when the time was up)", run.Played.ToString("0.0", CultureInfo.InvariantCulture),
            string.Create(CultureInfo.InvariantCulture, $">= {stated:0.0}"), run.Played >= stated);
        double at = Math.Min(5, minutes / 2);
        var later = samples.Where(s => s.Minute >= at).ToList();
        if (later.Count < 2)
        {
            table.Add("soak " + part, "memory samples", later.Count.ToString(), ">= 2", false);
            return;
        }
        long baseline = later[0].Kib, most = later.Max(s => s.Kib), end = later[^1].Kib;
        double growth = (most - baseline) / (double)baseline;
        table.Add("soak " + part, string.Create(CultureInfo.InvariantCulture,
                $"{minutes:0.#} min: RSS at {later[0].Minute:0.#} min {baseline >> 10} MiB, highest after {most >> 10} MiB, at the end {end >> 10} MiB"),
            string.Create(CultureInfo.InvariantCulture, $"{growth * 100:+0.0;-0.0} %"), string.Create(CultureInfo.InvariantCulture, $"<= {allowed * 100:0} %"), growth <= allowed);
        // The floor apart from the peaks: the lowest sample of each 2 minutes (a cycle or more, in
        // and out of a level), the first such stretch after the baseline against the last.
        var floors = later.GroupBy(s => (int)((s.Minute - at) / 2)).Select(g => (From: at + g.Key * 2, Kib: g.Min(s => s.Kib))).ToList();
        if (floors.Count < 2) return;
        double creep = (floors[^1].Kib - floors[0].Kib) / (double)floors[0].Kib;
        table.Add("soak " + part, string.Create(CultureInfo.InvariantCulture,
                $"floor (lowest of each 2 min): from {floors[0].From:0} min {floors[0].Kib >> 10} MiB, from {floors[^1].From:0} min {floors[^1].Kib >> 10} MiB"),
            string.Create(CultureInfo.InvariantCulture, $"{creep * 100:+0.0;-0.0} %"), string.Create(CultureInfo.InvariantCulture, $"<= {allowed * 100:0} %"), creep <= allowed);
    }

    private static (List<(double Minute, long Kib)> Samples, double Played) Sample(string work, string name, TimeSpan length, string? screen, int cycles)
    {
        var data = Path.Combine(work, name);
        Directory.CreateDirectory(data);
        var replay = Path.Combine(work, name + ".txt");
        File.WriteAllText(replay, Cycles(cycles));
        var args = new List<string> { "--data-dir", data, "--config", AdsEveryTime(work), "--replay", replay };
        if (screen == null) args.Insert(0, "--headless");
        else args.AddRange(["--window-size", screen, "--seconds", ((int)length.TotalSeconds + 5).ToString(CultureInfo.InvariantCulture)]);
        var start = GameProgram.Start(args, screen: screen);
        if (screen != null)
        {
            // ALSA's null device: a sound device that goes nowhere, so the audio buffers are part of the soak.
            var alsa = Path.Combine(work, "asound.conf");
            File.WriteAllText(alsa, "pcm.!default {\n  type null\n}\nctl.!default {\n  type hw\n  card 0\n}\n");
            start.Environment["ALSA_CONFIG_PATH"] = alsa;
        }
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        var samples = new List<(double, long)>();
        var watch = Stopwatch.StartNew();
        int pid = 0;
        var every = screen == null ? TimeSpan.FromSeconds(2) : TimeSpan.FromSeconds(10);
        while (watch.Elapsed < length && !p.HasExited)
        {
            Thread.Sleep(every);
            if (pid == 0) pid = GamePid(data);
            long kib = pid == 0 ? 0 : GameProgram.RssKiB(pid);
            if (kib > 0) samples.Add((watch.Elapsed.TotalMinutes, kib));
        }
        bool ranOut = p.HasExited;
        double played = watch.Elapsed.TotalMinutes;
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        if (ranOut)
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    soak {name} ended early, after {played:0.0} min (exit {p.ExitCode}): {stderr.Result.Trim()}"));
        File.WriteAllLines(Path.Combine(Path.GetTempPath(), $"farmdrive-soak-{name}.csv"),
            samples.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Item1:0.00},{s.Item2}")));
        return (samples, played);
    }

    /// <summary>Settings with the interstitials' frequency cap off: each cycle closes the same ads, so its replay is the same every time.</summary>
    private static string AdsEveryTime(string work)
    {
        var path = Path.Combine(work, "ads-every-time.json");
        File.WriteAllText(path, "{\"InterstitialMinSeconds\": 0}\n");
        return path;
    }

    /// <summary>The game's own process (under xvfb-run it is a grandchild), found by its data folder.</summary>
    private static int GamePid(string data)
    {
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            try
            {
                var cmd = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                if (cmd.Length > 1 && cmd[0].EndsWith("dotnet", StringComparison.Ordinal) && cmd.Contains(data)) return pid;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return 0;
    }

    /// <summary>Menu, car 1, level 1 (its loading ad closed), won by the autopilot, its ad closed, back to the menu (its ad closed).</summary>
    private static string Cycles(int count)
    {
        var s = new StringBuilder("wait 1\nclick ConsentPanel/Accept\nclick PrivacyPanel/Accept\nwait 0.5\n");
        for (int i = 0; i < count; i++)
        {
            s.Append("click car1\nwait 1\nclick @SelectionScene.LoadNextlevel 1\nwait 6\nclick AdClose\nwait 0.5\nautopilot on\nwait 0.5\nclick okbtn\nwait 60\nautopilot off\nwait 6\nclick AdClose\nwait 1\n");
            if (i == 2) s.Append("click RateUsPopup/No\nwait 0.5\n");
            s.Append("click LevelCompleteDialog/MenuBtnUp\nwait 6\nclick AdClose\nwait 1\n");
        }
        return s.Append("quit\n").ToString();
    }
}
