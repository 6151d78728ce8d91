using System.Diagnostics.CodeAnalysis;

namespace FarmDrive.Host;

/// <summary>
/// A component with behaviour. The host calls the hooks in this order:
/// <list type="number">
/// <item><see cref="BecameLive"/> once, the first time its object is active in the hierarchy
/// (for a scene being loaded: after the whole scene is built, in hierarchy order), whether or not
/// the script is enabled;</item>
/// <item><see cref="OnEnabled"/> right after becoming live if enabled, and whenever it is enabled
/// again or its object reactivated; <see cref="OnDisabled"/> on the way back;</item>
/// <item><see cref="FirstFrame"/> once, at the start of the first frame in which it is live,
/// enabled and active, after every object of its scene became live;</item>
/// <item>each frame, in the frame order of <see cref="GameHost.Frame"/>: trigger and collision
/// hooks inside the fixed physics steps, then <see cref="EachFrame"/>;</item>
/// <item><see cref="Destroyed"/> once, when its object is destroyed (end of frame or scene unload).</item>
/// </list>
/// Routines started by a script belong to it: they stop when its object is deactivated or destroyed.
/// A lifecycle transition that breaks this order throws.
/// </summary>
// Scripts are reached by name (calls by name, each-frame hooks, counted flags, the statics'
// dump): every script type keeps its methods, fields and properties in a trimmed build.
[DynamicallyAccessedMembers(ScriptMembers)]
public abstract class Script : Component
{
    /// <summary>What a trimmed build keeps of every script type: what the host and the game look up by name.</summary>
    public const DynamicallyAccessedMemberTypes ScriptMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties |
        DynamicallyAccessedMemberTypes.NonPublicProperties | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;

    public ScriptState State { get; private set; } = ScriptState.Created;

    protected internal virtual void BecameLive() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void FirstFrame() { }
    protected internal virtual void EachFrame() { }
    protected internal virtual void TriggerEntered(Collider other) { }
    protected internal virtual void TriggerLeft(Collider other) { }
    protected internal virtual void CollisionStarted(Collider other) { }
    protected internal virtual void TriggerEntered2D(Collider2D other) { }
    protected internal virtual void Destroyed() { }
    /// <summary>The pointer went down on, moved over, or came up from this script's object.</summary>
    protected internal virtual void Pointer(PointerPhase phase) { }

    /// <summary>Finds an active scene object by name (or path "A/B/Name").</summary>
    protected SceneObject? Find(string name) => Host.Find(name);

    protected void Log(string line) => Host.Log.Info(line);
    protected void Log(string head, string tail) => Host.Log.Info(head, tail);
    protected void LogError(string line) => Host.Log.Error(line);

    /// <summary>Starts a routine owned by this script; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Host.Routines.Start(this, steps);

    public void StopRoutines() => Host.Routines.StopAll(this);

    internal void MoveTo(ScriptState next)
    {
        bool legal = (State, next) switch
        {
            (ScriptState.Created, ScriptState.Live) => true,
            (ScriptState.Live, ScriptState.Started) => true,
            (_, ScriptState.Destroyed) => State != ScriptState.Destroyed,
            _ => false,
        };
        if (!legal) throw new InvalidOperationException($"{GetType().Name}: {State} -> {next} is not a legal transition");
        State = next;
    }
}
