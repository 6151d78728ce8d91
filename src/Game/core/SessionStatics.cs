using System.Reflection;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Every static value of the game's scripts, for one running session, with its first value: a new
/// session starts from these with nothing to reset. The scripts keep their statics' names as
/// properties that forward here (<c>GameController.down1</c> reads <see cref="GameController_down1"/>);
/// a field is named <c>Script_static</c>, and the dump lists the plain values (bool, number,
/// string) as "Script.static", straight from this list.
/// </summary>
public sealed class SessionStatics
{
    public AdsManager? AdsManager_instance;

    public BgSoundController? BgSoundController_instance;

    // One sequence for the session, so the blinking is the same in every run.
    public Random BlinkEffect_random = new(1234);

    public bool GameController_down1;
    public bool GameController_gameover;
    public bool GameController_levelcomplet;

    public AdBanner? MobAdsNetwork_bannerView;
    public AdInterstitial? MobAdsNetwork_interstitial;
    public AdRewarded? MobAdsNetwork_rewardedAd;
    public string MobAdsNetwork_outputMessage = "";
    public MobAdsNetwork? MobAdsNetwork_instance;

    public RateUs? RateUs_instance;

    public string RewardedVideo_AdmobRewardedVideoID = AdTestUnits.RewardedSecond;
    public string RewardedVideo_AppleRewardedVideoID = "";
    public string RewardedVideo_RewardedInterstitialFinal = "";
    public string RewardedVideo_adUnitId = "";
    public AdRewarded? RewardedVideo_rewardedAd;
    public bool RewardedVideo_FirstTimeFlag;
    public bool RewardedVideo_isLoaded;
    public RewardedVideo? RewardedVideo_shownBy;

    public ServerIconAD? ServerIconAD_serverAdInstance;

    // The patches counted in this attempt by each level's counting script (its class-wide i).
    public int game_i;
    public int game1_i;
    public int game2_i;
    public int game3_i;
    public int game4_i;

    /// <summary>What <see cref="FieldCheckpoints"/> counted, by level (a level with no counting script of its own).</summary>
    public readonly Dictionary<int, int> FieldCheckpoints_counted = new();

    public float gamewin_speed;

    /// <summary>The statics of the session whose code is running (<see cref="SessionState.Current"/>).</summary>
    public static SessionStatics Current => SessionState.Current.Statics;

    /// <summary>The plain values, by "Script.static" in name order, as the dump lists them.</summary>
    public IEnumerable<(string Name, object? Value)> PlainValues() =>
        typeof(SessionStatics).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType.IsPrimitive || f.FieldType == typeof(string))
            .Select(f => (Name: DumpName(f.Name), Value: f.GetValue(this)))
            .OrderBy(v => v.Name, StringComparer.Ordinal);

    private static string DumpName(string field)
    {
        int cut = field.IndexOf('_', StringComparison.Ordinal);
        return string.Concat(field.AsSpan(0, cut), ".", field.AsSpan(cut + 1));
    }
}
