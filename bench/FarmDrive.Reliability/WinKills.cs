/*
 * Learns by experiment which settings keys a win writes, then kills many runs near that write and
 * sorts each folder by how many of those keys changed. Two whole runs, one that quits early and
 * one that wins, give the key list, and a third, timed one gives the first aim. The parallel kills
 * share that aim and the counters, so the counters change only through Interlocked, and the table
 * is filled after the loop ends.
 */
using FarmDrive.Host;

namespace FarmDrive.Reliability;

/// <summary>
/// kill -9 aimed at the save of a won level 1 (its unlock, record, stars and rate-us count): after
/// each kill the folder must hold every key the win writes, or none of them; never some.
/// </summary>
public sealed class WinKills(string work, int kills, int workers)
{
    private int _all, _none, _half, _unreadable;

    public void Run(Table table)
    {
        Directory.CreateDirectory(work);
        var seed = Path.Combine(work, "seed");
        new SettingsStore(seed).SetInts(("first_time_lock_items", 1), ("LEVEL_1_LOCKED", 0), ("LEVEL_2_LOCKED", 1), ("LEVEL_3_LOCKED", 1),
            ("LEVEL_4_LOCKED", 1), ("LEVEL_5_LOCKED", 1), ("LEVEL_6_LOCKED", 1), ("LEVEL_7_LOCKED", 1), ("LEVEL_8_LOCKED", 1),
            ("PrivacyPolicy", 1), ("ConsentSet", 1));
        var before = Stored.Read(seed)!;
        // What the win writes: the keys a whole won run changes, less those a run that only starts changes.
        var started = Changed(before, Stored.Fresh(seed, work, "started"), ["wait 1", "quit"]);
        var won = Changed(before, Stored.Fresh(seed, work, "won"), null);
        // A key that merely starting the level also changes would be found without any win, and
        // make an untouched save look half-stored.
        var outcome = won.Keys.Where(k => !started.ContainsKey(k)).Order(StringComparer.Ordinal).ToArray();
        var calibrate = Stored.Fresh(seed, work, "calibrate");
        // The default of 1 keeps a missing key from passing as an unlock, and a null read just
        // polls again.
        var aim = new Aim(Kill.TimeUntil(Args(calibrate, null), () => Stored.Read(calibrate) is { } v && v.GetValueOrDefault("LEVEL_2_LOCKED", 1) == 0));
        double first = aim.Ms;
        Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
        {
            var dir = Stored.Fresh(seed, work, "kill-" + i);
            var random = new Random(2000 + i);
            Kill.After(Args(dir, null), aim.Next(random));
            var after = Stored.Read(dir);
            if (after == null) { Interlocked.Increment(ref _unreadable); return; }
            // Presence is compared as well as value: a key absent from the seed but stored as 0
            // counts, though both lookups give 0.
            int stored = outcome.Count(k => after.TryGetValue(k, out var v) != before.ContainsKey(k) || v != before.GetValueOrDefault(k));
            Interlocked.Increment(ref stored == 0 ? ref _none : ref stored == outcome.Length ? ref _all : ref _half);
            aim.Saw(stored > 0);
            Directory.Delete(dir, true);
        });
        string part = "kill -9 at a win's save";
        // With no keys found every kill would count as "none" and no half-save could show, hence
        // the minimum of three.
        table.Add(part, $"kills aimed at level 1's win (from {first:0} to {aim.Ms:0} ms after start); its keys: {string.Join(", ", outcome)}",
            kills.ToString(), ">= 130", kills >= 130 && outcome.Length >= 3);
        table.Add(part, $"all of the win's keys stored / none stored", $"{_all} / {_none}", "both > 0 (kills span the save)", _all > 0 && _none > 0);
        table.Add(part, "some of the win's keys stored, not all (half-stored)", _half, 0);
        table.Add(part, "settings files that do not read", _unreadable, 0);
    }

    private string[] Args(string dir, string[]? replay)
    {
        string script;
        if (replay == null) script = GameProgram.WinReplay(work, Path.Combine(work, Path.GetFileName(dir) + "-dump.json"));
        else File.WriteAllLines(script = Path.Combine(work, Path.GetFileName(dir) + ".txt"), replay);
        return ["--headless", "--offline", "--scene", "2", "--level", "1", "--vehicle", "1", "--data-dir", dir, "--replay", script];
    }

    private Dictionary<string, int> Changed(Dictionary<string, int> before, string dir, string[]? replay)
    {
        GameProgram.Run(Args(dir, replay));
        var after = Stored.Read(dir) ?? new();
        // Only keys present after the run are looked at, so a removed key goes unreported.
        return after.Where(kv => !before.TryGetValue(kv.Key, out var v) || v != kv.Value).ToDictionary(kv => kv.Key, kv => kv.Value);
    }
}
