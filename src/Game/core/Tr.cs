using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The game's way to its on-screen texts: by key, in the running session's language
/// (<see cref="GameHost.Texts"/>), English where no session runs.
/// </summary>
public static class Tr
{
    private static readonly Lazy<Texts> EnglishOnly = new(() => Languages.Shipped.TextsFor(Languages.English));

    public static Texts Texts => GameHost.Current?.Texts is { } t && !ReferenceEquals(t.Language, TextTable.Empty) ? t : EnglishOnly.Value;

    public static string Get(string key) => Texts.Get(key);

    /// <summary>The English text of a key, for what must read the same in every language (object names).</summary>
    public static string English(string key) => EnglishOnly.Value.Get(key);

    public static string Format(string key, params (string Name, object Value)[] values) => Texts.Format(key, values);
}
