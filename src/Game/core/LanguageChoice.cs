using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Which language the game speaks: the one the player picked in the options (stored under
/// "option_language" as the table's number), else the one the system's locale asks for.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The language's table for this session.</summary>
    public static TextTable Of(GameHost host) =>
        Languages.ForId(host.Settings.GetInt(StoredKeys.OptionLanguage, 0)) ?? Languages.ForLocale(host.Platform.Locale);

    /// <summary>Speaks the chosen language from now on (the screens built from now on) and keeps it.</summary>
    public static void Use(GameHost host) => host.Texts = Languages.TextsFor(Of(host).Code);

    /// <summary>The player's pick: stored, and spoken by every screen built from now on.</summary>
    public static void Choose(GameHost host, string code)
    {
        if (Languages.Find(code) is not { } table || Languages.Id(table) <= 0) return;
        host.Settings.SetInt(StoredKeys.OptionLanguage, Languages.Id(table));
        host.Log.Info("language: " + table.Code);
        Use(host);
    }
}
