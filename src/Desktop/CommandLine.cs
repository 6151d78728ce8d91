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
    public bool Version { get; init; }
    /// <summary>Opening size of the window (the layout checks at other shapes use it).</summary>
    public (int Width, int Height) WindowSize { get; init; } = (1280, 720);
    /// <summary>The size was asked for: the window opens at it even where the screen is smaller (else it shrinks to fit).</summary>
    public bool WindowSizeAsked { get; init; }

    public const string Usage =
        "usage: FarmDrive [--headless] [--replay FILE] [--data-dir DIR] [--config FILE] [--offline]\n" +
        "                 [--seconds N] [--screenshot FILE] [--stats] [--scene N --level L --vehicle V]\n" +
        "                 [--window-size WxH] [--version] [--help]";

    /// <summary>What --help prints: the synopsis, then one line an option with what it does and its default.</summary>
    public static string HelpText()
    {
        var lines = new List<string> { Usage, "", "options:" };
        int width = CommandLineOptions.All.Max(o => o.Shown.Length);
        foreach (var o in CommandLineOptions.All)
            lines.Add($"  {o.Shown.PadRight(width)}  {o.Help}");
        return string.Join('\n', lines);
    }

    /// <exception cref="ArgumentException">a bad argument; the message is the one line to print.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            var option = CommandLineOptions.Find(a) ?? throw new ArgumentException(Unknown(a));
            string? value = null;
            if (option.Value != null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value ({option.Value})");
                value = args[++i];
            }
            o = option.Apply(o, a, value);
        }
        if (o.Replay != null && !File.Exists(o.Replay)) throw new ArgumentException($"replay file not found: {o.Replay}");
        if (o.Config != null && !File.Exists(o.Config)) throw new ArgumentException($"config file not found: {o.Config}");
        return o;
    }

    /// <summary>The line for an option nobody knows, with the nearest one when a slip of the keys explains it.</summary>
    private static string Unknown(string a)
    {
        var near = CommandLineOptions.Nearest(a);
        return near == null ? $"unknown argument '{a}' (--help lists the options)" : $"unknown argument '{a}'; did you mean {near}?";
    }

    internal static int Int(string name, string v, int min, int max) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new ArgumentException($"{name} takes a whole number from {min} to {max}, not '{v}'");

    internal static (int, int) ParseSize(string name, string v)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 7680 && h is >= 240 and <= 4320)
            return (w, h);
        throw new ArgumentException($"{name} takes a size like 1280x720, not '{v}'");
    }

    internal static double ParseSeconds(string name, string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && double.IsFinite(s)
            ? s
            : throw new ArgumentException($"{name} takes a number of seconds, not '{v}'");
}
