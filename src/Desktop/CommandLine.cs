/*
 * Turns the program's arguments into an immutable record and refuses bad ones with an
 * ArgumentException that carries the line to print. Parse walks the list once; each switch arm
 * replaces the record with a copy that has one property changed, so a repeated option keeps its
 * last value. Arms that need a value take it through local functions that share and advance the
 * loop's index.
 */
using System.Globalization;

namespace FarmDrive.Desktop;

/// <summary>The executable's options.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    public string? Replay { get; init; }
    public string? DataDir { get; init; }
    public string? Config { get; init; }
    public bool Offline { get; init; }
    /// <summary>
    /// Null means the option was absent, which differs from 0: a headless run without a replay then
    /// plays ten seconds, while 0 plays no frame.
    /// </summary>
    public double? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public bool Stats { get; init; }
    public int? Scene { get; init; }
    public int? Level { get; init; }
    public int? Vehicle { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>Opening size of the window (the layout checks at other shapes use it).</summary>
    public (int Width, int Height) WindowSize { get; init; } = (1280, 720);

    public const string Usage =
        "usage: FarmDrive [--headless] [--replay FILE] [--data-dir DIR] [--config FILE] [--offline]\n" +
        "                 [--seconds N] [--screenshot FILE] [--stats] [--scene N --level L --vehicle V]\n" +
        "                 [--window-size WxH] [--version] [--help]";

    /// <exception cref="ArgumentException">a bad argument; the message is the one line to print.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves i onto the value, so the loop's own increment then steps past it. A next word
            // starting with two dashes counts as a missing value, but a single dash passes:
            // "--seconds -1" is refused later, by ParseSeconds.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            // Both ends are allowed. The parse accepts a sign, so it is the range check that
            // refuses "--vehicle -1".
            int Int(int min, int max)
            {
                var v = Value();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
                    throw new ArgumentException($"{a} takes a whole number from {min} to {max}, not '{v}'");
                return n;
            }
            o = a switch
            {
                "--headless" => o with { Headless = true },
                "--replay" => o with { Replay = Value() },
                "--data-dir" => o with { DataDir = Value() },
                "--config" => o with { Config = Value() },
                "--offline" => o with { Offline = true },
                "--seconds" => o with { Seconds = ParseSeconds(a, Value()) },
                "--screenshot" => o with { Screenshot = Value() },
                "--stats" => o with { Stats = true },
                "--scene" => o with { Scene = Int(0, 3) },
                "--level" => o with { Level = Int(1, FarmDrive.Game.Levels.Shipped.Count) },
                "--vehicle" => o with { Vehicle = Int(0, 4) },
                "--window-size" => o with { WindowSize = ParseSize(a, Value()) },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { Version = true },
                _ => throw new ArgumentException($"unknown argument '{a}'"),
            };
        }
        // Checked after the loop, so with a repeated option only the last path has to exist.
        if (o.Replay != null && !File.Exists(o.Replay)) throw new ArgumentException($"replay file not found: {o.Replay}");
        if (o.Config != null && !File.Exists(o.Config)) throw new ArgumentException($"config file not found: {o.Config}");
        return o;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, no sign or spaces. "1280x720" passes, while
    /// "1280x720x2" has three parts and "100x100" is under both minimums, so they throw.
    /// </summary>
    private static (int, int) ParseSize(string name, string v)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 7680 && h is >= 240 and <= 4320)
            return (w, h);
        throw new ArgumentException($"{name} takes a size like 1280x720, not '{v}'");
    }

    /// <summary>
    /// NaN already fails s &gt;= 0; the finite check stops "Infinity" and numbers too large for a
    /// double, which parse as infinity.
    /// </summary>
    private static double ParseSeconds(string name, string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && double.IsFinite(s)
            ? s
            : throw new ArgumentException($"{name} takes a number of seconds, not '{v}'");
}
