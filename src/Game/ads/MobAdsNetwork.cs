using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The only code that talks to the ad network. One per process: it survives every scene load,
/// keeps one banner, one interstitial and one rewarded ad requested, walks the interstitials
/// through <see cref="InterstitialIds"/>, and puts the player's consent into every request.
/// Its event handlers are in MobAdsNetwork.Events.cs.
/// </summary>
public partial class MobAdsNetwork : Script
{
    public string BannerID = AdTestUnits.Banner;
    public string RewardedVideoId = AdTestUnits.Rewarded;
    public string PackageName = "";
    public List<string> InterstitialIds = new();
    public int interstitialCounter = -1;
    public static AdBanner? bannerView { get => S.MobAdsNetwork_bannerView; set => S.MobAdsNetwork_bannerView = value; }
    public static AdInterstitial? interstitial { get => S.MobAdsNetwork_interstitial; set => S.MobAdsNetwork_interstitial = value; }
    public static AdRewarded? rewardedAd { get => S.MobAdsNetwork_rewardedAd; set => S.MobAdsNetwork_rewardedAd = value; }
#pragma warning disable CS0169, CS0414 // kept as the wrapper has always declared them; nothing reads them
    private float deltaTime;
    private static string outputMessage { get => S.MobAdsNetwork_outputMessage; set => S.MobAdsNetwork_outputMessage = value; }
#pragma warning restore CS0169, CS0414
    public static string OutputMessage { set => outputMessage = value; }
    public bool initialized;
    public bool consentSet;
    public bool initializedCalled;
    public static MobAdsNetwork? instance { get => S.MobAdsNetwork_instance; set => S.MobAdsNetwork_instance = value; }
    public Action? successAction;
    public Action? failAction;
    /// <summary>The store app's details-link prefix; <see cref="RateUs"/> appends the package name.</summary>
    public string StoreAppLinkPrefix = "";

    private AdNetwork? Sdk => Host.Service<AdNetwork>();

    protected override void BecameLive()
    {
        if (instance is { Owner.IsDestroyed: false } && instance != this)
        {
            Owner.Destroy();
            return;
        }
        instance = this;
        Owner.KeepAcrossLoads();
    }

    protected override void FirstFrame()
    {
        if (instance != this || instance.initialized) return;
        if (string.IsNullOrEmpty(PackageName)) LogError("Enter a valid package name in inspector view!");
        else Log("Package Name IS :" + PackageName);
    }

    public void InitializeAds()
    {
        if (initialized) return;
        if (Host.Device.IsOnline)
        {
            bool consent = Host.Settings.GetFlag(StoredKeys.ConsentSet);
            if (Sdk is not { } sdk) return;
            sdk.Partner.SetConsent(consent);
            // Not initialised until the network answers: a second call before that initialises again.
            sdk.Initialize(_ => InitializationComplete());
            sdk.PauseOnBackground = true;
        }
        else
        {
            StartRoutine(InitializeWithTimeDelay());
        }
    }

    /// <summary>
    /// The player has just answered the consent question: a partner network already told "no"
    /// while the question waited hears the answer now, not at the next launch.
    /// </summary>
    public void PassConsent()
    {
        if (Sdk is { Partner.Consent: not null } sdk) sdk.Partner.SetConsent(Host.Settings.GetFlag(StoredKeys.ConsentSet));
    }

    private void InitializationComplete()
    {
        LoadInterstitial(0);
        loadBanner();
        CreateAndLoadRewardedAd();
        interstitialCounter = 0;
        initialized = true;
    }

    /// <summary>Tries again 5 s of real time later (not slowed by a time scale of 0); one retry waits at most.</summary>
    private IEnumerator<Wait> InitializeWithTimeDelay()
    {
        if (initializedCalled) yield break;
        initializedCalled = true;
        yield return Wait.ForRealSeconds(5);
        initializedCalled = false;
        InitializeAds();
    }

    /// <summary>The request of every load: keyword "game"; without stored consent, non-personalised ("npa" = "1").</summary>
    public AdRequest CreateAdRequest() => AdRequests.For(Host.Settings);

    public void loadBanner()
    {
        if (Sdk is not { } sdk) return;
        bannerView?.Destroy();
        bannerView = sdk.CreateBanner(BannerID, AdSize.SmartBanner, AdEdge.Top);
        HookBanner(bannerView);
        bannerView.Load(CreateAdRequest());
    }

    // Asked before the first banner exists, the network keeps the wish: the banner that loads later follows it.
    public void showBanner()
    {
        if (bannerView != null) bannerView.Show();
        else Sdk?.AskBanner(true);
    }

    public void HideBanner()
    {
        if (bannerView != null) bannerView.Hide();
        else Sdk?.AskBanner(false);
    }

    public void LoadInterstitial(int id)
    {
        if (InterstitialIds.Count == 0 || Sdk is not { } sdk) return;
        // An index past the end (or below 0) moves the rotation on instead.
        if (id >= InterstitialIds.Count || id < 0)
        {
            LoadInterstitial();
            return;
        }
        interstitial?.Destroy();
        interstitial = sdk.CreateInterstitial(InterstitialIds[id]);
        HookInterstitial(interstitial);
        interstitial.Load(CreateAdRequest());
    }

    public void LoadInterstitial()
    {
        interstitialCounter++;
        if (interstitialCounter >= InterstitialIds.Count) interstitialCounter = 0;
        LoadInterstitial(interstitialCounter);
    }

    public void ShowInterstitial()
    {
        if (interstitial != null && interstitial.IsLoaded) interstitial.Show();
    }

    public void CreateAndLoadRewardedAd()
    {
        if (Sdk is not { } sdk) return;
        rewardedAd = sdk.CreateRewarded(RewardedVideoId);
        HookRewarded(rewardedAd);
        rewardedAd.Load(CreateAdRequest());
    }

    /// <summary>Arms the callbacks; runs <paramref name="Fail"/> at once when no rewarded ad is loaded. Shows nothing.</summary>
    public void ShowRewardedAd(Action Success, Action Fail)
    {
        successAction = Success;
        failAction = Fail;
        if (rewardedAd != null && rewardedAd.IsLoaded) return;
        failAction?.Invoke();
        Log("Rewarded ad is not ready yet");
    }

    public void ShowRewardedVideo()
    {
        Log("Showing Reward before");
        rewardedAd?.Show();
        Log("Showing Reward After");
    }

    /// <summary>Opens the store app at the game's page (only http and https links are opened).</summary>
    public void RateUs() => Host.Device.OpenUrl(StoreAppLinkPrefix + PackageName);

    private static SessionStatics S => SessionStatics.Current;
}
