/*
 * Holds the table of command-line options and the lookups over it. CommandLine.Parse asks Find for
 * each option it meets, takes the following argument when the entry names a value, and passes the
 * record it is building through the entry's Apply. When Find gives null, Nearest picks a name for
 * the error message, by Distance first and by prefix after that. CommandLine.HelpText prints the
 * same entries in table order.
 */
namespace FarmDrive.Desktop;

/// <summary>One option of the command line: its name(s), the value it takes, what it does and how it is read.</summary>
internal sealed record CommandLineOption(string[] Names, string? Value, string Help, Func<CommandLine, string, string?, CommandLine> Apply)
{
    /// <summary>How --help shows it: "--scene N", "--help, -h".</summary>
    public string Shown => string.Join(", ", Names) + (Value == null ? "" : " " + Value);
}

/// <summary>The option table: the parser and --help both read it, so neither can forget one.</summary>
internal static class CommandLineOptions
{
    /// <summary>
    /// A null Value marks a flag, whose Apply gets a null v. Where a value is named, Parse has
    /// already refused a missing one, so the entries can use v!. Apply returns a changed copy, so a
    /// repeated option keeps its last value. Ranges in the help texts stand apart from the bounds
    /// given to Int: change both together.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> All =
    [
        new(["--headless"], null, "run with no window: 60 fixed frames a second, as fast as the machine goes (default: a window)",
            (o, _, _) => o with { Headless = true }),
        new(["--replay"], "FILE", "play the commands in FILE instead of waiting for a player (default: none)",
            (o, _, v) => o with { Replay = v }),
        new(["--data-dir"], "DIR", "keep progress, the log and the lock in DIR (default: the system's data folder, see the README)",
            (o, a, v) => o with { DataDir = v!.Trim().Length > 0 ? v : throw new ArgumentException($"{a} needs a folder, not an empty name") }),
        new(["--config"], "FILE", "read settings from FILE over the shipped farmdrive.json (default: farmdrive.json alone)",
            (o, _, v) => o with { Config = v }),
        new(["--offline"], null, "play as if there were no network: the feed and the ads find none (default: the system's network state)",
            (o, _, _) => o with { Offline = true }),
        new(["--seconds"], "N", "stop after N seconds of real time (default: run until quit)",
            (o, a, v) => o with { Seconds = CommandLine.ParseSeconds(a, v!) }),
        new(["--screenshot"], "FILE", "save the last frame drawn as a PNG in FILE at exit (default: none)",
            (o, _, v) => o with { Screenshot = v }),
        new(["--stats"], null, "print one line of frame and load figures at exit (default: off)",
            (o, _, _) => o with { Stats = true }),
        new(["--scene"], "N", "start in scene N: 0 main menu, 1 level selection, 2 the farm, 3 test track (default: 0)",
            (o, a, v) => o with { Scene = CommandLine.Int(a, v!, 0, 3) }),
        new(["--level"], "L", $"with --scene, the level to start, 1 to {FarmDrive.Game.Levels.Shipped.Count} (default: the stored one)",
            (o, a, v) => o with { Level = CommandLine.Int(a, v!, 1, FarmDrive.Game.Levels.Shipped.Count) }),
        new(["--vehicle"], "V", "with --scene, the vehicle: 1 to 4 as on the menu's cards, 0 none picked (default: the stored one)",
            (o, a, v) => o with { Vehicle = CommandLine.Int(a, v!, 0, 4) }),
        new(["--window-size"], "WxH", "open the window at this size, e.g. 1024x768 (default: 1280x720, smaller to fit the screen)",
            (o, a, v) => o with { WindowSize = CommandLine.ParseSize(a, v!), WindowSizeAsked = true }),
        new(["--version"], null, "print the version and exit",
            (o, _, _) => o with { Version = true }),
        new(["--help", "-h"], null, "print this help and exit",
            (o, _, _) => o with { Help = true }),
    ];

    /// <summary>
    /// Matches the whole name, case included, so --Scene gives null and goes on to Nearest.
    /// </summary>
    public static CommandLineOption? Find(string name) => All.FirstOrDefault(o => o.Names.Contains(name));

    /// <summary>The option a mistyped name most likely meant: within two edits, or one that it starts or ends.</summary>
    public static string? Nearest(string typed)
    {
        string bare = typed.TrimStart('-');
        if (bare.Length == 0) return null;
        string? best = null;
        int bestDistance = int.MaxValue;
        foreach (var name in All.SelectMany(o => o.Names).Where(n => n.StartsWith("--", StringComparison.Ordinal)))
        {
            string candidate = name[2..];
            // Only the typed side is lowered, because the long names in the table are lower case
            // already.
            int d = Distance(bare.ToLowerInvariant(), candidate);
            // Strictly less, so on a tie the name earlier in the table wins.
            if (d < bestDistance) (best, bestDistance) = (name, d);
        }
        // Up to five letters allow one edit, six or more allow two. So sceen, one swap away from
        // scene, suggests --scene.
        int allowed = Math.Max(1, Math.Min(2, bare.Length / 3));
        if (bestDistance <= allowed) return best;
        // Text too far off by edits may be a name cut short: head is four edits from headless but
        // starts it, so --headless is suggested. Under three letters no prefix is tried.
        var prefixed = All.SelectMany(o => o.Names).FirstOrDefault(n => bare.Length >= 3
            && n.StartsWith("--", StringComparison.Ordinal) && n[2..].StartsWith(bare, StringComparison.OrdinalIgnoreCase));
        return prefixed;
    }

    /// <summary>Edit distance (insertions, deletions, substitutions, and a swap of two neighbours as one).</summary>
    internal static int Distance(string a, string b)
    {
        // d[i, j] is the cost of turning the first i characters of a into the first j of b. Row
        // and column 0 are pure insertions and deletions.
        var d = new int[a.Length + 1, b.Length + 1];
        for (int i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (int j = 0; j <= b.Length; j++) d[0, j] = j;
        for (int i = 1; i <= a.Length; i++)
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                // Both prefixes end in the same two characters, crossed: one edit on top of the
                // cost before the pair.
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        return d[a.Length, b.Length];
    }
}
