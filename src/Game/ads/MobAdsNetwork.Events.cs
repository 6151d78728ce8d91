/*
 * Reacts to the ad network's events, mostly by logging, and keeps an interstitial and a rewarded
 * ad on request by replacing each one that closes or fails. The load methods hook every new ad
 * before loading it. When an ad is done, its handlers are removed first and only then is the next
 * one created, because the unhook methods work on whatever ad the shared static field holds at
 * that moment. Rewarded outcomes reach the game through successAction and failAction, which
 * ShowRewardedAd sets.
 */
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The wrapper's handlers of the network's events, and their hooking.</summary>
public partial class MobAdsNetwork
{
    public void HandleAdLoaded(object? sender, EventArgs args) => Log("HandleAdLoaded event received");
    public void HandleAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        Log("HandleFailedToReceiveAd event received with message: " + args.Message);
    public void HandleAdOpened(object? sender, EventArgs args) => Log("HandleAdOpened event received");
    public void HandleAdClosed(object? sender, EventArgs args) => Log("HandleAdClosed event received");
    public void HandleAdLeftApplication(object? sender, EventArgs args) => Log("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Log("HandleInterstitialLoaded event received");

    public void HandleInterstitialFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        Log("HandleInterstitialFailedToLoad event received with message: " + args.Message);
        // Must come before LoadInterstitial, which puts a new ad in the field; afterwards this
        // would strip the new ad's handlers and leave the old ones attached.
        UnhookInterstitial();
        // Moves on to the next id, wrapping at the end: with three ids and the counter at 2, it
        // becomes 3, then 0. With a single id the same one is requested again.
        LoadInterstitial();
    }

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Log("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        Log("HandleInterstitialClosed event received");
        UnhookInterstitial();
        // Requests the next id in the rotation now, so that it can be loaded by the next
        // ShowInterstitial.
        LoadInterstitial();
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log("HandleInterstitialLeftApplication event received");

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log("RewardedAdLoaded event received");

    /// <summary>
    /// Requests the same RewardedVideoId again, as rewarded ads have no rotation. The armed
    /// failAction is not run for a failed load.
    /// </summary>
    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        RemoveRewardedEvents();
        CreateAndLoadRewardedAd();
        Log("RewardedAdFailedToLoad event received with message: " + args.Message);
    }

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log("RewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        RemoveRewardedEvents();
        // Runs while rewardedAd still holds the ad that failed, before its replacement exists. It
        // does nothing if ShowRewardedAd never armed it, and it stays armed afterwards.
        failAction?.Invoke();
        CreateAndLoadRewardedAd();
        Log("RewardedAdFailedToShow event received with message: " + args.Message);
    }

    /// <summary>
    /// Closing alone runs neither callback. OnSuccess is detached here, so a reward has to be
    /// raised before the close to count.
    /// </summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        RemoveRewardedEvents();
        CreateAndLoadRewardedAd();
        Log("RewardedAdClosed event received");
    }

    /// <summary>The reward was earned: run what the last <see cref="ShowRewardedAd"/> asked for.</summary>
    public void OnSuccess(object? sender, AdRewardEventArgs args) => successAction?.Invoke();

    /// <summary>
    /// Must mirror HookRewarded: an event added there but not removed here would keep the old ad
    /// calling this object. Removing a handler that is not attached does nothing, so a repeated
    /// call is harmless.
    /// </summary>
    public void RemoveRewardedEvents()
    {
        if (rewardedAd is not { } ad) return;
        ad.Loaded -= HandleRewardedAdLoaded;
        ad.LoadFailed -= HandleRewardedAdFailedToLoad;
        ad.Opening -= HandleRewardedAdOpening;
        ad.ShowFailed -= HandleRewardedAdFailedToShow;
        ad.Rewarded -= OnSuccess;
        ad.Closed -= HandleRewardedAdClosed;
    }

    private void HookBanner(AdBanner ad)
    {
        ad.Loaded += HandleAdLoaded;
        ad.LoadFailed += HandleAdFailedToLoad;
        ad.Opening += HandleAdOpened;
        ad.Closed += HandleAdClosed;
        ad.LeftApplication += HandleAdLeftApplication;
    }

    /// <summary>
    /// Call once per new ad, since hooking twice would run each handler twice and request two
    /// replacements on a close.
    /// </summary>
    private void HookInterstitial(AdInterstitial ad)
    {
        ad.Loaded += HandleInterstitialLoaded;
        ad.LoadFailed += HandleInterstitialFailedToLoad;
        ad.Opening += HandleInterstitialOpened;
        ad.Closed += HandleInterstitialClosed;
        ad.LeftApplication += HandleInterstitialLeftApplication;
    }

    /// <summary>
    /// Takes the ad from the static field, not from the event's sender.
    /// </summary>
    private void UnhookInterstitial()
    {
        if (interstitial is not { } ad) return;
        ad.Loaded -= HandleInterstitialLoaded;
        ad.LoadFailed -= HandleInterstitialFailedToLoad;
        ad.Opening -= HandleInterstitialOpened;
        ad.Closed -= HandleInterstitialClosed;
        ad.LeftApplication -= HandleInterstitialLeftApplication;
    }

    private void HookRewarded(AdRewarded ad)
    {
        ad.Loaded += HandleRewardedAdLoaded;
        ad.LoadFailed += HandleRewardedAdFailedToLoad;
        ad.Opening += HandleRewardedAdOpening;
        ad.ShowFailed += HandleRewardedAdFailedToShow;
        ad.Rewarded += OnSuccess;
        ad.Closed += HandleRewardedAdClosed;
    }
}
