namespace FarmDrive.Game;

/// <summary>The checkpoint scripts' counters <c>i</c>, by script class (or by level, for <see cref="FieldCheckpoints"/>), for one running session.</summary>
internal sealed class CheckpointCounters
{
    public Dictionary<Type, int> Counted { get; } = new();
    public Dictionary<int, int> ByLevel { get; } = new();
}
