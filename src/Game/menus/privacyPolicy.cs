using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The privacy notice: shown until the player accepts it or opens the policy page.</summary>
public class privacyPolicy : Script
{
    public SceneObject? Privacy;
    public SceneObject? PrivacyCollider;
    /// <summary>The line under the notice that gives the policy's address once READ POLICY was pressed.</summary>
    public TextLabel? address;

    protected override void BecameLive()
    {
        // A number other than 0 or 1 matches no case and leaves both objects as they were.
        switch (Host.Settings.GetInt(StoredKeys.PrivacyPolicy))
        {
            case 0:
                Privacy?.SetActive(true);
                PrivacyCollider?.SetActive(true);
                break;
            case 1:
                PrivacyCollider?.SetActive(false);
                Privacy?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Leaves the stored number alone, so reopening an accepted notice doesn't undo the acceptance.
    /// </summary>
    public void OnPressPrivacy()
    {
        Privacy?.SetActive(true);
        PrivacyCollider?.SetActive(true);
    }

    public void OpenUrl(string url)
    {
        PrivacyCollider?.SetActive(false);
        Host.Device.OpenUrl(url);
        // Whether a browser came up is the desktop's business and may fail unseen: the address is there to type in.
        if (address != null)
        {
            address.Text = Tr.Format("privacy.no_browser", ("address", url));
            address.Owner.SetActive(true);
        }
        Host.Settings.SetInt(StoredKeys.PrivacyPolicy, 1);
    }

    public void Accept()
    {
        Host.Settings.SetInt(StoredKeys.PrivacyPolicy, 1);
        Privacy?.SetActive(false);
        PrivacyCollider?.SetActive(false);
    }
}
