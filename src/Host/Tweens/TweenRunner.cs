/*
 * Drives tweens from start to completion. Move, Scale and Rotate take a tween from the pool, set
 * it up and pass it to Add, which begins it at once or leaves it waiting out its delay. Step then
 * advances the list, Begin fixes the start, end and duration, and Run writes the value and makes
 * the completion call. Stopping or replacing a tween only flags it finished; RemoveFinished, at
 * the end of Step, is where it leaves the list and returns to the pool.
 */
using System.Numerics;
using Easing = FarmDrive.Host.Ease;

namespace FarmDrive.Host;

/// <summary>
/// Runs tweens in scaled time. When a tween begins running (its delay over) it replaces any running
/// tween of the same kind on the same object; tweens still in their delay are left alone.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new(64);
    // Finished tweens, kept for the next ones: starting a tween in play allocates nothing.
    private readonly Stack<Tween> _free = new(64);
    private readonly GameHost _host;

    internal TweenRunner(GameHost host)
    {
        _host = host;
        // A few made with the host, so even the first tweens of a level take no new ones.
        for (int i = 0; i < 16; i++) _free.Push(new Tween(TweenKind.Move, null!, default) { Pooled = true });
    }

    public IReadOnlyList<Tween> Active => _tweens;

    public Tween Move(SceneObject obj, TweenTarget to, float time = 0, EaseType ease = EaseType.Linear, float delay = 0,
        bool local = false, LoopType loop = LoopType.None, string? onComplete = null, SceneObject? onCompleteTarget = null,
        float speed = 0) =>
        Make(TweenKind.Move, obj, to, time, ease, delay, local ? Space.Local : Space.World, loop, onComplete, onCompleteTarget, speed);

    public Tween Scale(SceneObject obj, TweenTarget to, float time = 0, EaseType ease = EaseType.Linear, float delay = 0,
        LoopType loop = LoopType.None, string? onComplete = null, SceneObject? onCompleteTarget = null, float speed = 0) =>
        Make(TweenKind.Scale, obj, to, time, ease, delay, Space.Local, loop, onComplete, onCompleteTarget, speed);

    public Tween Rotate(SceneObject obj, TweenTarget to, float time = 0, EaseType ease = EaseType.Linear, float delay = 0,
        bool local = false, LoopType loop = LoopType.None, string? onComplete = null, SceneObject? onCompleteTarget = null,
        float speed = 0) =>
        Make(TweenKind.Rotate, obj, to, time, ease, delay, local ? Space.Local : Space.World, loop, onComplete, onCompleteTarget, speed);

    private Tween Make(TweenKind kind, SceneObject obj, TweenTarget to, float time, EaseType ease, float delay, Space space,
        LoopType loop, string? onComplete, SceneObject? onCompleteTarget, float speed)
    {
        Tween t;
        if (_free.TryPop(out var reused))
        {
            t = reused;
            // Clears the last use's state; a leftover IsFinished would make Step skip the tween.
            t.Reset(kind, obj, to);
        }
        else t = new Tween(kind, obj, to) { Pooled = true };
        t.Time = time;
        t.Speed = speed;
        t.Delay = delay;
        t.Ease = ease;
        t.Loop = loop;
        t.Space = space;
        t.OnComplete = onComplete;
        t.OnCompleteTarget = onCompleteTarget;
        // Comes after every setting, because with no delay Add begins the tween right away and
        // Begin reads its space, speed and time.
        return Add(t);
    }

    public Tween Add(Tween tween)
    {
        tween.DelayLeft = tween.Delay;
        _tweens.Add(tween);
        if (tween.DelayLeft <= 0) Begin(tween);
        return tween;
    }

    /// <summary>Whether any tween of any kind on the object is running or still in its delay.</summary>
    public bool IsTweening(SceneObject obj)
    {
        foreach (var t in _tweens)
            if (t.Target == obj && !t.IsFinished) return true;
        return false;
    }

    internal void Step(float dt)
    {
        // The count is taken first, so a tween added by a completion call during the loop is not
        // advanced until the next step.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsFinished) continue;
            if (t.Target.IsDestroyed) { t.IsFinished = true; continue; }
            // An inactive target pauses its tween: neither the delay nor the elapsed time moves
            // on.
            if (!t.Target.ActiveInHierarchy) continue;
            float left = dt;
            if (!t.IsRunning)
            {
                t.DelayLeft -= left;
                if (t.DelayLeft > 0) continue;
                // Time beyond the delay goes into the tween itself: with 0.01 s of delay left and
                // a step of 0.03 s, it runs for 0.02 s.
                left = -t.DelayLeft;
                Begin(t);
            }
            Run(t, left);
        }
        RemoveFinished();
    }

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            // Kept tweens slide down over the gaps in their old order, and the tail is cut off
            // afterwards. A tween not made by the runner is dropped without entering the pool.
            if (!t.IsFinished) _tweens[kept++] = t;
            else if (t.Pooled) _free.Push(t);
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>
    /// Stops waiting tweens as well as running ones. The object stays where it is and no completion
    /// call is made.
    /// </summary>
    internal void StopAll(SceneObject obj)
    {
        foreach (var t in _tweens)
            if (t.Target == obj) t.IsFinished = true;
    }

    private void Begin(Tween t)
    {
        // Replaced tweens end without their completion call. They stay in the list for now, so
        // this is harmless to a Step loop in progress.
        foreach (var other in _tweens)
            if (other != t && other.IsRunning && !other.IsFinished && other.Kind == t.Kind && other.Target == t.Target)
                other.IsFinished = true;
        t.IsRunning = true;
        // Read only now, not when the tween was made, so a delayed tween starts from wherever the
        // object has got to.
        t.From = t.Read();
        t.End = t.To.Over(t.From);
        // A distance of 10 at speed 4 takes 2.5 s, whatever Time says.
        t.Duration = t.Speed > 0 ? Vector3.Distance(t.From, t.End) / t.Speed : t.Time;
        t.Elapsed = 0;
    }

    private void Run(Tween t, float dt)
    {
        t.Elapsed += dt;
        bool done = false;
        float p;
        // With no duration the end value is written at once; a looping tween then stays alive and
        // writes it again each step.
        if (t.Duration <= 0) { p = 1; done = t.Loop == LoopType.None; }
        else
        {
            float cycles = t.Elapsed / t.Duration;
            switch (t.Loop)
            {
                case LoopType.None:
                    p = Math.Min(cycles, 1f);
                    done = cycles >= 1f;
                    break;
                case LoopType.Loop:
                    // Only the fraction counts, so 1.25 cycles gives 0.25 and the value jumps back
                    // to the start each round.
                    p = cycles - MathF.Floor(cycles);
                    break;
                default:
                    float c = cycles % 2f;
                    // There and back takes two cycles: 0.75 gives 0.75 on the way out, 1.25 gives
                    // 0.75 on the way back.
                    p = c <= 1f ? c : 2f - c;
                    break;
            }
        }
        // A finishing tween skips the easing, so it lands on its end value whatever the curve
        // gives at 1.
        float e = done ? 1f : Easing.Apply(t.Ease, p);
        t.Write(Vector3.Lerp(t.From, t.End, e));
        if (!done) return;
        // Flagged before the call, so the called code sees this tween as over and may start
        // another on the same object. This one is not yet back in the pool, so it cannot be handed
        // out meanwhile.
        t.IsFinished = true;
        if (t.OnComplete != null) _host.Calls.Call(t.OnCompleteTarget ?? t.Target, t.OnComplete);
    }
}
