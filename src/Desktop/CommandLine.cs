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
    public double? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public bool Stats { get; init; }
    public int? Scene { get; init; }
    public int? Level { get; init; }
    public int? Vehicle { get; init; }
    public bool Help { get; init; }

    public const string Usage =
        "usage: FarmDrive [--headless] [--replay FILE] [--data-dir DIR] [--config FILE] [--offline]\n" +
        "                 [--seconds N] [--screenshot FILE] [--stats] [--scene N --level L --vehicle V]";

    /// <exception cref="ArgumentException">a bad argument; the message is the one line to print.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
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
                "--level" => o with { Level = Int(1, 8) },
                "--vehicle" => o with { Vehicle = Int(0, 4) },
                "--help" or "-h" => o with { Help = true },
                _ => throw new ArgumentException($"unknown argument '{a}'"),
            };
        }
        if (o.Replay != null && !File.Exists(o.Replay)) throw new ArgumentException($"replay file not found: {o.Replay}");
        if (o.Config != null && !File.Exists(o.Config)) throw new ArgumentException($"config file not found: {o.Config}");
        return o;
    }

    private static double ParseSeconds(string name, string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && double.IsFinite(s)
            ? s
            : throw new ArgumentException($"{name} takes a number of seconds, not '{v}'");
}
