using System.Diagnostics;
using System.Text.Json;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The real executable running in a window on a virtual screen while a test plays it from
/// outside (a virtual pad, X key presses). It runs a replay that only watches: the given opening
/// lines, then a dump every <see cref="DumpSeconds"/>, so the test can wait for a state instead of
/// a time. Killed, with its virtual screen, when disposed.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    public const double DumpSeconds = 0.25;
    private readonly ProcessStartInfo _start;
    private Process _process;
    private int _starts;
    private readonly string _dumps;
    private readonly string _displayFile;
    private readonly List<string> _stdout = new();
    private int _read;
    private JsonElement? _last;

    public LiveGame(string folder, string screen, IReadOnlyDictionary<string, string> environment, IEnumerable<string> opening,
        double seconds, params string[] args)
        : this(folder, screen, sizedToScreen: true, environment, opening, seconds, args) { }

    /// <param name="sizedToScreen">the window opens as large as the screen (else at the size the game chooses).</param>
    public LiveGame(string folder, string screen, bool sizedToScreen, IReadOnlyDictionary<string, string> environment, IEnumerable<string> opening,
        double seconds, params string[] args)
    {
        WindowTrait.Require();
        Directory.CreateDirectory(folder);
        _displayFile = Path.Combine(folder, "display");
        File.Delete(_displayFile);
        _dumps = Path.Combine(folder, "dumps");
        Directory.CreateDirectory(_dumps);
        var replay = new List<string>(opening);
        for (int i = 0; i < seconds / DumpSeconds; i++) replay.AddRange([$"wait {DumpSeconds}", $"dump {Dump(i)}"]);
        string script = Path.Combine(folder, "watch.txt");
        File.WriteAllLines(script, replay);
        var psi = new ProcessStartInfo() { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The environment reaches the game only, not the X server.
        // The shell notes the display xvfb-run chose and its key, for the X key presses.
        string[] head = ["-a", "-s", $"-screen 0 {screen}x24", "sh", "-c", "printf '%s\\n%s\\n' \"$DISPLAY\" \"$XAUTHORITY\" > \"$0.new\" && mv \"$0.new\" \"$0\" && exec \"$@\"", _displayFile,
            "env", .. GameProcess.WindowEnvironment.Concat(environment).Select(e => $"{e.Key}={e.Value}"), "dotnet", GameProcess.ExecutablePath(), "--replay", script,
            .. sizedToScreen ? new[] { "--window-size", screen } : []];
        var (file, all) = GameProcess.XvfbRun(head.Concat(args));
        psi.FileName = file;
        foreach (var a in all) psi.ArgumentList.Add(a);
        psi.Environment.Remove("WAYLAND_DISPLAY");
        _start = psi;
        _process = Start();
    }

    private Process Start()
    {
        _starts++;
        var p = Process.Start(_start) ?? throw new InvalidOperationException("xvfb-run did not start");
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_stdout) _stdout.Add(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stdout) _stdout.Add("stderr: " + e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// xvfb-run moves on while the display it picked is taken, so window runs side by side can all
    /// pass one by: a screen that did not start, before the game showed anything, is asked for again.
    /// </summary>
    private bool StartedAgain()
    {
        _process.WaitForExit();
        bool noScreen;
        lock (_stdout) noScreen = _stdout.Any(GameProcess.NoScreen);
        if (!noScreen || _last != null || _starts >= 3) return false;
        lock (_stdout) _stdout.Clear();
        _process.Dispose();
        _process = Start();
        return true;
    }

    /// <summary>The control a dump's focus ring shows on, by path (null: no ring).</summary>
    public static string? Focus(JsonElement state) => state.GetProperty("focus").GetString();

    /// <summary>Waits for the ring on the control whose path ends with <paramref name="control"/>.</summary>
    public JsonElement WaitForFocus(string control) =>
        WaitFor($"the ring on {control}", s => Focus(s)?.EndsWith(control, StringComparison.Ordinal) == true);

    /// <summary>Runs xdotool on the game's screen (keys: "key Return", "keydown Up"), as a player's keyboard would.</summary>
    public string Xdotool(params string[] args)
    {
        WaitFor("the screen's name", _ => File.Exists(_displayFile));
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var screen = File.ReadAllLines(_displayFile);
        psi.Environment["DISPLAY"] = screen[0];
        psi.Environment["XAUTHORITY"] = screen[1];
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xdotool did not start (apt-get install xdotool)");
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(30_000)) p.Kill();
        if (p.ExitCode != 0) throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output.Result;
    }

    /// <summary>Presses and lets go of each key in turn (xdotool's names: Return, Up, F11).</summary>
    public void Key(params string[] keys)
    {
        foreach (var k in keys) Xdotool("key", "--delay", "60", k);
    }

    /// <summary>The game window's size on the screen.</summary>
    public (int Width, int Height) WindowSize()
    {
        var shell = Xdotool("search", "--sync", "--onlyvisible", "--name", "^FarmDrive$", "getwindowgeometry", "--shell");
        var v = shell.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        return (v["WIDTH"], v["HEIGHT"]);
    }

    public bool HasLine(string line)
    {
        lock (_stdout) return _stdout.Contains(line);
    }

    /// <summary>The last lines the game printed, for a failure's message.</summary>
    public string Tail()
    {
        lock (_stdout) return string.Join("\n", _stdout.Where(l => l != "999" && l != "888").TakeLast(25));
    }

    /// <summary>Waits for a dump that satisfies <paramref name="done"/> and returns it; fails after <paramref name="seconds"/>.</summary>
    public JsonElement WaitFor(string what, Func<JsonElement, bool> done, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (Newest() is { } state && done(state)) return state;
            if (_process.HasExited && !StartedAgain()) throw new Xunit.Sdk.XunitException($"the game ended (exit {_process.ExitCode}) before {what}\n{Tail()}");
            Thread.Sleep(50);
        }
        string focus = _last is { } last ? Focus(last) ?? "none" : "no state yet";
        throw new Xunit.Sdk.XunitException($"not {what} within {seconds:F0} s (the ring on {focus})\n{Tail()}");
    }

    /// <summary>A dump the game began after this call: the state now, not a moment ago.</summary>
    public JsonElement Now() => After(0);

    /// <summary>The state once the game has run at least <paramref name="seconds"/> more of its own time (however slow the machine).</summary>
    public JsonElement After(double seconds)
    {
        Newest();
        int after = _read + 1 + (int)Math.Ceiling(seconds / DumpSeconds);
        return WaitFor($"{seconds} s more of play", _ => _read > after, seconds: 20 + seconds * 4);
    }

    /// <summary>The newest dump written in full (the next one has begun), or null before there is one; older ones are deleted.</summary>
    private JsonElement? Newest()
    {
        int i = _read;
        if (!File.Exists(Dump(i + 1))) return _last;
        while (File.Exists(Dump(i + 2))) i++;
        for (int old = _read; old < i; old++) File.Delete(Dump(old));
        _read = i;
        return _last = Parse(i);
    }

    private JsonElement? Parse(int i)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Dump(i)));
            return doc.RootElement.Clone();
        }
        catch (FileNotFoundException) { return null; }
    }

    private string Dump(int i) => Path.Combine(_dumps, $"state-{i:D4}.json");

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }
        _process.Dispose();
    }
}
