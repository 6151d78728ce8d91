using System.Diagnostics;
using FarmDrive.Host;

namespace FarmDrive.Reliability;

/// <summary>
/// kill -9 while the game writes progress: half the kills fall in the first second of a first
/// launch (the first-launch locks), half around the moment a won level is stored. After each
/// kill the folder must read, hold every lock once the done flag is there, and keep every unlock
/// that was stored before the run or that the run had reported (its dump came after the write).
/// </summary>
public sealed class KillRuns(string work, int kills, int workers)
{
    private int _unreadable, _flagWithoutLocks, _unlocksLost, _complaints, _storedSeen, _runs;

    public void Run(Table table)
    {
        int firstLaunch = kills / 2, progress = kills - firstLaunch;
        var watch = Stopwatch.StartNew();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
        {
            var random = new Random(1000 + w);
            for (int i = w; i < firstLaunch; i += workers) FirstLaunch(Path.Combine(work, $"first-{i}"), random);
            Progress(Path.Combine(work, $"progress-{w}"), Enumerable.Range(0, progress).Count(i => i % workers == w), random);
        });
        string part = "kill -9";
        table.Add(part, $"runs killed ({firstLaunch} in a first launch's first second, {progress} around a level's unlock; {watch.Elapsed.TotalSeconds:0} s)", _runs.ToString(), kills.ToString(), _runs == kills);
        table.Add(part, "settings files that do not read", _unreadable, 0);
        table.Add(part, "done flag stored without every lock", _flagWithoutLocks, 0);
        table.Add(part, "committed unlocks lost", _unlocksLost, 0);
        // A won level stores its unlock at the win, long before the run's dump reports it: the kills
        // span the write when some found the unlock on disk and some did not.
        table.Add(part, $"kills after which the level's unlock was on disk (of {progress})", _storedSeen.ToString(), "> 0 and fewer than all (kills span the write)",
            _storedSeen > 0 && _storedSeen < progress);
        table.Add(part, "folders the game then opens with a complaint", _complaints, 0);
    }

    private void FirstLaunch(string dir, Random random)
    {
        Directory.CreateDirectory(dir);
        Kill.After(["--headless", "--seconds", "1000", "--data-dir", dir], TimeSpan.FromSeconds(random.NextDouble()));
        var values = Check(dir);
        if (values != null && values.GetValueOrDefault("first_time_lock_items") == 1
            && !Enumerable.Range(1, 8).All(n => values.TryGetValue($"LEVEL_{n}_LOCKED", out var v) && v == (n == 1 ? 0 : 1)))
            Interlocked.Increment(ref _flagWithoutLocks);
        Directory.Delete(dir, true);
    }

    private void Progress(string dir, int count, Random random)
    {
        var seed = dir + "-seed";
        new SettingsStore(seed).SetInts(("first_time_lock_items", 1), ("LEVEL_1_LOCKED", 0), ("LEVEL_2_LOCKED", 1), ("LEVEL_3_LOCKED", 1),
            ("LEVEL_4_LOCKED", 1), ("LEVEL_5_LOCKED", 1), ("LEVEL_6_LOCKED", 1), ("LEVEL_7_LOCKED", 1), ("LEVEL_8_LOCKED", 1),
            ("PrivacyPolicy", 1), ("ConsentSet", 1));
        Stored.CopyFolder(seed, dir);
        var writeAt = new Dictionary<int, TimeSpan>();
        var dump = Path.Combine(work, Path.GetFileName(dir) + "-dump.json");
        for (int done = 0; done < count;)
        {
            var before = Stored.Read(dir)!;
            int level = Enumerable.Range(1, 7).FirstOrDefault(n => before.GetValueOrDefault($"LEVEL_{n + 1}_LOCKED") == 1);
            if (level == 0)
            {
                Directory.Delete(dir, true);
                Stored.CopyFolder(seed, dir);
                continue;
            }
            File.Delete(dump);
            string[] args = ["--headless", "--offline", "--scene", "2", "--level", level.ToString(), "--vehicle", "1", "--data-dir", dir,
                "--replay", GameProgram.WinReplay(work, dump)];
            if (!writeAt.TryGetValue(level, out var at))
            {
                // Not a kill: finds when, after the start, this level's unlock reaches the disk.
                writeAt[level] = Kill.TimeUntil(args, () => Stored.Read(dir) is { } v && v.GetValueOrDefault($"LEVEL_{level + 1}_LOCKED", 1) == 0);
                continue;
            }
            Kill.After(args, at + TimeSpan.FromMilliseconds(random.Next(-40, 15)));
            done++;
            var after = Check(dir);
            if (after == null) continue;
            var unlocked = Stored.Unlocked(after).ToHashSet();
            bool committed = Stored.FromDump(dump) is { } reported && reported.GetValueOrDefault($"LEVEL_{level + 1}_LOCKED", 1) == 0;
            if (unlocked.Contains(level + 1)) Interlocked.Increment(ref _storedSeen);
            if (!Stored.Unlocked(before).All(unlocked.Contains) || (committed && !unlocked.Contains(level + 1))) Interlocked.Increment(ref _unlocksLost);
        }
    }

    /// <summary>Reads the folder after a kill; counts a file that does not read, and the game's complaints on opening it.</summary>
    private Dictionary<string, int>? Check(string dir)
    {
        Interlocked.Increment(ref _runs);
        var values = Stored.Read(dir);
        var prev = Stored.File(dir) + SettingsStore.PreviousSuffix;
        bool prevReads = !File.Exists(prev) || Stored.ReadFile(prev) != null;
        if (values == null || !prevReads) Interlocked.Increment(ref _unreadable);
        if (Stored.Complaints(dir).Count > 0) Interlocked.Increment(ref _complaints);
        return values;
    }
}
