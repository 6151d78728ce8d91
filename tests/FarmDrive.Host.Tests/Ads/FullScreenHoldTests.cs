/*
 * Checks that a full-screen ad freezes game time, tweens, scaled waits and sound while real time
 * runs on, and that closing it restores the game's own settings. The test starts a tween and two
 * waiting routines, notes the clocks and the tween's position, then shows an ad for three seconds
 * and compares. After the close it lets 1.1 seconds pass and checks how far game time moved.
 */
using System.Numerics;

namespace FarmDrive.Host.Tests.Ads;

/// <summary>Behind a full-screen ad the game stands still, as a phone app is paused behind one, and comes back as it was.</summary>
public class FullScreenHoldTests
{
    /// <summary>
    /// Runs the same one-second wait on both clocks, so the two flags tell which clock moved.
    /// </summary>
    private sealed class Waiter : Script
    {
        public bool ScaledDone, RealDone;
        protected internal override void FirstFrame()
        {
            StartRoutine(Scaled());
            StartRoutine(Real());
        }
        private IEnumerator<Wait> Scaled() { yield return Wait.ForSeconds(1); ScaledDone = true; }
        private IEnumerator<Wait> Real() { yield return Wait.ForRealSeconds(1); RealDone = true; }
    }

    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 1f, false)]
    [InlineData(false, 0f, true)]
    [InlineData(false, 0.5f, true)]
    public void GameTimeTweensAndSoundStandStillWhileAnAdShowsAndResumeAsTheyWere(bool rewarded, float timeScale, bool audioPaused)
    {
        var f = new AdNetworkFixture(new AdNetworkOptions { InterstitialCloseSeconds = 2, RewardedSeconds = 5 });
        AdUnit ad = rewarded ? f.Loaded(f.Network.CreateRewarded("r")) : f.Loaded(f.Network.CreateInterstitial("i"));
        var mover = f.Host.Create("Mover");
        f.Host.Tweens.Move(mover, TweenTarget.To(new Vector3(10, 0, 0)), time: 10f, ease: EaseType.Linear);
        var waiter = f.Host.Create("Waiter").Add(new Waiter());
        f.Host.Clock.TimeScale = timeScale;
        f.Host.Audio.Paused = audioPaused;
        // One frame starts the routines and the tween before the values are noted, so they are
        // under way when the ad comes up.
        f.Game.Frames(1);
        double gameTime = f.Host.Clock.Time, realTime = f.Host.Clock.RealTimeSinceStartup;
        float x = mover.Transform.Position.X;
        if (ad is AdRewarded r) r.Show(); else ((AdInterstitial)ad).Show();

        f.Seconds(3);
        Assert.Equal(gameTime, f.Host.Clock.Time);
        Assert.Equal(x, mover.Transform.Position.X);
        Assert.Equal(0, f.Host.Clock.DeltaTime);
        Assert.Equal(3, f.Host.Clock.RealTimeSinceStartup - realTime, 2);
        Assert.True(waiter.RealDone, "a real-time wait stood still");
        Assert.False(waiter.ScaledDone);
        Assert.True(f.Host.Audio.Still);
        // The hold must not write to the game's own time scale or pause flag; otherwise a game
        // that was already paused or slowed would come back changed.
        Assert.Equal((timeScale, audioPaused), (f.Host.Clock.TimeScale, f.Host.Audio.Paused));

        f.Tap("AdClose");
        f.Seconds(1.1);
        Assert.Equal((timeScale, audioPaused), (f.Host.Clock.TimeScale, f.Host.Audio.Paused));
        Assert.Equal(audioPaused, f.Host.Audio.Still);
        // Game time moves by real time times the scale: at 0.5, 1.1 s gives 0.55, accepted from
        // 0.53 to 0.57, and at 0 it stays put. Only scale 1 gets the one-second scaled wait
        // finished.
        Assert.InRange(f.Host.Clock.Time - gameTime, 1.1 * timeScale - 0.02, 1.1 * timeScale + 0.02);
        Assert.Equal(timeScale == 1, waiter.ScaledDone);
    }
}
