using FarmDrive.Host;

namespace FarmDrive.Game.Tests;

/// <summary>
/// Notes every lookup by name that found nothing and every call by name (a button, a tween's
/// completion) that no script answered, while it watches a host.
/// </summary>
internal sealed class WiringWatch : IDisposable
{
    private readonly GameHost _host;
    private readonly Func<bool>? _over;

    /// <param name="over">once it holds, faults are noted in <see cref="Afterwards"/> instead.</param>
    public WiringWatch(GameHost host, Func<bool>? over = null)
    {
        _host = host;
        _over = over;
        host.LookupMissed += Missed;
        host.Calls.Unanswered += Unanswered;
    }

    /// <summary>"find NAME" and "call OPERATION on PATH", each once, in order.</summary>
    public SortedSet<string> Faults { get; } = new(StringComparer.Ordinal);

    public SortedSet<string> Afterwards { get; } = new(StringComparer.Ordinal);

    /// <summary>Every button of the scene bound to an operation that no script of its target has.</summary>
    public static IEnumerable<string> UnboundButtons(GameHost host) =>
        host.Registry.All<Button>()
            .Where(b => b.Operation != null && (b.Target == null || !CallByName.Answers(b.Target, b.Operation,
                b.IntArgument != null ? typeof(int) : b.StringArgument != null ? typeof(string) : null)))
            .Select(b => $"{b.Owner.Path} -> {b.Target?.Path}.{b.Operation}");

    public void Dispose()
    {
        _host.LookupMissed -= Missed;
        _host.Calls.Unanswered -= Unanswered;
    }

    private void Missed(string name) => Note("find " + name);

    private void Unanswered(SceneObject target, string operation) => Note($"call {operation} on {target.Path}");

    private void Note(string fault) => (_over?.Invoke() == true ? Afterwards : Faults).Add(fault);
}
