/*
 * Plays level 1 to a win in two folders that refuse the save, then compares the folder with its
 * earlier state. Seed must run while the folder can still be written; only then does Run fill the
 * disk or hand the folder to a user without rights. Replays and dumps live in a scratch folder
 * that stays writable, so a win can be proved even though it could not be saved.
 */
using FarmDrive.Host;

namespace FarmDrive.Reliability;

/// <summary>
/// Winning a level where the settings cannot be written: a data folder that is read-only to the
/// player (the game run as an unprivileged user, since root ignores permissions) and a full disk
/// (a small tmpfs, filled). The game must go on and exit 0, say so on standard error, keep the
/// old file whole and leave nothing half-written.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class DiskFailures
{
    public static void Run(string work, Table table)
    {
        Directory.CreateDirectory(work);
        var scratch = Path.Combine(work, "scratch");
        Directory.CreateDirectory(scratch);
        File.SetUnixFileMode(scratch, (UnixFileMode)0x1FF); // the unprivileged player writes its dump here

        var readOnly = Path.Combine(work, "read-only");
        // No mode is changed here: the folder belongs to the user running this program, and the
        // game runs as nobody.
        Seed(readOnly);
        Win(table, "read-only folder (as nobody)", readOnly, scratch, asUser: "nobody");

        var full = Path.Combine(work, "full");
        Directory.CreateDirectory(full);
        // The mount confines the filling to 128 kB, away from the machine's own disk. If it fails,
        // a failing row is added so the skipped case does not go unnoticed.
        if (!GameProgram.Sh("mount", "-t", "tmpfs", "-o", "size=128k", "tmpfs", full))
        {
            table.Add("full disk", "a small tmpfs to fill", "could not mount (not root?)", "mounted", false);
            return;
        }
        try
        {
            Seed(full);
            using (var filler = new FileStream(Path.Combine(full, "filler"), FileMode.Create))
            {
                var block = new byte[4096];
                // The exception for a full disk is the loop's only way out, after at most 32
                // blocks of 4 kB. The filler file stays in place while the game runs.
                try { while (true) { filler.Write(block); filler.Flush(); } }
                catch (IOException) { }
            }
            Win(table, "full disk (tmpfs)", full, scratch, asUser: null);
        }
        finally { GameProgram.Sh("umount", full); }
    }

    private static void Seed(string dir)
    {
        // Level 2 starts locked, so finding it open in the dump shows that level 1 was won.
        new SettingsStore(dir).SetInts(("first_time_lock_items", 1), ("LEVEL_1_LOCKED", 0), ("LEVEL_2_LOCKED", 1), ("LEVEL_3_LOCKED", 1),
            ("PrivacyPolicy", 1), ("ConsentSet", 1));
        // The lock file is created now, since a player without write permission could not create
        // it later.
        File.WriteAllText(Path.Combine(dir, DataFolderLock.FileName), "");
    }

    private static void Win(Table table, string part, string dir, string scratch, string? asUser)
    {
        var before = File.ReadAllBytes(Stored.File(dir));
        // The first word of the part names the dump, read-only-dump.json or full-dump.json, so the
        // second run cannot be judged by the first one's dump.
        var dump = Path.Combine(scratch, part.Split(' ')[0] + "-dump.json");
        var replay = GameProgram.WinReplay(scratch, dump);
        // 0x1B6 is octal 666, which lets the unprivileged player read a replay written by this
        // user.
        File.SetUnixFileMode(replay, (UnixFileMode)0x1B6);
        var run = GameProgram.Run(["--headless", "--offline", "--scene", "2", "--level", "1", "--vehicle", "1", "--data-dir", dir, "--replay", replay], asUser);
        var lines = GameProgram.ErrorLines(run.Stderr);
        // A missing key defaults to 1, locked, so an incomplete dump counts as not won.
        bool won = Stored.FromDump(dump) is { } v && v.GetValueOrDefault("LEVEL_2_LOCKED", 1) == 0;
        var leftovers = Directory.GetFiles(dir).Where(f => f.EndsWith(".tmp", StringComparison.Ordinal)).ToList();
        table.Add(part, "won level 1 and exited", $"exit {run.Code}, {(won ? "won" : "not won")}", "exit 0, won", run.Code == 0 && won);
        int settingsLines = lines.Count(l => l.StartsWith("settings:", StringComparison.Ordinal));
        table.Add(part, "settings error lines on stderr", settingsLines.ToString(), "1", settingsLines == 1);
        foreach (var l in lines) Console.Error.WriteLine("    stderr: " + l);
        table.Add(part, "other stderr lines (the log file's own complaint)", lines.Count(l => !l.StartsWith("settings:", StringComparison.Ordinal)).ToString(), "0 or 1", lines.Length <= 2);
        table.Add(part, "half-written files left", leftovers.Count, 0);
        table.Add(part, "settings.json kept whole", File.ReadAllBytes(Stored.File(dir)).SequenceEqual(before) ? "yes" : "no", "yes",
            File.ReadAllBytes(Stored.File(dir)).SequenceEqual(before));
    }
}
