namespace FarmDrive.Host;

/// <summary>What the ad network shows now ("hidden", "loading", "loaded" or "showing" per format), the consent it was given and what it was asked for.</summary>
public interface IAdsState
{
    string Banner { get; }
    string Interstitial { get; }
    string Rewarded { get; }
    /// <summary>The partner network's consent flag; null until the game has passed one.</summary>
    bool? Consent { get; }
    /// <summary>The ad requests received, oldest first (the latest ones, if there were very many).</summary>
    IReadOnlyCollection<AdLoadRecord> Requests { get; }
    /// <summary>Interstitials and rewarded ads put on screen so far.</summary>
    int InterstitialsShown { get; }
    int RewardedShown { get; }
    /// <summary>Interstitial shows the frequency cap turned down so far.</summary>
    int InterstitialsCapped { get; }
}
