using System.Diagnostics.CodeAnalysis;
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

    /// <summary>
    /// Classes whose statics make up the game's state beyond one scene, in one list (a trimmed
    /// build has no list of an assembly's types to search); a test holds it to every class that
    /// declares a session static.
    /// </summary>
    public static readonly IReadOnlyList<Type> Holders =
    [
        typeof(AdsManager), typeof(BgSoundController), typeof(BlinkEffect), typeof(GameController),
        typeof(MobAdsNetwork), typeof(RateUs), typeof(RewardedVideo), typeof(ServerIconAD),
        typeof(game), typeof(game1), typeof(game2), typeof(game3), typeof(game4), typeof(gamewin),
    ];

    /// <summary>Every session static of a plain value type (bool, number, string) of the running session, by "Class.field".</summary>
    // Each holder's type is named in the list above, so a trimmed build keeps its properties.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every holder is a Script, whose annotation keeps its properties.")]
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
