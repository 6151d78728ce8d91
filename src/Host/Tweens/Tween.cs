using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// One move, scale or rotate tween of a scene object. Rotations tween Euler angles in degrees.
/// The runner's own tweens are pooled: once finished and gone from <see cref="TweenRunner.Active"/>
/// the object may be handed out again for a new tween, so keep none past its completion.
/// </summary>
public sealed class Tween
{
    internal Tween(TweenKind kind, SceneObject target, TweenTarget to) => Reset(kind, target, to);

    public TweenKind Kind { get; private set; }
    public SceneObject Target { get; private set; } = null!;
    public TweenTarget To { get; private set; }
    public float Time { get; internal set; }
    /// <summary>Units (or degrees) per second; when above 0 the time is the distance over the speed.</summary>
    public float Speed { get; internal set; }
    public float Delay { get; internal set; }
    public EaseType Ease { get; internal set; } = EaseType.Linear;
    public LoopType Loop { get; internal set; }
    public Space Space { get; internal set; } = Space.World;
    public string? OnComplete { get; internal set; }
    public SceneObject? OnCompleteTarget { get; internal set; }
    /// <summary>Made by the runner's Move, Scale or Rotate, so the runner may take it back when it finishes.</summary>
    internal bool Pooled;

    /// <summary>
    /// Stays true after the tween ends, so check IsFinished as well.
    /// </summary>
    public bool IsRunning { get; internal set; }
    public bool IsFinished { get; internal set; }
    internal float DelayLeft;
    internal float Elapsed;
    internal float Duration;
    internal Vector3 From;
    internal Vector3 End;

    /// <summary>
    /// Leaves the value where it is; the next Step drops the tween from the list.
    /// </summary>
    public void Cancel() => IsFinished = true;

    /// <summary>A tween as new: of this kind, on this target, to this value, every other setting at its default.</summary>
    internal void Reset(TweenKind kind, SceneObject target, TweenTarget to)
    {
        Kind = kind;
        Target = target;
        To = to;
        Time = Speed = Delay = 0;
        Ease = EaseType.Linear;
        Loop = LoopType.None;
        Space = Space.World;
        OnComplete = null;
        OnCompleteTarget = null;
        IsRunning = IsFinished = false;
        DelayLeft = Elapsed = Duration = 0;
        From = End = default;
    }

    internal Vector3 Read() => Kind switch
    {
        TweenKind.Move => Space == Space.Local ? Target.Transform.LocalPosition : Target.Transform.Position,
        TweenKind.Scale => Target.Transform.LocalScale,
        _ => Space == Space.Local ? Target.Transform.LocalEuler : Target.Transform.Euler,
    };

    /// <summary>
    /// Must pick the same property and space as Read, or the tween would jump when it starts.
    /// </summary>
    internal void Write(Vector3 v)
    {
        var t = Target.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                if (Space == Space.Local) t.LocalPosition = v; else t.Position = v;
                break;
            case TweenKind.Scale:
                t.LocalScale = v;
                break;
            default:
                if (Space == Space.Local) t.LocalEuler = v; else t.Euler = v;
                break;
        }
    }
}
