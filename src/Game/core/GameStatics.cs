using System.Reflection;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The static values of the game's scripts. They outlive scene loads by design; a new session
/// (a test, a restart) puts them back to their first values.
/// </summary>
public static class GameStatics
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Classes whose statics make up the game's process-wide state.</summary>
    public static IEnumerable<Type> Holders =>
        typeof(GameStatics).Assembly.GetTypes().Where(t => typeof(Script).IsAssignableFrom(t) || t == typeof(GameManager));

    public static void ResetAll()
    {
        GameManager.Forget();
        foreach (var t in Holders)
        {
            foreach (var f in t.GetFields(Statics))
            {
                if (f.IsLiteral || f.IsInitOnly || f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
            }
            t.GetMethod("ResetStatics", Statics, Type.EmptyTypes)?.Invoke(null, null);
        }
    }

    /// <summary>Every static field of a plain value type (bool, number, string), by "Class.field".</summary>
    public static IEnumerable<(string Name, object? Value)> Values()
    {
        foreach (var t in Holders.OrderBy(t => t.Name, StringComparer.Ordinal))
            foreach (var f in t.GetFields(Statics).OrderBy(f => f.Name, StringComparer.Ordinal))
            {
                if (f.IsLiteral || f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                if (f.FieldType.IsPrimitive || f.FieldType == typeof(string)) yield return ($"{t.Name}.{f.Name}", f.GetValue(null));
            }
    }
}
