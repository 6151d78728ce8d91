namespace FarmDrive.Game;

/// <summary>
/// A counting script's patch flag fields (<c>check</c>, <c>check1</c>, ...) in patch order, each
/// reached by index through a ref-returning accessor: no reflection, nothing allocated.
/// </summary>
public sealed class PatchFlags<T>(params PatchFlags<T>.Field[] fields) where T : CheckpointScript
{
    /// <summary>One flag field of a script: <c>g =&gt; ref g.check1</c>.</summary>
    public delegate ref bool Field(T script);

    public int Count => fields.Length;

    public ref bool Of(T script, int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)fields.Length, nameof(index));
        return ref fields[index](script);
    }
}
