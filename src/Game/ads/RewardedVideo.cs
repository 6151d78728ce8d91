using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A rewarded ad of its own, apart from the wrapper's: the first <see cref="RewardedVideo"/> of the
/// process requests one ad a second after its first frame, and every copy shows that same ad.
/// It is never replaced once shown or failed.
/// </summary>
public class RewardedVideo : Script
{
    [SessionStatic] public static string AdmobRewardedVideoID { get => S.AdmobRewardedVideoID; set => S.AdmobRewardedVideoID = value; }
    [SessionStatic] public static string AppleRewardedVideoID { get => S.AppleRewardedVideoID; set => S.AppleRewardedVideoID = value; }
    [SessionStatic] private static string RewardedInterstitialFinal { get => S.RewardedInterstitialFinal; set => S.RewardedInterstitialFinal = value; }
    [SessionStatic] private static string adUnitId { get => S.adUnitId; set => S.adUnitId = value; }
    [SessionStatic] public static AdRewarded? rewardedAd { get => S.rewardedAd; set => S.rewardedAd = value; }
    [SessionStatic] public static bool FirstTimeFlag { get => S.FirstTimeFlag; set => S.FirstTimeFlag = value; }
    [SessionStatic] public static bool isLoaded { get => S.isLoaded; set => S.isLoaded = value; }
    public ActiveScene activeScene;
    // The ad's handlers belong to the first copy, whose screen may be long gone: the reward line
    // names the screen of the copy that showed the ad.
    [SessionStatic] private static RewardedVideo? shownBy { get => S.shownBy; set => S.shownBy = value; }

    protected override void FirstFrame()
    {
        if (FirstTimeFlag) return;
        FirstTimeFlag = true;
        RewardedInterstitialFinal = AdmobRewardedVideoID;
        StartRoutine(LoadAfterASecond());
    }

    private IEnumerator<Wait> LoadAfterASecond()
    {
        yield return Wait.ForSeconds(1);
        CreateAndLoadRewardedAd();
    }

    public void CreateAndLoadRewardedAd()
    {
        adUnitId = RewardedInterstitialFinal;
        if (Host.Service<AdNetwork>() is not { } sdk) return;
        rewardedAd = sdk.CreateRewarded(adUnitId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.LoadFailed += HandleRewardedAdFailedToLoad;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.ShowFailed += HandleRewardedAdFailedToShow;
        rewardedAd.Rewarded += OnSuccess;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load(CreateAdRequest());
    }

    /// <summary>The same request as the wrapper's: without the player's consent it asks for non-personalised ads too.</summary>
    public AdRequest CreateAdRequest() => AdRequests.For(Host.Settings);

    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded)
        {
            shownBy = this;
            rewardedAd.Show();
        }
        else Log("Rewarded ad is not ready yet");
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log("RewardedAdLoaded event received");
    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        Log("RewardedAdFailedToLoad event received with message: " + args.Message);
    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log("RewardedAdOpening event received");
    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        Log("RewardedAdFailedToShow event received with message: " + args.Message);
    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Log("RewardedAdClosed event received");

    /// <summary>Names the screen the reward was earned on; grants nothing.</summary>
    public void OnSuccess(object? sender, AdRewardEventArgs args)
    {
        switch ((shownBy ?? this).activeScene)
        {
            case ActiveScene.MainMenu: Log("onSuccess: MM"); break;
            case ActiveScene.Selection: Log("onSuccess: SS"); break;
            case ActiveScene.Level: Log("onSuccess: LS"); break;
            case ActiveScene.Gameplay: Log("onSuccess: GP"); break;
        }
    }

    private static Statics S => SessionState.Current.Part<Statics>();

    /// <summary>The class's statics, one set per running session.</summary>
    private sealed class Statics
    {
        public string AdmobRewardedVideoID = AdTestUnits.RewardedSecond;
        public string AppleRewardedVideoID = "";
        public string RewardedInterstitialFinal = "";
        public string adUnitId = "";
        public AdRewarded? rewardedAd;
        public bool FirstTimeFlag;
        public bool isLoaded;
        public RewardedVideo? shownBy;
    }
}
