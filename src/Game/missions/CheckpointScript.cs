using System.Collections.Concurrent;
using System.Reflection;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Counts the harvested patches of one level while the cutter is lowered. Each shipped level's
/// script (<c>game</c> ... <c>game4</c>) has its class-wide counter <c>i</c> (kept by the session)
/// and one flag field per patch; a level added later counts with <see cref="FieldCheckpoints"/>.
/// The level and its patches are the level table's; this base runs them all the same way.
/// </summary>
public abstract class CheckpointScript : Script
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FlagFields = new();

    /// <summary>Hidden once the level is almost done.</summary>
    public SceneObject? before;

    /// <summary>The level whose patches this script counts, from the session's level table.</summary>
    public CheckpointPlan Plan => FindPlan() ?? throw new InvalidOperationException($"no level's field is counted by {GetType().Name}");

    /// <summary>The class's static counter <c>i</c>.</summary>
    protected virtual int Counted
    {
        get => CounterOf(GetType());
        set => SetCounter(GetType(), value);
    }

    /// <summary>Whether the patch at <paramref name="index"/> of the plan has been counted.</summary>
    public virtual bool IsCounted(int index) => (bool)Flags()[index].GetValue(this)!;

    protected virtual void MarkCounted(int index) => Flags()[index].SetValue(this, true);

    protected override void TriggerEntered(Collider other)
    {
        if (!PlayController.CutterDown) return;
        var volume = other.Owner;
        if (volume.Tag != Tags.Mission) return;
        if (FindPlan() is not { } plan || GameManager.Instance.i_CurrentLevel != plan.Level) return;
        var patches = plan.Patches;
        for (int n = 0; n < patches.Count; n++)
        {
            if (patches[n] != volume.Name) continue;
            if (!IsCounted(n))
            {
                Counted++;
                Log(Counted.ToString(System.Globalization.CultureInfo.InvariantCulture));
                MarkCounted(n);
                // The crop of a counted patch turns to stubble, so the player sees the progress.
                volume.Get<CropPatch>()?.Harvested();
            }
            break;
        }
        if (Counted == plan.AlmostDone) AlmostDone();
        else if (Counted == plan.Complete) Complete();
    }

    /// <summary>Hides <see cref="before"/> after a second of game time.</summary>
    public IEnumerator<Wait> DialogTimer()
    {
        yield return Wait.ForSeconds(1);
        SceneSteps.Deactivate(before);
    }

    private void AlmostDone()
    {
        Log("win");
        if (GameManager.Instance.hurryup) SceneSteps.Deactivate(before);
        if (Find(ObjectNames.BeforeComplete) is { } panel)
            Host.Tweens.Move(panel, TweenTarget.X(0), time: 0.5f, ease: EaseType.EaseOutQuad, local: true,
                onComplete: GameController.Ops.EnableTimeScale, onCompleteTarget: Owner);
        StartRoutine(DialogTimer());
    }

    private void Complete()
    {
        SceneSteps.Freeze(Find(ObjectNames.Harverest));
        PlayController.ShowLevelCompleteDialog(Host);
    }

    /// <summary>Puts the counter of the level's field back to 0 (the level's set-up does).</summary>
    internal static void ResetCounter(LevelRow level)
    {
        if (level.Crop?.Counter is { } counter) SetCounter(counter, 0);
        else FieldCheckpoints.Reset(level.Number);
    }

    /// <summary>Patches counted by the script class <paramref name="counter"/> in the running session.</summary>
    protected static int CounterOf(Type counter) => Counters.GetValueOrDefault(counter);

    protected static void SetCounter(Type counter, int value) => Counters[counter] = value;

    private static Dictionary<Type, int> Counters => SessionState.Current.Part<CheckpointCounters>().Counted;

    protected virtual CheckpointPlan? FindPlan() => LevelTable.Of(Owner?.Host).PlanCountedBy(GetType());

    private FieldInfo[] Flags()
    {
        var t = GetType();
        if (FlagFields.TryGetValue(t, out var flags)) return flags;
        flags = new FieldInfo[Plan.Patches.Count];
        for (int n = 0; n < flags.Length; n++)
            flags[n] = t.GetField(CheckpointPlan.FlagName(n), BindingFlags.Instance | BindingFlags.Public)
                       ?? throw new InvalidOperationException($"{t.Name} lacks the flag {CheckpointPlan.FlagName(n)}");
        return FlagFields[t] = flags;
    }
}
