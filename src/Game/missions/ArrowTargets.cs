/*
 * Fixed lookup from a level number to the guidance arrow's target, its gate and its log line; For
 * turns the number into a list position and gives null outside 1 to 10.
 */
namespace FarmDrive.Game;

/// <summary>The guidance arrow's target by level.</summary>
public static class ArrowTargets
{
    private const string FirstPosition = "First Position";

    /// <summary>
    /// Rows stay in level order without gaps, because For goes by position: level 5 reads All[4],
    /// the "Level5" row.
    /// </summary>
    public static IReadOnlyList<ArrowTarget> All { get; } =
    [
        new(1, "Collider1", ExtraLog: "inside the level1"),
        new(2, "Collider2"),
        new(3, "Level3"),
        new(4, "Level4"),
        new(5, "Level5", ArrowGate.ArrowFlagClear, FirstPosition),
        new(6, "Level6"),
        new(7, "Level7", ArrowGate.StateIIsOne, FirstPosition),
        new(8, "Level8", ArrowGate.StateIIsOne, FirstPosition),
        new(9, "Collider13", ArrowGate.StateIIsOne, FirstPosition),
        new(10, "Collider17", ExtraLog: "bbbb"),
    ];

    /// <summary>The row of a level 1 to 10, or null.</summary>
    public static ArrowTarget? For(int level) => level is >= 1 and <= 10 ? All[level - 1] : null;
}
