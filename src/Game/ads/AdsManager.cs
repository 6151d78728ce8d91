using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Decides which ad shows at each named point of the game's flow and forwards to the wrapper.
/// One per process; it survives scene loads. Every placement is safe at any time: before the ads
/// are initialised the wrapper's show and hide do nothing.
/// </summary>
public class AdsManager : Script
{
    public static AdsManager? instance { get => S.AdsManager_instance; set => S.AdsManager_instance = value; }
    public bool OnFailReward;
    /// <summary>The rewarded-video popup that <see cref="RewardedVideo"/> and <see cref="RewardedVideoCancel"/> close.</summary>
    public SceneObject? UnlockLevelPopup;
    public SceneObject? YourRewardIsHere;
#pragma warning disable CS0169 // kept as the manager has always declared it; nothing reads it
    private bool once;
#pragma warning restore CS0169
    /// <summary>The pause placement has shown its ads; cleared by the gameplay, resume and loading placements.</summary>
    private bool IsOnce;

    private static MobAdsNetwork? Ads => MobAdsNetwork.instance;

    // Consent is the player's alone: the manager never stores it. Until the consent question is
    // answered every request goes out non-personalised, and the question comes back next launch.
    protected override void BecameLive()
    {
        Owner.KeepAcrossLoads();
        if (instance is { Owner.IsDestroyed: false } && instance != this)
        {
            Owner.Destroy();
            return;
        }
        instance = this;
    }

    protected override void FirstFrame()
    {
        if (instance != this) return;
        Ads?.InitializeAds();
    }

    public void showAd(adLocation Location)
    {
        switch (Location)
        {
            case adLocation.MainMenu: MainMenuAds(); break;
            case adLocation.ModeSelection:
            case adLocation.LevelSelection: Mode_Ls_Ads(); break;
            case adLocation.Loading:
            case adLocation.Restart: StartRoutine(WaitLoadingAds()); break;
            case adLocation.Pause: PauseAds(); break;
            case adLocation.Resume: ResumeAds(); break;
            case adLocation.GamePlay: GamePlayAds(); break;
            case adLocation.LevelComplete: LevelCompleteAds(); break;
            case adLocation.LevelFail: LevelFailAds(); break;
        }
    }

    public void MainMenuAds() => BannerAndInterstitial();
    public void Mode_Ls_Ads() => BannerAndInterstitial();
    public void LoadingAds() => StartRoutine(WaitLoadingAds());

    public IEnumerator<Wait> WaitLoadingAds()
    {
        IsOnce = false;
        BannerAndInterstitial();
        yield return Wait.ForSeconds(0.2);
    }

    /// <summary>Shows the pause ads once per pause: pausing again without a resume shows nothing.</summary>
    public void PauseAds()
    {
        if (IsOnce) return;
        BannerAndInterstitial();
        IsOnce = true;
    }

    public void GamePlayAds()
    {
        IsOnce = false;
        Ads?.HideBanner();
    }

    public void ResumeAds()
    {
        IsOnce = false;
        Ads?.HideBanner();
    }

    public void LevelCompleteAds() => BannerAndInterstitial();
    public void LevelFailAds() => BannerAndInterstitial();

    public void RewardedVideo()
    {
        Ads?.ShowRewardedVideo();
        UnlockLevelPopup?.SetActive(false);
    }

    public void RewardedVideoCancel() => UnlockLevelPopup?.SetActive(false);

    public void ShowRewardedAd() => Ads?.ShowRewardedAd(RewardSuccessfull, RewardFailed);

    // What a rewarded video grants is left to the scene author.
    public void RewardSuccessfull() { }
    public void RewardFailed() { }
    public void Claim() { }

    private static void BannerAndInterstitial()
    {
        Ads?.showBanner();
        Ads?.ShowInterstitial();
    }

    private static SessionStatics S => SessionStatics.Current;
}
