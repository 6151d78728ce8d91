namespace FarmDrive.Host;

/// <summary>What the ad network shows now: "hidden", "loading", "loaded" or "showing" per format.</summary>
public interface IAdsState
{
    string Banner { get; }
    string Interstitial { get; }
    string Rewarded { get; }
}
