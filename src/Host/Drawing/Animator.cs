/*
 * Stores flags under case-sensitive names; the last value set wins, and a name that was never set
 * reads as false.
 */
namespace FarmDrive.Host;

/// <summary>An animation controller's boolean parameters ("Walk", "Run", ...).</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public IReadOnlyDictionary<string, bool> Bools => _bools;
}
