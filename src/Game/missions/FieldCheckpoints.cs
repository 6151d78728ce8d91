namespace FarmDrive.Game;

/// <summary>
/// Counts the patches of a harvesting level that has no counting script of its own (the level
/// table's field names none): the same counting, with its counter kept by the session under the
/// level's number and a flag per patch.
/// </summary>
public class FieldCheckpoints : CheckpointScript
{
    /// <summary>The level whose field this counts, set by the scene.</summary>
    public int level;

    private bool[] _counted = [];

    protected override int Counted
    {
        get => ByLevel.GetValueOrDefault(level);
        set => ByLevel[level] = value;
    }

    public override bool IsCounted(int index) => index < _counted.Length && _counted[index];

    protected override void MarkCounted(int index)
    {
        if (_counted.Length <= index) Array.Resize(ref _counted, Plan.Patches.Count);
        _counted[index] = true;
    }

    protected override CheckpointPlan? FindPlan()
    {
        foreach (var plan in LevelTable.Of(Owner?.Host).Plans)
            if (plan.Level == level) return plan;
        return null;
    }

    internal static void Reset(int level) => ByLevel[level] = 0;

    private static Dictionary<int, int> ByLevel => SessionStatics.Current.FieldCheckpoints_counted;
}
