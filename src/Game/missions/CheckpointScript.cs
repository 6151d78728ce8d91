using System.Globalization;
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
    // The count's log line ("1", "2", ...), made once: a cut allocates nothing.
    private static readonly string[] CountTexts = Enumerable.Range(0, 100).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Hidden once the level is almost done.</summary>
    public SceneObject? before;

    /// <summary>The level whose patches this script counts, from the session's level table.</summary>
    public CheckpointPlan Plan => FindPlan() ?? throw new InvalidOperationException($"no level's field is counted by {GetType().Name}");

    /// <summary>The class's static counter <c>i</c>.</summary>
    protected virtual int Counted
    {
        get => CounterOf(GetType());
        set => CounterOf(GetType()) = value;
    }

    /// <summary>Whether the patch at <paramref name="index"/> of the plan has been counted.</summary>
    public virtual bool IsCounted(int index) => Flag(index);

    protected virtual void MarkCounted(int index) => Flag(index) = true;

    /// <summary>The flag field of the patch at <paramref name="index"/> ("check", "check1", ...).</summary>
    protected virtual ref bool Flag(int index) => throw new InvalidOperationException($"{GetType().Name} keeps no patch flags");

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
                int counted = Counted;
                Log((uint)counted < (uint)CountTexts.Length ? CountTexts[counted] : counted.ToString(CultureInfo.InvariantCulture));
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
    public IEnumerator<Wait> DialogTimer() => _hideBefore();

    // Made with the script: the routine of a level almost done allocates nothing.
    private readonly Func<IEnumerator<Wait>> _hideBefore;

    protected CheckpointScript() => _hideBefore = new HideBefore(this).Again;

    private sealed class HideBefore(CheckpointScript owner) : RepeatableSteps
    {
        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.ForSeconds(1);
            if (step == 0) return true;
            SceneSteps.Deactivate(owner.before);
            return false;
        }

        protected override RepeatableSteps Copy() => new HideBefore(owner);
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
        if (level.Crop?.Counter is { } counter) CounterOf(counter) = 0;
        else FieldCheckpoints.Reset(level.Number);
    }

    /// <summary>The static <c>i</c> of the counting script class <paramref name="counter"/> in the running session.</summary>
    private static ref int CounterOf(Type counter)
    {
        var s = SessionStatics.Current;
        if (counter == typeof(game)) return ref s.game_i;
        if (counter == typeof(game1)) return ref s.game1_i;
        if (counter == typeof(game2)) return ref s.game2_i;
        if (counter == typeof(game3)) return ref s.game3_i;
        if (counter == typeof(game4)) return ref s.game4_i;
        throw new InvalidOperationException($"{counter.Name} keeps no count of its own");
    }

    protected virtual CheckpointPlan? FindPlan() => LevelTable.Of(Owner?.Host).PlanCountedBy(GetType());

}
