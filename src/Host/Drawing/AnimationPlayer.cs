/*
 * Moves an object by sampling a clip against the local pose recorded when Play was called.
 * HostFrame then adds each frame's time and samples again, until a non-looping clip reaches its
 * Length or Stop clears _current. Stopping leaves the object in the pose last sampled.
 */
namespace FarmDrive.Host;

/// <summary>Plays an object's animation clip in game time.</summary>
public sealed class AnimationPlayer : Component, IFrameComponent
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private AnimationPose _start;
    private float _time;

    public AnimationPlayer(params AnimationClip[] clips)
    {
        // With duplicate names the last clip wins.
        foreach (var c in clips) _clips[c.Name] = c;
        DefaultClip = clips.Length > 0 ? clips[0].Name : null;
    }

    public string? DefaultClip { get; set; }
    public bool IsPlaying => _current != null;
    public string? Playing => _current?.Name;

    /// <summary>Plays the named clip (or the default one) from its start.</summary>
    public bool Play(string? clip = null)
    {
        var name = clip ?? DefaultClip;
        if (name == null || !_clips.TryGetValue(name, out var c)) return false;
        var t = Transform;
        // Replaying mid-clip takes the already moved pose as the new start.
        _start = new AnimationPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
        _current = c;
        _time = 0;
        c.Sample(t, _start, 0);
        return true;
    }

    public void Stop() => _current = null;

    void IFrameComponent.HostFrame(float deltaTime)
    {
        if (_current == null) return;
        _time += deltaTime;
        if (!_current.Loop && _time >= _current.Length)
        {
            _current.Sample(Transform, _start, _current.Length);
            _current = null;
            return;
        }
        // A loop wraps: at Length 2, time 5 samples 1. Length 0 skips the modulo, which would give
        // NaN.
        _current.Sample(Transform, _start, _current.Loop && _current.Length > 0 ? _time % _current.Length : _time);
    }
}
