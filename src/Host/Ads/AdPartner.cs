namespace FarmDrive.Host;

/// <summary>
/// The mediation adapter of the partner network. It only takes the player's GDPR consent;
/// null until the game has passed one.
/// </summary>
public sealed class AdPartner
{
    public bool? Consent { get; private set; }
    public int ConsentCalls { get; private set; }

    public void SetConsent(bool consent)
    {
        Consent = consent;
        ConsentCalls++;
    }
}
