/*
 * Holds one tween's settings and running state, and moves its value to and from the target's
 * transform. TweenRunner drives it: Add loads DelayLeft, Begin fills From, End and Duration, and
 * each step advances Elapsed and calls Write.
 */
using System.Numerics;

namespace FarmDrive.Host;

/// <summary>One move, scale or rotate tween of a scene object. Rotations tween Euler angles in degrees.</summary>
public sealed class Tween
{
    internal Tween(TweenKind kind, SceneObject target, TweenTarget to)
    {
        Kind = kind;
        Target = target;
        To = to;
    }

    public TweenKind Kind { get; }
    public SceneObject Target { get; }
    public TweenTarget To { get; }
    public float Time { get; init; }
    /// <summary>Units (or degrees) per second; when above 0 the time is the distance over the speed.</summary>
    public float Speed { get; init; }
    public float Delay { get; init; }
    public EaseType Ease { get; init; } = EaseType.Linear;
    public LoopType Loop { get; init; }
    public Space Space { get; init; } = Space.World;
    /// <summary>
    /// Called only when the tween reaches its end, not when it is cancelled or replaced.
    /// </summary>
    public string? OnComplete { get; init; }
    public SceneObject? OnCompleteTarget { get; init; }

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
