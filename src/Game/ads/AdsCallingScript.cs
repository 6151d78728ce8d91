using System.Globalization;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The ads test panel: buttons for the wrapper's operations, and counters of rewarded successes and failures.</summary>
public class AdsCallingScript : Script
{
    public int success;
    public int fails;
    public TextLabel? successCount;
    public TextLabel? failCOunt;

    private static MobAdsNetwork? Ads => MobAdsNetwork.instance;

    public void InitializeAds()
    {
        Ads?.InitializeAds();
        // Only the labels go back to 0: the counters carry on.
        if (successCount != null) successCount.Text = "0";
        if (failCOunt != null) failCOunt.Text = "0";
    }

    public void ShowIntersitial() => Ads?.ShowInterstitial();
    public void ShowBanner() => Ads?.showBanner();
    public void HideBanner() => Ads?.HideBanner();

    /// <summary>Arms the wrapper's rewarded callbacks; with no ad loaded it counts a failure at once.</summary>
    public void ShowRewardedAd() => Ads?.ShowRewardedAd(RewardSuccessfull, RewardFailed);

    /// <summary>Plays the wrapper's rewarded ad, so the panel can count a success too.</summary>
    public void ShowRewardedVideo() => Ads?.ShowRewardedVideo();

    public void RewardSuccessfull()
    {
        success++;
        if (successCount != null) successCount.Text = success.ToString(CultureInfo.InvariantCulture);
    }

    public void RewardFailed()
    {
        fails++;
        if (failCOunt != null) failCOunt.Text = fails.ToString(CultureInfo.InvariantCulture);
    }
}
