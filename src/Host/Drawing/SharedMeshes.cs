using System.Collections.Concurrent;

namespace FarmDrive.Host;

/// <summary>
/// Meshes made once per process from the arguments of the code that makes them, then drawn by every
/// scene that asks for the same again: each level load (every Next, Replay and Try again) built the
/// same trucks, fences and harvesters anew, megabytes of vertices a time. Only for meshes that nothing
/// changes once they are made; the key names the maker first, so two makers never share a key.
/// </summary>
public static class SharedMeshes
{
    private static readonly ConcurrentDictionary<object, Mesh> Made = new();

    /// <summary>The mesh <paramref name="make"/> makes from <paramref name="key"/>, made the first time it is asked for.</summary>
    public static Mesh Get<TKey>(TKey key, Func<TKey, Mesh> make) where TKey : notnull =>
        Made.TryGetValue(key, out var mesh) ? mesh : Made.GetOrAdd(key, make(key));
}
