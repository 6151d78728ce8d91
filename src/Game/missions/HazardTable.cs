using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The trucks that <c>move</c> sends, by level, in order: a level's own row, or the farm's usual truck.</summary>
public static class HazardTable
{
    /// <summary>Every level without trucks of its own.</summary>
    public static IReadOnlyList<TruckRun> Usual { get; } = [new("Cement_Truck1", TweenTarget.Z(345.4f), 4f)];

    /// <summary>The runs of a level, and whether they are the usual truck's.</summary>
    public static (IReadOnlyList<TruckRun> Runs, bool Usual) For(LevelTable levels, int level) =>
        levels.Row(level)?.Trucks is { } runs ? (runs, false) : (Usual, true);
}
