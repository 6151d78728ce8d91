using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A rewarded ad of its own, apart from the wrapper's: the first <see cref="RewardedVideo"/> of the
/// process requests one ad a second after its first frame, and every copy shows that same ad.
/// It is never replaced once shown or failed.
/// </summary>
public class RewardedVideo : Script
{
    public static string AdmobRewardedVideoID = AdTestUnits.RewardedSecond;
    public static string AppleRewardedVideoID = "";
    private static string RewardedInterstitialFinal = "";
    private static string adUnitId = "";
    public static AdRewarded? rewardedAd;
    public static bool FirstTimeFlag;
    public static bool isLoaded;
    public ActiveScene activeScene;
    // The ad's handlers belong to the first copy, whose screen may be long gone: the reward line
    // names the screen of the copy that showed the ad.
    private static RewardedVideo? shownBy;

    private static void ResetStatics()
    {
        AdmobRewardedVideoID = AdTestUnits.RewardedSecond;
        AppleRewardedVideoID = "";
        RewardedInterstitialFinal = "";
        adUnitId = "";
        shownBy = null;
    }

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

    /// <summary>Keyword "game" only: this placement does not consult the stored consent.</summary>
    public AdRequest CreateAdRequest() => new AdRequestBuilder().AddKeyword("game").Build();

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
}
