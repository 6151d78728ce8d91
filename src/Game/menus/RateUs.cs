using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Counts completed levels, at most one per load of its scene, and at the third asks the player
/// to rate the game; once answered it never asks again.
/// </summary>
public class RateUs : Script
{
    /// <summary>The live one of the loaded scene (cleared when it goes).</summary>
    public static RateUs? instance { get => S.RateUs_instance; set => S.RateUs_instance = value; }

    public bool IsRate;
    public SceneObject? RateUsPopup;
    public SceneObject? PopupCollider;
    /// <summary>The game's store page, opened by Yes (scene data).</summary>
    public string storeLink = "";
    private bool isOnce;
    // The count just taken reached the third: the popup is due with the dialog.
    private bool _askNow;

    protected override void BecameLive() => instance = this;

    protected override void Destroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Counts a completed level and, at the third, asks for the rating.</summary>
    public void RateUsCounter()
    {
        Count();
        if (!_askNow) return;
        _askNow = false;
        RateUsPopup?.SetActive(true);
        PopupCollider?.SetActive(true);
    }

    /// <summary>
    /// Counts a completed level, at most once in this load of the scene. The play scene counts
    /// when the win is decided, with the rest of what the win stores; the popup waits for the dialog.
    /// </summary>
    public void Count()
    {
        var settings = Host.Settings;
        if (isOnce || settings.GetInt(StoredKeys.Rated) != 0) return;
        settings.SetInt(StoredKeys.Rate, settings.GetInt(StoredKeys.Rate) + 1);
        _askNow = settings.GetInt(StoredKeys.Rate) == 3;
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

    private static SessionStatics S => SessionStatics.Current;
}
