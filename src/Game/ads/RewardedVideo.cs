using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A rewarded ad of its own, apart from the wrapper's: the first <see cref="RewardedVideo"/> of the
/// process requests one ad a second after its first frame, and every copy shows that same ad.
/// It is never replaced once shown or failed.
/// </summary>
public class RewardedVideo : Script
{
    public static string AdmobRewardedVideoID { get => S.RewardedVideo_AdmobRewardedVideoID; set => S.RewardedVideo_AdmobRewardedVideoID = value; }
    public static string AppleRewardedVideoID { get => S.RewardedVideo_AppleRewardedVideoID; set => S.RewardedVideo_AppleRewardedVideoID = value; }
    private static string RewardedInterstitialFinal { get => S.RewardedVideo_RewardedInterstitialFinal; set => S.RewardedVideo_RewardedInterstitialFinal = value; }
    private static string adUnitId { get => S.RewardedVideo_adUnitId; set => S.RewardedVideo_adUnitId = value; }
    public static AdRewarded? rewardedAd { get => S.RewardedVideo_rewardedAd; set => S.RewardedVideo_rewardedAd = value; }
    public static bool FirstTimeFlag { get => S.RewardedVideo_FirstTimeFlag; set => S.RewardedVideo_FirstTimeFlag = value; }
    public static bool isLoaded { get => S.RewardedVideo_isLoaded; set => S.RewardedVideo_isLoaded = value; }
    public ActiveScene activeScene;
    // The ad's handlers belong to the first copy, whose screen may be long gone: the reward line
    // names the screen of the copy that showed the ad.
    private static RewardedVideo? shownBy { get => S.RewardedVideo_shownBy; set => S.RewardedVideo_shownBy = value; }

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

    private static SessionStatics S => SessionStatics.Current;
}
