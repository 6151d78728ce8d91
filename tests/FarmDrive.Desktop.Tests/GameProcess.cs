using System.Diagnostics;

namespace FarmDrive.Desktop.Tests;

/// <summary>Starts the real built executable (FarmDrive.dll through dotnet), optionally on a virtual screen.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The FarmDrive.dll the Desktop project built, in the same configuration as these tests.</summary>
    public static string ExecutablePath() => Built(Path.Combine("src", "Desktop"), "FarmDrive.dll");

    /// <summary>The render benchmark's program (its orientation scene checks the renderer).</summary>
    public static string RenderBenchPath() => Built(Path.Combine("bench", "FarmDrive.RenderBench"), "FarmDrive.RenderBench.dll");

    /// <summary>The repository's root folder (the one holding FarmDrive.slnx), when the tests run from a checkout.</summary>
    public static string? RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "FarmDrive.slnx"))) dir = dir.Parent;
        return dir?.FullName;
    }

    private static string Built(string project, string dll)
    {
        var here = AppContext.BaseDirectory;
        var dir = RepositoryRoot() is { } root ? new DirectoryInfo(root) : null;
        string config = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        if (dir != null)
        {
            var built = Path.Combine(dir.FullName, project, "bin", config, "net10.0", dll);
            if (File.Exists(built)) return built;
        }
        var copied = Path.Combine(here, dll);
        if (File.Exists(copied)) return copied;
        throw new FileNotFoundException($"{dll} not found: build {project} first");
    }

    /// <summary>Runs the game on an Xvfb screen of the given size.</summary>
    public static Result OnVirtualScreen(string screen, params string[] args) => ProgramOnVirtualScreen(ExecutablePath(), screen, args);

    /// <summary>
    /// What every test window's game runs with. Each window draws on the processor (llvmpipe), which
    /// starts a raster thread per core: windows side by side would each fight all cores for their
    /// frames, so each gets two.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> WindowEnvironment = new Dictionary<string, string> { ["LP_NUM_THREADS"] = "2" };

    /// <summary>
    /// A replay's frames one after another, not one each sixtieth of a second: the same frames of game time, drawn
    /// as fast as they come. The runs here play a replay alone; a game also driven from outside in real time (a
    /// key held, a pad's direction held for its repeat, a focus taken away) keeps the real rate unless the test says.
    /// </summary>
    public static readonly KeyValuePair<string, string> Unpaced = new("FARMDRIVE_PACE", "off");

    /// <summary>
    /// The next window runs of this thread go ahead of the other windows (their X server and game at a
    /// niceness of -10, where the tests run as root, as CI does): for the longest single plays, whose
    /// thousands of frames one after another would otherwise end the suite alone on a machine the other
    /// windows keep busy. Elsewhere nice says it may not and the run goes on as it is.
    /// </summary>
    [ThreadStatic] public static bool Ahead;

    /// <summary>The command that runs <paramref name="args"/> under xvfb-run, ahead when <see cref="Ahead"/> asks it.</summary>
    internal static (string File, IEnumerable<string> Args) XvfbRun(IEnumerable<string> args) =>
        Ahead ? ("nice", ["-n", "-10", "xvfb-run", .. args]) : ("xvfb-run", args);

    /// <summary>Environment added to the next runs of this thread (an ALSA configuration, say), over <see cref="WindowEnvironment"/>.</summary>
    [ThreadStatic] public static Dictionary<string, string>? ExtraEnvironment;

    /// <summary>How long the next runs of this thread may take (four minutes unless set: a run of seconds alone can take
    /// minutes on a machine the other windows and checkouts keep busy); a whole level played in the window takes longer.</summary>
    [ThreadStatic] public static TimeSpan? Limit;

    public static Result ProgramOnVirtualScreen(string dll, string screen, params string[] args)
    {
        WindowTrait.Require();
        if (!OnPath("xvfb-run")) throw new InvalidOperationException("xvfb-run is not installed (apt-get install xvfb xauth)");
        var all = new List<string> { "-a", "-s", $"-screen 0 {screen}x24", "dotnet", dll };
        all.AddRange(args);
        return OnNewScreen(all);
    }

    /// <summary>
    /// Runs xvfb-run, which picks the first display with no lock file and moves on while the one it
    /// picked is taken; window runs side by side (these tests, and other checkouts' on the same
    /// machine) can still all pass it by, so a screen that did not start is asked for again (as is
    /// one the game could not open: two runs that picked the same display, one with the other's key).
    /// </summary>
    private static Result OnNewScreen(List<string> args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var (file, all) = XvfbRun(args);
            var result = Run(file, all, withDisplay: true);
            if (attempt == 3 || result.ExitCode is not (1 or 2) || !NoScreen(result.Stderr)) return result;
        }
    }

    /// <summary>Whether a run's output says it had no screen of its own: Xvfb did not start, or the display it
    /// got was another run's (X's "Authorization required", or the game's own line for a server that refused it).</summary>
    public static bool NoScreen(string output) =>
        output.Contains("Xvfb failed to start", StringComparison.Ordinal) || output.Contains("Authorization required", StringComparison.Ordinal) ||
        output.Contains("refused the connection", StringComparison.Ordinal);

    /// <summary>Runs the game on an Xvfb screen with <paramref name="variable"/> taken out of its environment (xvfb-run sets XAUTHORITY).</summary>
    public static Result OnVirtualScreenWithout(string screen, string variable, params string[] args)
    {
        WindowTrait.Require();
        if (!OnPath("xvfb-run")) throw new InvalidOperationException("xvfb-run is not installed (apt-get install xvfb xauth)");
        var all = new List<string> { "-a", "-s", $"-screen 0 {screen}x24", "env", "-u", variable, "dotnet", ExecutablePath() };
        all.AddRange(args);
        return OnNewScreen(all);
    }

    /// <summary>Runs the game with no DISPLAY at all.</summary>
    public static Result WithoutDisplay(params string[] args)
    {
        var all = new List<string> { ExecutablePath() };
        all.AddRange(args);
        return Run("dotnet", all, withDisplay: false);
    }

    private static Result Run(string file, IEnumerable<string> args, bool withDisplay)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (!withDisplay) psi.Environment.Remove("DISPLAY");
        else foreach (var (k, v) in WindowEnvironment.Append(Unpaced)) psi.Environment[k] = v;
        foreach (var (k, v) in ExtraEnvironment ?? new()) psi.Environment[k] = v;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var limit = Limit ?? TimeSpan.FromMinutes(4);
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish in {limit.TotalMinutes:0.#} minutes");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
