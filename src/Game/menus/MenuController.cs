using System.Globalization;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The panel menu of the test track: a menu panel, a level panel with lock markers up to the
/// stored "levelLocked", and a row of four vehicles; a vehicle choice reloads "Track".
/// Rows of like buttons are told apart by their names, "1", "2", ...
/// </summary>
public class MenuController : Script
{
    public SceneObject? levelPanel;
    public SceneObject? busselection_panel;
    /// <summary>Lock markers of levels 2, 3 ... (entry i belongs to level i + 2).</summary>
    public List<SceneObject?> levellocked = new();
    public List<SceneObject?> bus_Locked = new();
    public SceneObject? menupannel;
    public List<Sprite?> levels_Sprite = new();
    public List<Sprite?> busSprites = new();
    /// <summary>Links opened by rate-us and more-games (scene data).</summary>
    public string productPageLink = "";
    public string storeSearchLink = "";
#pragma warning disable CS0414 // kept as the menu has always declared it; no operation reads it
    private int currentScreen = 1;
#pragma warning restore CS0414

    protected override void BecameLive()
    {
        currentScreen = 1;
        var settings = Host.Settings;
        settings.SetInts((StoredKeys.LevelLocked, settings.GetInt(StoredKeys.LevelLocked, 1)), (StoredKeys.Metrobuss, settings.GetInt(StoredKeys.Metrobuss, 1)));
        for (int i = 0; i < LevelTable.Of(Host).Count - 1 && i < levellocked.Count; i++)
        {
            bool locked = settings.GetInt(StoredKeys.LevelLocked) < i + 2;
            levellocked[i]?.SetActive(locked);
            if (levellocked[i]?.Parent?.Get<Button>() is { } b) b.Focusable = !locked;
        }
    }

    public void palyMethod()
    {
        levelPanel?.SetActive(true);
        menupannel?.SetActive(false);
    }

    public void levelMethod()
    {
        if (PressedNumber() is not { } level) return;
        Log("Current level >>" + level.ToString(CultureInfo.InvariantCulture));
        if (Host.Settings.GetInt(StoredKeys.LevelLocked) >= level) Host.Settings.SetInt(StoredKeys.Currentlevel, level);
    }

    public void busselection_Method()
    {
        if (PressedNumber() is not { } bus) return;
        Log("Current Bus >>" + bus.ToString(CultureInfo.InvariantCulture));
        if (bus is < 1 or > 4) return;
        Host.Settings.SetInt(StoredKeys.Metrobuss, bus);
        Host.Scenes.Load(GameScenes.TrackName);
    }

    public void backButton() => menupannel?.SetActive(true);
    public void backButton2() => levelPanel?.SetActive(false);
    public void quitNo() => menupannel?.SetActive(true);
    public void quitYes() => Host.Device.Quit();
    public void rateUs() => Host.Device.OpenUrl(productPageLink);
    public void moreGames() => Host.Device.OpenUrl(storeSearchLink);

    /// <summary>The name of the button being pressed, as a number; null outside a click or for other names.</summary>
    private int? PressedNumber() =>
        Host.Ui.CurrentButton is { } b && int.TryParse(b.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;
}
