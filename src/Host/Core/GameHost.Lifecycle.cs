/*
 * Carries each script from Created through Live and Started to Destroyed, keeping the host's lists
 * in step. Adding a component, activating an object or finishing a scene build leads to Wake,
 * which queues a new script for RunFirstFrames to start. Destruction is put off: QueueDestroy only
 * marks and lists an object, and EndOfFrame has DestroyNow take it apart. While _building is above
 * zero the wake, enable and disable hooks are withheld; BuildScene wakes the new roots afterwards.
 */
namespace FarmDrive.Host;

/// <summary>How objects and scripts come and go: registering, waking, enabling, destroying, scene loads.</summary>
public sealed partial class GameHost
{
    internal void Register(SceneObject obj)
    {
        Names.Add(obj);
        if (obj.Parent == null) _roots.Add(obj);
    }

    /// <summary>
    /// Only parentless objects belong in _roots, so a move between two parents changes nothing
    /// here.
    /// </summary>
    internal void OnReparented(SceneObject obj, SceneObject? from, SceneObject? to)
    {
        if (from == null && to != null) _roots.Remove(obj);
        else if (from != null && to == null) _roots.Add(obj);
    }

    internal void OnComponentAdded(Component c)
    {
        // Registry and physics take the component before Attached and Wake run, so its hooks find
        // it registered.
        Registry.Add(c);
        if (c is Script s) _scripts.Add(s);
        Physics.Attach(c);
        c.Attached();
        if (_building == 0 && c.Owner.ActiveInHierarchy) Wake(c);
    }

    internal void OnComponentRemoved(Component c)
    {
        Registry.Remove(c);
        Physics.Detach(c);
        c.Detached();
        if (c is Script s && s.State != ScriptState.Destroyed)
        {
            using var running = Enter();
            // A script still Created never ran BecameLive, so it gets no Destroyed hook either.
            if (s.State != ScriptState.Created) s.Destroyed();
            s.MoveTo(ScriptState.Destroyed);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        using var running = Enter();
        // A script skipped here as Created or inactive gets its OnEnabled from Wake once its
        // object is active.
        if (c is not Script s || _building > 0 || !s.Owner.ActiveInHierarchy || s.State is ScriptState.Created or ScriptState.Destroyed) return;
        if (s.Enabled) s.OnEnabled(); else s.OnDisabled();
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        if (_building > 0 || obj.IsDestroyed) return;
        using var running = Enter();
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (active) Wake(comps[i]);
            else if (comps[i] is Script { State: ScriptState.Live or ScriptState.Started, Enabled: true } s) s.OnDisabled();
        }
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        MarkQueued(obj);
        _destroyQueue.Add(obj);
    }

    // An object on its way out gets no more hooks, though it is still found until the frame ends.
    private static void MarkQueued(SceneObject obj)
    {
        obj.DestroyQueued = true;
        foreach (var child in obj.Children) MarkQueued(child);
    }

    /// <summary>Builds a scene and wakes its objects once the whole scene exists.</summary>
    internal void BuildScene(Action<GameHost> build)
    {
        // New roots are appended, so this count splits old from new: with 2 kept roots and 5 after
        // the build, indexes 2 to 4 are woken.
        int firstNew = _roots.Count;
        _building++;
        try { build(this); }
        finally { _building--; }
        var created = _roots.Skip(firstNew).ToList();
        foreach (var root in created) WakeTree(root);
        for (int i = 0; i < _scripts.Count; i++) Calls.Prepare(_scripts[i].GetType());
    }

    internal void UnloadScene()
    {
        Playing = false;
        DestroyQueued();
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesLoads) DestroyNow(root);
        // DestroyNow leaves scripts in both lists, and the sweep inside DestroyQueued ran before
        // these roots went.
        _scripts.RemoveAll(static s => s.State == ScriptState.Destroyed);
        _startQueue.RemoveAll(static s => s.State == ScriptState.Destroyed);
    }

    private void WakeTree(SceneObject obj)
    {
        // An inactive object ends the walk for its whole subtree; its scripts stay Created until
        // activation.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) Wake(comps[i]);
        foreach (var child in obj.Children.ToArray()) WakeTree(child);
    }

    private void Wake(Component c)
    {
        using var running = Enter();
        if (c is not Script s || c.Owner.IsDestroyed || !c.Owner.ActiveInHierarchy) return;
        if (s.State == ScriptState.Created)
        {
            s.MoveTo(ScriptState.Live);
            s.BecameLive();
            _startQueue.Add(s);
            // BecameLive may have disabled, deactivated or destroyed the script, so everything is
            // checked again. A disabled script stays queued for its first frame.
            if (s.Enabled && s.Owner.ActiveInHierarchy && s.State == ScriptState.Live) s.OnEnabled();
        }
        else if (s.State == ScriptState.Started || s.State == ScriptState.Live)
        {
            if (s.Enabled) s.OnEnabled();
        }
    }

    private void RunFirstFrames()
    {
        // Compacts the queue in place. With A ready, B disabled, C destroyed and D added by A's
        // first frame, count is 3, B moves to 0, D to 1, and the last two slots are cut.
        int count = _startQueue.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var s = _startQueue[i];
            if (s.State != ScriptState.Live) continue;
            if (s.IsActiveAndEnabled)
            {
                s.MoveTo(ScriptState.Started);
                s.FirstFrame();
            }
            else _startQueue[kept++] = s;
        }
        // Scripts queued while first frames ran wait for the next frame.
        for (int i = count; i < _startQueue.Count; i++) _startQueue[kept++] = _startQueue[i];
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
    }

    private void EndOfFrame()
    {
        DestroyQueued();
        Scenes.ApplyPending();
        // Copies that removed themselves while the new scene woke go now, before their first frame.
        DestroyQueued();
    }

    private void DestroyQueued()
    {
        if (_destroyQueue.Count == 0) return;
        // Hooks may queue more objects while the batch runs; those land in the emptied queue for
        // the next call.
        var batch = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var o in batch) DestroyNow(o);
        _scripts.RemoveAll(static s => s.State == ScriptState.Destroyed);
        _startQueue.RemoveAll(static s => s.State == ScriptState.Destroyed);
    }

    private void DestroyNow(SceneObject obj)
    {
        // A child queued before its parent may already be gone when the parent's turn comes.
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Children.ToArray()) DestroyNow(child);
        var comps = obj.Components;
        bool wasActive = obj.ActiveInHierarchy;
        // Every script gets its last hooks before any component is detached, so a hook can still
        // use its neighbours.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s || s.State == ScriptState.Destroyed) continue;
            if (wasActive && s.Enabled && s.State != ScriptState.Created) s.OnDisabled();
            if (s.State != ScriptState.Created) s.Destroyed();
            s.MoveTo(ScriptState.Destroyed);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            Registry.Remove(comps[i]);
            Physics.Detach(comps[i]);
            comps[i].Detached();
        }
        obj.IsDestroyed = true;
        Tweens.StopAll(obj);
        Names.Remove(obj);
        if (obj.Parent == null) _roots.Remove(obj);
        else obj.Parent.RemoveChild(obj);
    }
}
