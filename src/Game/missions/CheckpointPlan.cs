namespace FarmDrive.Game;

/// <summary>
/// One harvesting level: the patch volumes in counting order (flag <c>check</c> for the first,
/// <c>check1</c> for the second, ...), the count that slides in the "BeforeComplete" panel, and
/// the count that completes the level.
/// </summary>
public sealed record CheckpointPlan(int Level, IReadOnlyList<string> Patches, int AlmostDone, int Complete)
{
    /// <summary>Name of the flag field of the patch at <paramref name="index"/>.</summary>
    public static string FlagName(int index) => index == 0 ? "check" : "check" + index;
}
