using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A game's levels: the ones the level selection offers, numbered 1 to <see cref="Count"/> in
/// the order they unlock, and rows past them that nothing offers but a game state holding such
/// a level still acts on. A session reads the table it was started with (<see cref="Of"/>).
/// </summary>
public sealed class LevelTable
{
    private readonly LevelRow[] _offered;
    private readonly LevelRow[] _unoffered;

    public LevelTable(IEnumerable<LevelRow> offered, IEnumerable<LevelRow>? unoffered = null)
    {
        _offered = offered.ToArray();
        _unoffered = (unoffered ?? []).ToArray();
        if (_offered.Length == 0) throw new ArgumentException("a game needs at least one level", nameof(offered));
        for (int n = 0; n < _offered.Length; n++)
            if (_offered[n].Number != n + 1) throw new ArgumentException($"level {_offered[n].Number} is row {n + 1}", nameof(offered));
        foreach (var row in _unoffered)
            if (row.Number <= _offered.Length || _unoffered.Count(r => r.Number == row.Number) > 1)
                throw new ArgumentException($"unoffered level {row.Number} clashes with another row", nameof(unoffered));
        var markers = _offered.Where(r => r.Marker != null).Select(r => r.Marker!.Index).Order().ToArray();
        if (!markers.SequenceEqual(Enumerable.Range(0, markers.Length)))
            throw new ArgumentException("HUD markers must be numbered 0, 1, 2 ... one per level", nameof(offered));
        Markers = _offered.Where(r => r.Marker != null).OrderBy(r => r.Marker!.Index).ToArray();
        Plans = _offered.Where(r => r.Crop != null)
            .Select(r => new CheckpointPlan(r.Number, r.Crop!.Patches, r.Crop.AlmostDone, r.Crop.Patches.Length)).ToArray();
    }

    /// <summary>The levels the selection offers; index 0 is level 1.</summary>
    public IReadOnlyList<LevelRow> Levels => _offered;

    /// <summary>Rows past the offered levels.</summary>
    public IReadOnlyList<LevelRow> Unoffered => _unoffered;

    public int Count => _offered.Length;

    /// <summary>The offered levels with a HUD marker, in marker order.</summary>
    public IReadOnlyList<LevelRow> Markers { get; }

    /// <summary>The harvesting levels' patch counts, in level order.</summary>
    public IReadOnlyList<CheckpointPlan> Plans { get; }

    /// <summary>Offered level n, or null.</summary>
    public LevelRow? Get(int level) => level >= 1 && level <= _offered.Length ? _offered[level - 1] : null;

    /// <summary>The row of level n, offered or not, or null.</summary>
    public LevelRow? Row(int level)
    {
        if (Get(level) is { } offered) return offered;
        // A loop, not a lambda: read every frame, and a lambda over the argument would allocate each call.
        foreach (var r in _unoffered)
            if (r.Number == level) return r;
        return null;
    }

    /// <summary>The last level: completing it completes the game and opens nothing.</summary>
    public bool IsLast(int level) => level == _offered.Length;

    /// <summary>The harvesting level whose patches <paramref name="counter"/> counts, or null.</summary>
    public CheckpointPlan? PlanCountedBy(Type counter)
    {
        // Loops, no lambdas: every patch a harvester drives over asks this of every counting script.
        foreach (var row in _offered)
        {
            if (row.Crop?.Counter != counter) continue;
            for (int i = 0; i < Plans.Count; i++)
                if (Plans[i].Level == row.Number) return Plans[i];
            throw new InvalidOperationException($"level {row.Number} harvests but has no plan");
        }
        return null;
    }

    /// <summary>The table a host's session was started with; the shipped levels when none was given.</summary>
    public static LevelTable Of(GameHost? host) => host?.Service<LevelTable>() ?? FarmDrive.Game.Levels.Shipped;
}
