using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Which language the game speaks: the one the player picked in the options (stored under
/// "option_language" as the table's number), else the one the system's locale asks for.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The language's table for this session.</summary>
    public static TextTable Of(GameHost host)
    {
        var set = LanguageSet.Of(host);
        return set.ForId(host.Settings.GetInt(StoredKeys.OptionLanguage, 0)) ?? set.ForLocale(host.Platform.Locale);
    }

    /// <summary>Speaks the chosen language: every screen built from now on reads it.</summary>
    public static void Use(GameHost host) => host.Texts = LanguageSet.Of(host).TextsFor(Of(host).Code);

    /// <summary>The player's pick: stored, and spoken by every screen built from now on.</summary>
    public static void Choose(GameHost host, string code)
    {
        if (LanguageSet.Of(host).Find(code) is not { } table || LanguageSet.Id(table) <= 0) return;
        host.Settings.SetInt(StoredKeys.OptionLanguage, LanguageSet.Id(table));
        host.Log.Info("language: " + table.Code);
        Use(host);
    }
}
