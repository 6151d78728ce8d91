using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Focus;

/// <summary>The menu keys as the window hands them in: one press a frame, then the frames that answer it.</summary>
internal static class FocusKeys
{
    public static void Nav(this GameHarness g, params NavInput[] keys)
    {
        foreach (var k in keys)
        {
            g.Host.Input.PulseNav(k);
            // A press taps the control; the tap is dispatched the frame after.
            g.Frames(k == NavInput.Press ? 3 : 2);
        }
    }

    /// <summary>Brings back a ring the pointer hid, as a player's first key does (that key moves nothing).</summary>
    public static void ShowRing(this GameHarness g)
    {
        if (!g.Host.Focus.Shown) g.Nav(NavInput.Up);
    }

    /// <summary>The focused control's path, "" for none.</summary>
    public static string Focused(this GameHarness g) => g.Host.Focus.Focused?.Path ?? "";

    private static readonly NavInput[] Directions = [NavInput.Up, NavInput.Down, NavInput.Left, NavInput.Right];

    /// <summary>
    /// Every control the ring reaches from where it stands, found by the arrows alone: the nearest
    /// known control with a direction not yet tried is walked to along known moves and tried.
    /// </summary>
    public static HashSet<string> Reachable(this GameHarness g)
    {
        var moves = new Dictionary<string, Dictionary<NavInput, string>> { [g.Focused()] = new() };
        while (true)
        {
            var ways = WaysFrom(moves, g.Focused());
            var next = ways.Keys.SelectMany(n => Directions.Where(d => !moves[n].ContainsKey(d)).Select(d => (From: n, Dir: d)))
                .OrderBy(p => ways[p.From].Count).FirstOrDefault();
            if (next.From == null) break;
            g.Nav([.. ways[next.From], next.Dir]);
            moves[next.From][next.Dir] = g.Focused();
            moves.TryAdd(g.Focused(), new());
        }
        return moves.Keys.ToHashSet();
    }

    /// <summary>The known controls reachable from <paramref name="from"/>, each with the keys that walk there.</summary>
    private static Dictionary<string, List<NavInput>> WaysFrom(Dictionary<string, Dictionary<NavInput, string>> moves, string from)
    {
        var ways = new Dictionary<string, List<NavInput>> { [from] = [] };
        var todo = new Queue<string>([from]);
        while (todo.TryDequeue(out var at))
            foreach (var (d, n) in moves[at])
                if (ways.TryAdd(n, [.. ways[at], d])) todo.Enqueue(n);
        return ways;
    }
}
