/*
 * Checks the level clock and what hangs on it: the timer label, expiry, the hurry-up banner, the
 * cutter tweens and the time-scale freeze. The clock runs only once the briefing is over, so tests
 * that need it tap OK first. To get near an event without a long wait, a test writes the remaining
 * minutes and seconds straight into the shared state.
 */
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

public class PlayCountdownTests
{
    private static string Label(GameHarness g) => g.Object("TimerText").Get<TextLabel>()!.Text;

    [Fact]
    public void TheFirstRunningFramesBorrowAMinuteAndCountHundredthsDown()
    {
        using var g = PlayGame.Start(1, 1);
        // EndBriefing would wait 0.6 seconds after the tap and miss the first running frames, so
        // the tap is scripted here and the frames are stepped singly.
        g.Replay("wait 0.2\nclick okbtn");
        g.FramesUntil(() => g.State.b_IsTimeEnable);
        g.Frames(1);
        Assert.Equal("0:59:98", Label(g));
        g.Frames(1);
        Assert.Equal("0:59:96", Label(g));
    }

    [Fact]
    public void ExpiryInLevelFourOpensTheGameOverDialogOnceAndFreezesTheGame()
    {
        using var g = PlayGame.Start(4, 1);
        var shown = new HashSet<string>();
        g.EndBriefing();
        while (g.State.b_IsTimeEnable)
        {
            g.Frames(1);
            shown.Add(Label(g).Split(':')[0]);
            Assert.DoesNotContain("-", Label(g));
        }
        // The set collapses repeats, so a single "0" means the minutes part never read anything
        // else from the first frame to expiry.
        Assert.Equal(new[] { "0" }, shown);
        Assert.Equal("0:0:0", Label(g));
        g.Seconds(0.6);
        Assert.Equal(0, g.X("GameOverDialog"), 3);
        Assert.Equal(0, g.Host.Clock.TimeScale);
        Assert.True(g.Host.Audio.Paused);
        Assert.False(g.Drawn("PauseBtn") || g.Drawn("TimerText"));
        Assert.True(g.Markers()[1]!.Hidden);

        // Put the dialog away and run the clock out again in the same load: no second dialog.
        g.Object("GameOverDialog").Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        // Undoes the freeze by hand, as the clock could not run down again at time scale 0.
        g.Host.Clock.TimeScale = 1;
        g.Call("DisableDialog");
        g.FramesUntil(() => !g.State.b_IsTimeEnable);
        g.Seconds(1);
        Assert.Equal(10, g.X("GameOverDialog"), 3);
        Assert.Equal(1, g.Host.Clock.TimeScale);
    }

    [Fact]
    public void TheHurryUpBannerShowsOnceInTheWholeRun()
    {
        using var g = PlayGame.Start(5, 1);
        g.EndBriefing();
        g.State.f_Munites = 0;
        // The 1.5 seconds below take the clock from 21 to about 19.5, and the banner has to appear
        // and settle within that span.
        g.State.f_Seconds = 21;
        g.Seconds(1.5);
        Assert.Equal(1, g.Log.Count("less time"));
        Assert.True(g.State.hurryup);
        Assert.Equal(0, g.X("harryup"), 3);
        g.Seconds(3.1);
        Assert.InRange(g.X("harryup"), -8, -0.5f);
        g.Seconds(1);
        Assert.Equal(-8, g.X("harryup"), 3);
        Assert.Equal(1, g.Host.Clock.TimeScale);

        g.Replay("click PauseBtn\nwait 0.6\nclick PauseDialog/ReplayBtnUp\nwait 0.1");
        g.EndBriefing();
        g.State.f_Munites = 0;
        g.State.f_Seconds = 21;
        g.Seconds(2);
        // The log spans the whole session, so a count still at 1 after the replayed level means
        // the banner did not fire again.
        Assert.Equal(1, g.Log.Count("less time"));
        Assert.Equal(-8, g.X("harryup"), 3);
    }

    [Fact]
    public void TheCutterGoesDownAndUpAndTheLaterTweenWins()
    {
        using var g = PlayGame.Start(2, 1);
        g.EndBriefing();
        // Up is tapped half a second after down. The height must settle at the raised 0.65, and
        // the long wait lets a leftover lowering tween show itself by pulling it towards 0.25.
        g.Replay("click down\nwait 0.5\nclick up\nwait 2.1");
        Assert.False(GameController.down1);
        Assert.Equal(0.65f, g.Object("cutter").Transform.LocalPosition.Y, 3);
        // The one key toggles: this press lowers the cutter and the next raises it.
        g.Replay("press cutter\nwait 1.1");
        Assert.True(GameController.down1);
        Assert.Equal(0.25f, g.Object("cutter").Transform.LocalPosition.Y, 3);
        g.Replay("press cutter\nwait 0.1");
        Assert.False(GameController.down1);
    }

    [Fact]
    public void EnableTimeScaleFreezesAndDisableTimeScaleLetsGo()
    {
        using var g = PlayGame.Start(1, 1);
        g.Call("EnableTimeScale");
        double at = g.Host.Clock.Time;
        g.Seconds(1);
        Assert.Equal(at, g.Host.Clock.Time);
        Assert.True(g.Host.Audio.Paused);
        g.Call("DisableTimeScale");
        g.Seconds(1);
        // Asks for 0.9 of the second that was run, which leaves room for frame rounding.
        Assert.True(g.Host.Clock.Time > at + 0.9);
        Assert.False(g.Host.Audio.Paused);
    }
}
