/*
 * Checks the wrapper's rewarded ad and its two callbacks. ShowRewardedAd arms the callbacks or
 * reports failure at once, and ShowRewardedVideo plays the ad. The success callback runs when the
 * reward is earned, not at the close, and a closed or failed ad is replaced by a new request.
 * Tests therefore call Ready first when they need a loaded ad.
 */
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Ads;

public class AdsWrapperRewardedTests
{
    /// <summary>
    /// A class, not a struct, so the callbacks and the test that reads the counts share one object.
    /// </summary>
    private sealed class Calls
    {
        public int Success, Fail;
    }

    /// <summary>Arms the wrapper's rewarded callbacks to count into a fresh <see cref="Calls"/>.</summary>
    private static Calls Arm(AdsFixture f)
    {
        var calls = new Calls();
        f.Wrapper.ShowRewardedAd(() => calls.Success++, () => calls.Fail++);
        return calls;
    }

    /// <summary>Plays the rewarded ad and closes it a second in, long before the reward.</summary>
    private static void ShowThenCloseAfterASecond(AdsFixture f)
    {
        f.Wrapper.ShowRewardedVideo();
        f.Seconds(1);
        // TapClose closes at once, whereas CloseAd would first wait for the interstitial's close
        // time and lengthen the second of play.
        f.TapClose();
    }

    [Fact]
    public void WithoutALoadedAdFailRunsOnceBeforeTheNotReadyLine()
    {
        var f = new AdsFixture();
        f.Frames(1);
        f.Log.Clear();
        int success = 0;
        // The failure callback writes to the log, which lets one comparison check both that it ran
        // once and that it ran before the wrapper's own line.
        f.Wrapper.ShowRewardedAd(() => success++, () => f.Host.Log.Info("fail ran"));
        Assert.Equal(new[] { "fail ran", "Rewarded ad is not ready yet" }, f.Log.Texts);
        Assert.Equal(0, success);
    }

    [Fact]
    public void WithALoadedAdNothingShowsUntilShowRewardedVideoAndTheEndRunsSuccess()
    {
        var f = new AdsFixture().Ready();
        var calls = Arm(f);
        f.Frames(2);
        Assert.Null(f.Network.FullScreen);
        Assert.Equal((0, 0), (calls.Success, calls.Fail));

        // Captured before the show, because the close puts a new ad in the static field.
        var shown = MobAdsNetwork.rewardedAd!;
        f.Log.Clear();
        f.Wrapper.ShowRewardedVideo();
        Assert.Equal(new[] { "Showing Reward before", "Showing Reward After" }, f.Log.Texts);
        Assert.Same(shown, f.Network.FullScreen);
        Assert.True(f.Host.Input.Blocked);
        f.Seconds(5.1);
        // Success is counted while the ad is still on screen; the close that follows must not
        // count it again.
        Assert.Equal((1, 0), (calls.Success, calls.Fail));
        f.CloseAd();
        Assert.True(f.Log.Contains("RewardedAdClosed event received"));
        Assert.Equal(2, f.Loads(AdFormat.Rewarded).Length);
        Assert.NotSame(shown, MobAdsNetwork.rewardedAd);
        // The wrapper has let go of the old ad's events, so a late event from it cannot reach the
        // callbacks.
        Assert.Equal(0, shown.HandlerCount);
        Assert.Equal((1, 0), (calls.Success, calls.Fail));
    }

    [Fact]
    public void ARewardedAdClosedEarlyRunsNoCallbackAndIsReplaced()
    {
        var f = new AdsFixture().Ready();
        var calls = Arm(f);
        ShowThenCloseAfterASecond(f);
        // Runs past the 5 seconds at which the reward would have come, so a timer left running
        // after the early close would be caught.
        f.Seconds(6);
        Assert.Equal((0, 0), (calls.Success, calls.Fail));
        Assert.Equal(2, f.Loads(AdFormat.Rewarded).Length);
        Assert.Equal(2, f.Log.Count("RewardedAdLoaded event received"));
    }

    [Fact]
    public void AShowThatFailsRunsFailAndRequestsANewAd()
    {
        // The callbacks armed here outlive the early close, which ran neither, and the refused
        // second show then runs Fail.
        var f = new AdsFixture().Ready();
        var calls = Arm(f);
        ShowThenCloseAfterASecond(f);
        f.Frames(1);
        // The replacement is still loading: the network refuses to show it.
        f.Wrapper.ShowRewardedVideo();
        f.Frames(2);
        Assert.True(f.Log.Contains("RewardedAdFailedToShow event received with message: " + AdRewarded.NotReady));
        Assert.Equal((0, 1), (calls.Success, calls.Fail));
        // The three loads are the first ad, the replacement after the early close, and the one
        // after the refused show.
        Assert.Equal(3, f.Loads(AdFormat.Rewarded).Length);
    }

    [Fact]
    public void AFailedLoadIsReplacedAtOnceButNotFasterThanTheNetworkAnswers()
    {
        var f = new AdsFixture();
        // The unit id has to be set before Ready, since initialisation makes the first rewarded
        // request with it.
        f.Wrapper.RewardedVideoId = AdTestUnits.NoFill;
        f.Ready();
        f.Seconds(3);
        // Ready and this wait make 4.5 seconds. Each answer takes about one second and triggers
        // the next request, which gives five; a retry that did not wait for the answer would give
        // far more.
        Assert.Equal(5, f.Loads(AdFormat.Rewarded).Length);
        Assert.True(f.Log.Contains("RewardedAdFailedToLoad event received with message: " + AdNetwork.NoFillError));
    }
}
