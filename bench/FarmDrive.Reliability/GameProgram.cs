using System.Diagnostics;

namespace FarmDrive.Reliability;

/// <summary>The built game (FarmDrive.dll beside this program), started as a player's machine would.</summary>
public static class GameProgram
{
    /// <summary>The game to run: FARMDRIVE_GAME_DLL names another build (an older one, for a figure before a mend).</summary>
    public static string Dll => Environment.GetEnvironmentVariable("FARMDRIVE_GAME_DLL") is { Length: > 0 } other ? other : Path.Combine(AppContext.BaseDirectory, "FarmDrive.dll");

    public sealed record Result(int Code, string Stdout, string Stderr, TimeSpan Took);

    public static ProcessStartInfo Start(IEnumerable<string> args, string? asUser = null, string? screen = null)
    {
        var all = new List<string>();
        string file = "dotnet";
        if (screen != null)
        {
            file = "xvfb-run";
            all.AddRange(["-a", "-s", $"-screen 0 {screen}x24", "dotnet"]);
        }
        if (asUser != null)
        {
            // Root ignores file permissions: a read-only folder is only read-only to someone else.
            all.InsertRange(0, ["--reuid=" + asUser, "--regid=nogroup", "--clear-groups", file]);
            file = "setpriv";
        }
        all.Add(Dll);
        all.AddRange(args);
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in all) psi.ArgumentList.Add(a);
        if (asUser != null) psi.Environment["HOME"] = Path.GetTempPath();
        return psi;
    }

    public static Result Run(IEnumerable<string> args, string? asUser = null, string? screen = null, TimeSpan? limit = null)
    {
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(Start(args, asUser, screen))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit ?? TimeSpan.FromMinutes(5)))
        {
            p.Kill(entireProcessTree: true);
            return new Result(-1, stdout.Result, "timed out\n" + stderr.Result, watch.Elapsed);
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result, watch.Elapsed);
    }

    /// <summary>Resident memory of a process in KiB (0 once it is gone).</summary>
    public static long RssKiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        }
        catch (IOException) { }
        return 0;
    }

    /// <summary>Lines of standard error (empty lines left out).</summary>
    public static string[] ErrorLines(string stderr) => stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>A replay that lets the autopilot win the level the game starts in, then dumps the state.</summary>
    public static string WinReplay(string workFolder, string dump)
    {
        var path = Path.Combine(workFolder, "win-" + Path.GetFileNameWithoutExtension(dump) + ".txt");
        File.WriteAllText(path, $"autopilot on\nwait 0.5\nclick okbtn\nwait 200\ndump {dump}\nwait 0.2\nquit\n");
        return path;
    }

    /// <summary>Runs a system command (mount, mkfifo ...); true when it exited 0.</summary>
    public static bool Sh(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
