namespace FarmDrive.Game;

/// <summary>The checkpoint scripts' counters <c>i</c>, by script class, for one running session.</summary>
internal sealed class CheckpointCounters
{
    public Dictionary<Type, int> Counted { get; } = new();
}
