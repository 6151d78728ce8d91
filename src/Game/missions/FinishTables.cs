/*
 * Lists which trigger volume finishes which level, what follows, and which vehicle is frozen.
 * Vehicles and the farmer on foot have separate tables, and the caller passes the one it needs to
 * Find along with the volume's name and the level.
 */
namespace FarmDrive.Game;

/// <summary>The finish volumes by level, for the vehicles and for the farmer on foot.</summary>
public static class FinishTables
{
    private const string Harvester = "Harverest";
    private const string Flatbed = "Model_Trucks_Flatbed 2";

    /// <summary>
    /// The number in a volume's name is not always its level: "Collider13" ends level 9 and
    /// "Collider17" level 10.
    /// </summary>
    public static IReadOnlyList<FinishRow> Vehicle { get; } =
    [
        new("Collider1", 1, FinishOutcome.LevelComplete, Harvester),
        new("Collider2", 2, FinishOutcome.Animation, Flatbed),
        new("Collider3", 3, FinishOutcome.Animation, Flatbed),
        new("Collider4", 4, FinishOutcome.Animation, Harvester),
        new("Collider5", 5, FinishOutcome.LevelComplete, Flatbed, "aaaaa"),
        new("Collider6", 6, FinishOutcome.Animation, Flatbed),
        new("Collider7", 7, FinishOutcome.LevelComplete, "Farmer Truck"),
        new("Collider8", 8, FinishOutcome.Animation, Flatbed),
        new("Collider13", 9, FinishOutcome.Animation, "Model_Cars_SUV"),
        new("Collider17", 10, FinishOutcome.LevelComplete, "Model_Cars_SUV"),
    ];

    /// <summary>
    /// Outcomes differ from the vehicle table: level 5 plays its scene here but completes directly
    /// there, and level 8 is the reverse.
    /// </summary>
    public static IReadOnlyList<FinishRow> Character { get; } =
    [
        new("Collider3", 3, FinishOutcome.Animation),
        new("Collider4", 4, FinishOutcome.Animation),
        new("Collider5", 5, FinishOutcome.Animation),
        new("Collider6", 6, FinishOutcome.Animation),
        new("Collider7", 7, FinishOutcome.Animation),
        new("Collider8", 8, FinishOutcome.LevelComplete),
    ];

    /// <summary>The row of <paramref name="volume"/> in <paramref name="level"/>, or null.</summary>
    public static FinishRow? Find(IReadOnlyList<FinishRow> table, string volume, int level)
    {
        // Name and level must both match, so "Collider3" reached during level 4 finds nothing.
        for (int n = 0; n < table.Count; n++)
            if (table[n].Volume == volume && table[n].Level == level) return table[n];
        return null;
    }
}
