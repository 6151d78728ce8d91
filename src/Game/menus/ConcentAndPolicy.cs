/*
 * On going live, a stored answer starts the ads and hides the consent panel; otherwise the panel
 * shows until Accept or Decline runs Answer, which stores the choice before starting the ads.
 */
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Asks once whether ads may be personalised, stores the answer, then lets the ads start.</summary>
public class ConcentAndPolicy : Script
{
    public SceneObject? consentPanel;
    public SceneObject? privacyPanel;

    protected override void BecameLive()
    {
        // Tests that the key exists, not its value, so a stored 0 (declined) also counts as
        // answered.
        if (Host.Settings.HasKey(StoredKeys.ConsentSet))
        {
            MobAdsNetwork.instance?.InitializeAds();
            consentPanel?.SetActive(false);
        }
        else consentPanel?.SetActive(true);
    }

    public void Accept() => Answer(1);
    public void Decline() => Answer(0);
    public void ShowPrivacy() => privacyPanel?.SetActive(true);
    public void PrivacyOkay() => privacyPanel?.SetActive(false);

    private void Answer(int consent)
    {
        Host.Settings.SetInt(StoredKeys.ConsentSet, consent);
        consentPanel?.SetActive(false);
        MobAdsNetwork.instance?.InitializeAds();
        MobAdsNetwork.instance?.PassConsent();
    }
}
