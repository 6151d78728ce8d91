using System.Reflection;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The static values of the game's scripts. They outlive scene loads by design and live in the
/// running session (<see cref="SessionState"/>), so a new session starts from their first values.
/// </summary>
public static class GameStatics
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Classes whose statics make up the game's state beyond one scene.</summary>
    public static IEnumerable<Type> Holders =>
        typeof(GameStatics).Assembly.GetTypes().Where(t => typeof(Script).IsAssignableFrom(t) || t == typeof(GameManager));

    /// <summary>Every session static of a plain value type (bool, number, string) of the running session, by "Class.field".</summary>
    public static IEnumerable<(string Name, object? Value)> Values()
    {
        foreach (var t in Holders.OrderBy(t => t.Name, StringComparer.Ordinal))
            foreach (var p in t.GetProperties(Statics).OrderBy(p => p.Name, StringComparer.Ordinal))
            {
                if (!p.IsDefined(typeof(SessionStaticAttribute)) || p.GetMethod == null) continue;
                if (p.PropertyType.IsPrimitive || p.PropertyType == typeof(string)) yield return ($"{t.Name}.{p.Name}", p.GetValue(null));
            }
    }
}
