namespace FarmDrive.Host;

/// <summary>
/// Draws another object's meshes (its own and those of its active children) once more where this
/// object stands, see-through: a ghost. The copy is drawing only — no body, no collider — so it
/// never touches or triggers anything. The source is drawn in its own colours, paled and mixed
/// with what lies behind by <see cref="Opacity"/>; it need not be active itself (the farmer rides
/// in the cab, his object off, while his ghost walks).
/// </summary>
public sealed class SeeThroughCopy : Component
{
    public SceneObject? Source { get; set; }
    /// <summary>How much of the copy shows over what is behind it, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.45f;

    /// <summary>
    /// Parts of the source drawn in a local pose of the copy's own rather than theirs: a ghost's
    /// wheels turn as the ghost rolls, not as the vehicle it copies does.
    /// </summary>
    public Dictionary<SceneObject, CopyPose> OwnPoses { get; } = new(ReferenceEqualityComparer.Instance);
}
