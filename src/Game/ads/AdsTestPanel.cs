using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Opens and closes the ads test panel from the main menu.</summary>
public class AdsTestPanel : Script
{
    public SceneObject? panel;

    public void OpenAdsTest() => panel?.SetActive(true);
    public void CloseAdsTest() => panel?.SetActive(false);
}
