/*
 * Turns the text of a replay script into the ordered list of commands that ReplayPlayer executes.
 * Parse strips comments and blank lines and passes what is left of each line to ParseLine, which
 * chooses the command by its first word and checks its arguments with the helpers below. The first
 * bad line throws a ReplayException, so a caller gets the whole script or nothing. Only the form
 * is checked here; whether a control exists or a dump can be written shows when the command is
 * carried out.
 */
using System.Globalization;

namespace FarmDrive.Host;

/// <summary>Reads replay scripts: one command a line, '#' starts a comment.</summary>
public static class ReplayScript
{
    /// <summary>A replay is a page of commands; a file far past that is not one.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Shared by hold and press; the comparer lets a script write the names in any case.
    /// </summary>
    private static readonly Dictionary<string, GameAction> Actions = new(StringComparer.OrdinalIgnoreCase)
    {
        ["accelerate"] = GameAction.Accelerate, ["brake"] = GameAction.Brake, ["left"] = GameAction.Left,
        ["right"] = GameAction.Right, ["cutter"] = GameAction.Cutter, ["pause"] = GameAction.Pause,
        ["jump"] = GameAction.Jump, ["back"] = GameAction.Back, ["camera"] = GameAction.Camera,
        ["exit"] = GameAction.Exit, ["map"] = GameAction.Map,
    };

    public static IReadOnlyList<ReplayCommand> Parse(string text)
    {
        var result = new List<ReplayCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            // The first '#' cuts the line wherever it stands, so a control or file name cannot
            // contain one.
            int hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            // Skipped lines still count, so the number in an error is the line's place in the
            // script, from 1.
            result.Add(ParseLine(i + 1, line));
        }
        return result;
    }

    private static ReplayCommand ParseLine(int n, string line)
    {
        // The line is trimmed and not empty, so parts[0] exists and starts at index 0, which Rest
        // relies on.
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string verb = parts[0].ToLowerInvariant();
        // Cuts from the line instead of joining the parts, so names keep their inner spaces as
        // written.
        string Rest() => line[parts[0].Length..].Trim();
        ReplayException Bad(string why) => new($"replay line {n}: {why}: {line}");

        switch (verb)
        {
            case "wait":
                if (parts.Length != 2 || !TryNumber(parts[1], out var s) || s < 0) throw Bad("wait takes one number of seconds");
                return new ReplayCommand(n, line, ReplayVerb.Wait) { Seconds = s };
            case "click":
                if (parts.Length < 2) throw Bad("click takes a control name");
                if (parts[1].StartsWith('@'))
                {
                    if (parts.Length > 3 || !parts[1].Contains('.')) throw Bad("click @Script.Op takes at most one argument");
                    return new ReplayCommand(n, line, ReplayVerb.ClickBinding)
                    {
                        Argument = parts[1][1..], BindingArgument = parts.Length == 3 ? parts[2] : null,
                    };
                }
                return new ReplayCommand(n, line, ReplayVerb.Click) { Argument = Rest() };
            case "hold":
                if (parts.Length != 3 || !TryActions(parts[1], out var held) || !TryNumber(parts[2], out var hs) || hs < 0)
                    throw Bad("hold takes known actions joined by + and a number of seconds");
                return new ReplayCommand(n, line, ReplayVerb.Hold) { Action = held[0], Actions = held, Seconds = hs };
            case "press":
                if (parts.Length != 2 || !Actions.TryGetValue(parts[1], out var pressed)) throw Bad("press takes a known action");
                return new ReplayCommand(n, line, ReplayVerb.Press) { Action = pressed };
            case "back":
                if (parts.Length != 1) throw Bad("back takes no argument");
                return new ReplayCommand(n, line, ReplayVerb.Back);
            case "autopilot":
                if (parts.Length != 2 || (parts[1] != "on" && parts[1] != "off")) throw Bad("autopilot takes on or off");
                return new ReplayCommand(n, line, ReplayVerb.Autopilot) { On = parts[1] == "on" };
            case "window":
                // The window losing the player's focus (another window in front, minimised), and getting it back.
                if (parts.Length != 2 || (parts[1] != "away" && parts[1] != "back")) throw Bad("window takes away or back");
                return new ReplayCommand(n, line, ReplayVerb.Window) { On = parts[1] == "back" };
            case "screenshot":
            case "dump":
                if (parts.Length < 2) throw Bad($"{verb} takes a file name");
                return new ReplayCommand(n, line, verb == "dump" ? ReplayVerb.Dump : ReplayVerb.Screenshot) { Argument = Rest() };
            case "stats":
                if (parts.Length != 1) throw Bad("stats takes no argument");
                return new ReplayCommand(n, line, ReplayVerb.Stats);
            case "quit":
                if (parts.Length != 1) throw Bad("quit takes no argument");
                return new ReplayCommand(n, line, ReplayVerb.Quit);
            default:
                throw Bad("unknown command");
        }
    }

    /// <summary>One action, or several joined by '+' (each at most once).</summary>
    private static bool TryActions(string s, out GameAction[] actions)
    {
        var names = s.Split('+');
        actions = new GameAction[names.Length];
        // The search covers just the i entries already filled, so unfilled default values are not
        // taken for duplicates: "left+left" fails at i = 1. An empty name, as in "left+", fails
        // the lookup.
        for (int i = 0; i < names.Length; i++)
            if (!Actions.TryGetValue(names[i], out actions[i]) || Array.IndexOf(actions, actions[i], 0, i) >= 0) return false;
        return true;
    }

    /// <summary>
    /// The invariant culture makes "0.6" read alike on every machine. NaN would slip past the
    /// callers' "&lt; 0" tests, so non-finite values are refused here.
    /// </summary>
    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
