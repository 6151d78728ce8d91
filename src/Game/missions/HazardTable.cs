using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The trucks that <c>move</c> sets off, by level, in order.</summary>
public static class HazardTable
{
    private static readonly Dictionary<int, TruckRun[]> ByLevel = new()
    {
        [3] = [new("Cement_Truck", TweenTarget.X(-425.57f), 4f)],
        [6] = [new("Cement_Truck2", TweenTarget.X(7f), 2.7f)],
        [7] = [new("Cement_Truck4", TweenTarget.Z(193f), 1.5f), new("Cement_Truck1", TweenTarget.Z(345.4f), 1.5f)],
        [8] = [new("Cement_Truck6", TweenTarget.Z(-109f), 1.1f), new("Cement_Truck5", TweenTarget.Z(48f), 1.1f)],
        [10] = [new("Cement_Truck", TweenTarget.X(-425.57f), 1.5f)],
    };

    /// <summary>Every level without a row of its own.</summary>
    public static IReadOnlyList<TruckRun> Otherwise { get; } = [new("Cement_Truck1", TweenTarget.Z(345.4f), 4f)];

    /// <summary>The runs of a level, and whether they are the fallback row.</summary>
    public static (IReadOnlyList<TruckRun> Runs, bool Fallback) For(int level) =>
        ByLevel.TryGetValue(level, out var runs) ? (runs, false) : (Otherwise, true);
}
