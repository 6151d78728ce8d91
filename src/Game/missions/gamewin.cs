using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The harvesting effect on the harvester: the reel "cut" spins and the chaff "a1" to "a3" flies
/// once it enters a crop field with the cutter lowered, until it leaves the harvesting area; the
/// looping "cut" rustle plays while the reel spins.
/// </summary>
public class gamewin : Script
{
    private static readonly string[] Effects = ["a1", "a2", "a3"];

    /// <summary>Degrees per second of the reel; the controller zeroes it too.</summary>
    public static float speed { get => S.gamewin_speed; set => S.gamewin_speed = value; }

    /// <summary>Ends the "grass" log chains.</summary>
    public bool stop1;

    /// <summary>The harvester's looping "cut" sound, set by the scene builder.</summary>
    public AudioSource? cutSound;

    protected override void BecameLive() => speed = 0;

    protected override void EachFrame()
    {
        bool harvesting = speed > 0 && PlayController.CutterDown;
        if (cutSound is { } sound && sound.IsPlaying != harvesting)
        {
            if (harvesting) sound.Play(); else sound.Stop();
        }
        if (!PlayController.CutterDown) return;
        Find(ObjectNames.Cut)?.Transform.Rotate(-Vector3.UnitX, speed * Host.Clock.DeltaTime, Space.Local);
    }

    protected override void TriggerEntered(Collider other)
    {
        var field = other.Owner;
        if (field.Tag != Tags.Field || !PlayController.CutterDown || !IsCropField(field.Name)) return;
        stop1 = false;
        Log("uuu");
        foreach (var e in Effects) SceneSteps.Play(Host, e);
        Log("888");
        StartRoutine(DialogTimer());
        speed = 200;
    }

    protected override void TriggerLeft(Collider other)
    {
        if (other.Owner.Tag != Tags.HarvestArea || LevelTable.Of(Host).Get(GameManager.Instance.i_CurrentLevel) is not { Harvests: true }) return;
        stop1 = true;
        Log("555");
        speed = 0;
        foreach (var e in Effects) SceneSteps.Stop(Host, e);
    }

    /// <summary>Logs "grass" every half second of game time until <see cref="stop1"/> is set: a new chain from its start.</summary>
    public IEnumerator<Wait> DialogTimer() => _grass();

    // One chain that goes round, not a new one every half second, and taken again at the next field
    // entered once it has ended: a drive through the fields allocates nothing.
    private readonly Func<IEnumerator<Wait>> _grass;

    public gamewin()
    {
        // A field entered again before its chain ends runs a second chain (the headland turn does it).
        var chain = new GrassChain(this);
        chain.Reserve(2);
        _grass = chain.Again;
    }

    private sealed class GrassChain(gamewin owner) : RepeatableSteps
    {
        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.ForSeconds(0.5);
            if (step > 0 && owner.stop1) return false;
            owner.Log("grass");
            return true;
        }

        protected override RepeatableSteps Copy() => new GrassChain(owner);
    }

    /// <summary>The crop field volumes, "1" to "5": one per harvesting level.</summary>
    private bool IsCropField(string name)
    {
        // By index: a foreach over the list's interface makes an enumerator object.
        var levels = LevelTable.Of(Host).Levels;
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].Crop?.Volume == name) return true;
        return false;
    }

    private static SessionStatics S => SessionStatics.Current;
}
