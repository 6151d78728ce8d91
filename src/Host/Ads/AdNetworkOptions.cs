namespace FarmDrive.Host;

/// <summary>How the simulated network behaves. Every time is real (unscaled) seconds.</summary>
public sealed record AdNetworkOptions
{
    /// <summary>Share of loads that fill, 0 to 1; spread evenly, so runs are reproducible.</summary>
    public double FillRate { get; init; } = 1.0;
    public double LoadSeconds { get; init; } = 1.0;
    public double InitSeconds { get; init; } = 0.25;
    /// <summary>How long an interstitial shows before its close button appears.</summary>
    public double InterstitialCloseSeconds { get; init; } = 2.0;
    /// <summary>Least real time between one interstitial's close and the next one's show; 0 turns the cap off (see <see cref="AdFrequencyCap"/>).</summary>
    public double InterstitialMinSeconds { get; init; }
    /// <summary>How long a rewarded ad must run for the reward.</summary>
    public double RewardedSeconds { get; init; } = 5.0;
}
