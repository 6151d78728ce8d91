namespace FarmDrive.Host;

/// <summary>
/// The simulated network's published test units: safe to request at any time, they never bill
/// anyone. Every unit fills by the network's fill rate except <see cref="NoFill"/>, which never does.
/// </summary>
public static class AdTestUnits
{
    public const string Banner = "sim-test-banner-0001";
    public const string Interstitial = "sim-test-interstitial-0001";
    public const string Rewarded = "sim-test-rewarded-0001";
    /// <summary>A second rewarded unit, for a placement that keeps an ad of its own.</summary>
    public const string RewardedSecond = "sim-test-rewarded-0002";
    /// <summary>A unit that always answers "no fill" (for trying the failure paths).</summary>
    public const string NoFill = "sim-test-nofill-0001";
}
