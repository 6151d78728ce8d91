namespace FarmDrive.Host;

/// <summary>
/// A clip made in code: a function of time applied to the object's transform relative to the pose
/// it had when the clip started.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, Action<Transform, AnimationPose, float> sample)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Sample = sample;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Sets the transform for a time since the start, given the starting pose.</summary>
    public Action<Transform, AnimationPose, float> Sample { get; }
}
