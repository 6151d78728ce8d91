using System.Diagnostics;

namespace FarmDrive.Reliability;

/// <summary>
/// Inputs that are not files of a sane size, and an output that cannot be written: each refused
/// input ends the start with one error line and exit 2 (no hang, no stack trace, no gigabytes);
/// a standard output that is full, or fills up mid-level, lets the level be won (exit 0) with one line said.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class BoundedInputs
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static void Run(string work, Table table)
    {
        Directory.CreateDirectory(work);
        File.SetUnixFileMode(work, (UnixFileMode)0x1FF);
        var fifo = Path.Combine(work, "fifo");
        GameProgram.Sh("mkfifo", fifo);
        var unreadable = Path.Combine(work, "unreadable.txt");
        File.WriteAllText(unreadable, "wait 1\nquit\n");
        File.SetUnixFileMode(unreadable, UnixFileMode.None);
        var data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        File.SetUnixFileMode(data, (UnixFileMode)0x1FF);
        (string Name, string[] Args, string? User)[] refused =
        [
            ("--replay /dev/zero", ["--headless", "--data-dir", data, "--replay", "/dev/zero"], null),
            ("--config /dev/zero", ["--headless", "--data-dir", data, "--config", "/dev/zero"], null),
            ("--replay FIFO (no writer)", ["--headless", "--data-dir", data, "--replay", fifo], null),
            ("--config FIFO (no writer)", ["--headless", "--data-dir", data, "--config", fifo], null),
            ("--data-dir \"\"", ["--headless", "--data-dir", ""], null),
            ("unreadable replay (as nobody)", ["--headless", "--data-dir", data, "--replay", unreadable], "nobody"),
        ];
        foreach (var (name, args, user) in refused)
        {
            var run = GameProgram.Run(args, asUser: user, limit: Limit);
            // A bad argument's one error line may be followed by the usage.
            var all = GameProgram.ErrorLines(run.Stderr);
            var lines = all.Where(l => !l.StartsWith("usage:", StringComparison.Ordinal) && !l.StartsWith('[')).ToArray();
            string said = (lines.Length == 0 ? "" : ": " + Cut(lines[0])) + (lines.Length < all.Length ? " (and the usage)" : "");
            table.Add("bounded input", name, $"exit {run.Code}, {lines.Length} line(s) in {run.Took.TotalSeconds:0.0} s{said}", "exit 2, 1 line",
                run.Code == 2 && lines.Length == 1 && !run.Stderr.Contains("   at ", StringComparison.Ordinal));
        }
        FullOutput(work, table, "stdout on /dev/full", "/dev/full");
        var small = Path.Combine(work, "small");
        Directory.CreateDirectory(small);
        if (!GameProgram.Sh("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", small))
        {
            table.Add("bounded input", "stdout onto a 64 kB tmpfs", "could not mount (not root?)", "mounted", false);
            return;
        }
        try { FullOutput(work, table, "stdout filling a 64 kB tmpfs mid-level", Path.Combine(small, "out.txt")); }
        finally { GameProgram.Sh("umount", small); }
    }

    /// <summary>Level 1 won by the autopilot with standard output sent to <paramref name="target"/>.</summary>
    private static void FullOutput(string work, Table table, string name, string target)
    {
        var data = Path.Combine(work, "out-" + Path.GetFileName(target));
        new FarmDrive.Host.SettingsStore(data).SetInts(("first_time_lock_items", 1), ("LEVEL_1_LOCKED", 0), ("LEVEL_2_LOCKED", 1), ("PrivacyPolicy", 1), ("ConsentSet", 1));
        var dump = Path.Combine(work, "out-" + Path.GetFileName(target) + "-dump.json");
        var start = GameProgram.Start(["--headless", "--offline", "--scene", "2", "--level", "1", "--vehicle", "1", "--data-dir", data,
            "--replay", GameProgram.WinReplay(work, dump)]);
        // The shell points the game's standard output at the target, then becomes the game.
        var psi = new ProcessStartInfo("sh") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-c", "exec \"$0\" \"$@\" > \"$FARMDRIVE_OUT\"", start.FileName }.Concat(start.ArgumentList)) psi.ArgumentList.Add(a);
        psi.Environment["FARMDRIVE_OUT"] = target;
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit)) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        var lines = GameProgram.ErrorLines(stderr.Result);
        bool won = Stored.FromDump(dump) is { } v && v.GetValueOrDefault("LEVEL_2_LOCKED", 1) == 0;
        long logBytes = new FileInfo(Path.Combine(data, "farmdrive.log")).Length;
        string said = lines.Length == 0 ? "" : ": " + Cut(lines[0]);
        table.Add("bounded input", name, $"exit {p.ExitCode}, {(won ? "won" : "not won")}, log file {logBytes >> 10} kB, {lines.Length} line(s){said}",
            "exit 0, won, 1 line", p.ExitCode == 0 && won && lines.Length == 1);
    }

    private static string Cut(string line) => line.Length <= 90 ? line : line[..90] + "…";
}
