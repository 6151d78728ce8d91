using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Counts completed levels, at most one per load of its scene, and at the third asks the player
/// to rate the game; once answered it never asks again.
/// </summary>
public class RateUs : Script
{
    /// <summary>The live one of the loaded scene (cleared when it goes).</summary>
    [SessionStatic] public static RateUs? instance { get => S.instance; set => S.instance = value; }

    public bool IsRate;
    public SceneObject? RateUsPopup;
    public SceneObject? PopupCollider;
    /// <summary>The game's store page, opened by Yes (scene data).</summary>
    public string storeLink = "";
    private bool isOnce;

    protected override void BecameLive() => instance = this;

    protected override void Destroyed()
    {
        if (instance == this) instance = null;
    }

    public void RateUsCounter()
    {
        var settings = Host.Settings;
        if (isOnce || settings.GetInt(StoredKeys.Rated) != 0) return;
        settings.SetInt(StoredKeys.Rate, settings.GetInt(StoredKeys.Rate) + 1);
        if (settings.GetInt(StoredKeys.Rate) == 3)
        {
            RateUsPopup?.SetActive(true);
            PopupCollider?.SetActive(true);
        }
        isOnce = true;
    }

    public void Yes()
    {
        Host.Device.OpenUrl(storeLink);
        Close();
    }

    public void No() => Close();

    private void Close()
    {
        RateUsPopup?.SetActive(false);
        PopupCollider?.SetActive(false);
        Host.Settings.SetInt(StoredKeys.Rated, 1);
    }

    private static Statics S => SessionState.Current.Part<Statics>();

    /// <summary>The class's statics, one set per running session.</summary>
    private sealed class Statics
    {
        public RateUs? instance;
    }
}
