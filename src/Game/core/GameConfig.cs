namespace FarmDrive.Game;

/// <summary>
/// The scene author's settings, read once at start-up from farmdrive.json (shipped with every
/// default) and an optional override file. Scene data hands the values to the scripts' fields.
/// </summary>
public sealed record GameConfig
{
    public string fetchURL { get; init; } = "";
    public string StoreWebLinkPrefix { get; init; } = "";
    public string PackageName { get; init; } = "";
    public string StoreAppLinkPrefix { get; init; } = "";
    public string BannerID { get; init; } = "";
    public string RewardedVideoId { get; init; } = "";
    public IReadOnlyList<string> InterstitialIds { get; init; } = Array.Empty<string>();
    public string AdmobRewardedVideoID { get; init; } = "";
    public string ApplicationId { get; init; } = "";
    public string GameStoreLink { get; init; } = "";
    public string ProductPageLink { get; init; } = "";
    public string StoreSearchLink { get; init; } = "";
    public string PrivacyPolicyLink { get; init; } = "";
    public double AdFillRate { get; init; } = 1.0;
    public double AdLoadSeconds { get; init; } = 1.0;
    /// <summary>The network's frequency cap: least seconds between interstitials; 0 shows every one the game asks for.</summary>
    public double InterstitialMinSeconds { get; init; } = 60;
    /// <summary>The developers' "Ads test" panel on the main menu; off for players.</summary>
    public bool ShowAdsTestPanel { get; init; }
    /// <summary>How large one run's farmdrive.log may grow, in bytes.</summary>
    public double LogFileMaxBytes { get; init; } = 5 * 1024 * 1024;

    /// <summary>The shipped defaults (farmdrive.json beside the game's assembly).</summary>
    public static GameConfig Shipped() => GameConfigLoader.Load(null);
}
