using System.Text;
using FarmDrive.Host;

namespace FarmDrive.Reliability;

/// <summary>
/// kill -9 aimed at the repair of a damaged settings.json that holds a newer unlock (level 6) than
/// its last good copy (levels 2 to 5): whatever the kill cut, the folder then opens with levels 2 to 6.
/// </summary>
public sealed class RepairKills(string work, int kills, int workers)
{
    private int _lost, _untouched, _between, _afterRepair;

    public void Run(Table table)
    {
        Directory.CreateDirectory(work);
        var seed = Path.Combine(work, "seed");
        var good = new (string, int)[] { ("first_time_lock_items", 1), ("LEVEL_1_LOCKED", 0), ("LEVEL_2_LOCKED", 0), ("LEVEL_3_LOCKED", 0),
            ("LEVEL_4_LOCKED", 0), ("LEVEL_5_LOCKED", 0), ("LEVEL_6_LOCKED", 1), ("LEVEL_7_LOCKED", 1), ("LEVEL_8_LOCKED", 1), ("PrivacyPolicy", 1), ("ConsentSet", 1) };
        new SettingsStore(seed).SetInts(good);
        // Newer than the last good copy, and cut short: what a power cut in the middle of a save leaves.
        string text = File.ReadAllText(Stored.File(seed)).Replace("\"LEVEL_6_LOCKED\": 1", "\"LEVEL_6_LOCKED\": 0");
        File.WriteAllBytes(Stored.File(seed), Encoding.UTF8.GetBytes(text[..(text.IndexOf("\"LEVEL_6_LOCKED\": 0", StringComparison.Ordinal) + 19)]));
        var damaged = File.ReadAllBytes(Stored.File(seed));
        var calibrate = Stored.Fresh(seed, work, "calibrate");
        var aim = new Aim(Kill.TimeUntil(Args(calibrate), () => File.Exists(Stored.File(calibrate) + ".bad")));
        double first = aim.Ms;
        Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
        {
            var dir = Stored.Fresh(seed, work, "kill-" + i);
            Kill.After(Args(dir), aim.Next(new Random(3000 + i)));
            bool repaired = File.Exists(Stored.File(dir) + ".bad");
            bool untouched = File.Exists(Stored.File(dir)) && File.ReadAllBytes(Stored.File(dir)).AsSpan().SequenceEqual(damaged);
            Interlocked.Increment(ref repaired ? ref _afterRepair : ref untouched ? ref _untouched : ref _between);
            aim.Saw(repaired);
            // The next start, by the game's own store: it repairs again what the kill left half done.
            var store = new SettingsStore(dir, new Log());
            if (!Enumerable.Range(2, 5).All(n => store.GetInt($"LEVEL_{n}_LOCKED", 1) == 0)) Interlocked.Increment(ref _lost);
            Directory.Delete(dir, true);
        });
        string part = "kill -9 in a repair";
        table.Add(part, $"kills aimed at the repair (from {first:0} to {aim.Ms:0} ms after start)", kills.ToString(), ">= 150", kills >= 150);
        table.Add(part, "kills that left the damaged file / the rebuilt one without .bad yet / the repair done", $"{_untouched} / {_between} / {_afterRepair}",
            "first and last > 0 (kills span the repair)", _untouched > 0 && _afterRepair > 0);
        table.Add(part, "folders that then lost the damaged file's newer unlock (or an older one)", _lost, 0);
    }

    private static string[] Args(string dir) => ["--headless", "--offline", "--seconds", "2", "--data-dir", dir];
}
