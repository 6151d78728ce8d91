using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The request every ad of the game is loaded with.</summary>
public static class AdRequests
{
    /// <summary>Keyword "game"; unless the player has said yes ("ConsentSet" 1), non-personalised ("npa" = "1").</summary>
    public static AdRequest For(SettingsStore settings)
    {
        var builder = new AdRequestBuilder().AddKeyword("game");
        if (!settings.GetFlag(StoredKeys.ConsentSet)) builder.AddExtra("npa", "1");
        return builder.Build();
    }
}
