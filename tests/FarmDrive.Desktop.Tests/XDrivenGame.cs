using System.Diagnostics;
using System.Numerics;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The real executable running in a window on a virtual X screen of its own (whose display is known,
/// so xdotool can reach it), its log read line by
/// line as it comes, driven by the real X pointer and keyboard (xdotool) as a player would.
/// </summary>
internal sealed class XDrivenGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process _screen, _game;
    private readonly List<string> _lines = new();
    private readonly string _display;

    public int Width { get; }
    public int Height { get; }

    private XDrivenGame(int width, int height, string[] args)
    {
        WindowTrait.Require();
        (Width, Height) = (width, height);
        if (!OnPath("Xvfb") || !OnPath("xdotool")) throw new InvalidOperationException("Xvfb and xdotool are needed (apt-get install xvfb xdotool)");
        // Xvfb picks a free display and writes its number: no clash with other runs on this machine.
        _screen = Start("Xvfb", "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24");
        _display = ":" + (_screen.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start"));
        var game = new List<string> { GameProcess.ExecutablePath() };
        game.AddRange(args);
        _game = Start("dotnet", game.ToArray());
        _game.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_lines) _lines.Add(e.Data); };
        _game.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_lines) _lines.Add("stderr: " + e.Data); };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    /// <summary>Starts the game on a screen of this size with these arguments.</summary>
    public static XDrivenGame Start(int width, int height, params string[] args) => new(width, height, args);

    /// <summary>How many log lines so far read exactly <paramref name="line"/>.</summary>
    public int Count(string line)
    {
        lock (_lines) return _lines.Count(l => l == line);
    }

    /// <summary>The last log line so far that <paramref name="match"/> accepts, or null.</summary>
    public string? LastLine(Func<string, bool> match)
    {
        lock (_lines) return _lines.LastOrDefault(match);
    }

    /// <summary>The log's last lines, the markers it repeats every frame left out.</summary>
    public string Log()
    {
        lock (_lines)
        {
            var often = _lines.GroupBy(l => l).Where(g => g.Count() > 20).Select(g => g.Key).ToHashSet();
            return string.Join('\n', _lines.Where(l => !often.Contains(l)).TakeLast(40));
        }
    }

    /// <summary>Waits until the log holds <paramref name="line"/> at least <paramref name="count"/> times.</summary>
    public void WaitForLine(string line, int count = 1) => WaitUntil(() => Count(line) >= count, $"\"{line}\" x{count}");

    /// <summary>Waits until the game has logged <paramref name="n"/> lines more than it has now.</summary>
    public void WaitForMoreLines(int n)
    {
        int target;
        lock (_lines) target = _lines.Count + n;
        WaitUntil(() => { lock (_lines) return _lines.Count >= target; }, $"{n} more log lines");
    }

    public void WaitForFile(string path) => WaitUntil(() => File.Exists(path) && new FileInfo(path).Length > 0, path);

    public void WaitUntil(Func<bool> done, string what) =>
        Assert.True(WaitUntil(done, what, Patience), $"no {what} in {Patience.TotalSeconds} s\n{Log()}");

    /// <summary>Waits at most <paramref name="most"/> for <paramref name="done"/>; whether it came.</summary>
    public bool WaitUntil(Func<bool> done, string what, TimeSpan most)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (_game.HasExited && !done()) throw new InvalidOperationException($"the game exited ({_game.ExitCode}) before {what}\n{Log()}");
            if (clock.Elapsed > most) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>The screen pixel of an overlay point (its cameras stand at the origin, 5 units up and down).</summary>
    public Vector2 ScreenOf(Vector2 world) => new(Width / 2f + world.X * Height / 10f, Height / 2f - world.Y * Height / 10f);

    /// <summary>A click whose press and release reach the window together, as a touchpad tap's do.</summary>
    public void QuickClick(Vector2 at) => Xdotool("mousemove", Px(at.X), Px(at.Y), "click", "1");

    /// <summary>Quick clicks on several points sent at once: they reach the window within one frame.</summary>
    public void QuickClicks(params Vector2[] points) =>
        Xdotool(points.SelectMany(p => new[] { "mousemove", Px(p.X), Px(p.Y), "click", "1" }).ToArray());

    /// <summary>A click held down a good part of a second before it is let go.</summary>
    public void HeldClick(Vector2 at) => Xdotool("mousemove", Px(at.X), Px(at.Y), "mousedown", "1", "sleep", "0.4", "mouseup", "1");

    public void Key(string key) => Xdotool("key", key);

    /// <summary>A key held down as long as a player's finger does (a tenth of a second and more), then let go.</summary>
    public void HeldKey(string key) => Xdotool("keydown", key, "sleep", "0.15", "keyup", key);

    /// <summary>Takes the focus from the game: to the screen's root window, as a click into another window would.</summary>
    public void FocusAway() => Xdotool("windowfocus", Xdotool("search", "--maxdepth", "0", "").Split('\n')[0].Trim());

    /// <summary>Gives the focus back to the game's window; the window that has it after.</summary>
    public string FocusBack()
    {
        Xdotool("search", "--name", "^FarmDrive$", "windowfocus");
        return Xdotool("getwindowfocus", "getwindowname").Trim();
    }

    /// <summary>The exit code once the game has ended by itself.</summary>
    public int WaitForExit()
    {
        if (!_game.WaitForExit(Patience)) throw new TimeoutException($"the game is still running\n{Log()}");
        _game.WaitForExit();
        return _game.ExitCode;
    }

    public bool HasExited => _game.HasExited;

    public void Dispose()
    {
        foreach (var p in new[] { _game, _screen })
        {
            try { if (!p.HasExited) p.Kill(entireProcessTree: true); p.WaitForExit(5000); }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
    }

    /// <summary>Where the game's window stands on the screen and its size, once it shows.</summary>
    public (int X, int Y, int Width, int Height) WindowGeometry()
    {
        var shell = Xdotool("search", "--sync", "--onlyvisible", "--name", "^FarmDrive$", "getwindowgeometry", "--shell");
        var v = shell.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        return (v["X"], v["Y"], v["WIDTH"], v["HEIGHT"]);
    }

    private string Xdotool(params string[] args)
    {
        using var p = Start("xdotool", args);
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish\n{Log()}");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output.Result;
    }

    private Process Start(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (_display != null)
        {
            psi.Environment["DISPLAY"] = _display;
            foreach (var (k, v) in GameProcess.WindowEnvironment) psi.Environment[k] = v;
        }
        psi.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(psi)!;
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
