/*
 * Checks the relaxed timer option, which makes a level's countdown half as long again, from the
 * briefing's text through the running clock to the stored record. The option takes effect when a
 * countdown starts, so the tests set it before the briefing goes away or load the level again
 * afterwards. A win under the option is marked as relaxed, with separate marks for the best time
 * and for the stars.
 */
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

public class RelaxedTimerTests
{
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 60)]
    [InlineData(3, 100)]
    [InlineData(4, 25)]
    [InlineData(5, 160)]
    [InlineData(6, 140)]
    [InlineData(7, 30)]
    [InlineData(8, 183)]
    public void EveryCountdownStartsHalfAsLongAgainWithTheAssistAndAsGivenWithout(int level, double seconds)
    {
        foreach (bool relaxed in new[] { false, true })
        {
            using var g = PlayGame.Start(level);
            PlayerOptions.Of(g.Host).RelaxedTimer = relaxed;
            // Starts the countdown at once; no frame runs before the clock is read, so the exact
            // starting length is seen.
            g.Call("DisableDialog");
            Assert.Equal(relaxed ? seconds * 1.5 : seconds, CountdownClock.SecondsLeft(g.State), 3);
            // f_Seconds must stay a whole number from 0 to 59 even when the total is not: level 4
            // starts at 37.5 s, and SecondsLeft must still report the half second.
            Assert.True(g.State.f_Seconds is >= 0 and < 60 && g.State.f_Seconds == MathF.Floor(g.State.f_Seconds));
        }
    }

    /// <summary>
    /// Tenths appear only when needed: 60 * 1.5 = 90 s reads 1:30, while 183 * 1.5 = 274.5 s reads
    /// 4:34.5.
    /// </summary>
    [Theory]
    [InlineData(4, false, "Time: 0:25")]
    [InlineData(4, true, "Time: 0:37.5 (relaxed)")]
    [InlineData(1, true, "Time: 1:30 (relaxed)")]
    [InlineData(8, true, "Time: 4:34.5 (relaxed)")]
    public void TheBriefingStatesTheTimeTheCountdownStartsWith(int level, bool relaxed, string said)
    {
        using var g = PlayGame.Start(level);
        PlayerOptions.Of(g.Host).RelaxedTimer = relaxed;
        // The option counts from the next countdown: the next load of the level.
        g.Host.Scenes.Load(Scenes.GameScenes.Play);
        g.Frames(2);
        var card = g.Object("CurrentMission/BgMission").Get<SpriteRenderer>()!.Sprite!;
        // Looks for a text shape equal to the whole string, so the plain case also fails if
        // "(relaxed)" is added.
        Assert.Contains(said, card.Shapes.Where(s => s.Kind == ShapeKind.Text).Select(s => s.Text));
    }

    [Fact]
    public void TheLongerCountdownRunsOutHalfAsLateAgain()
    {
        // Level 4's 25 s become 37.5 s: still running where the plain clock would long have run out.
        using var g = PlayGame.Start(4);
        PlayerOptions.Of(g.Host).RelaxedTimer = true;
        g.FramesUntil(() => g.Log.Count("Disable Dialog") == 1); // the briefing hides by itself
        // 33 s is past the plain 25 s but short of 37.5 s; the 6 s added below make 39 s, past
        // both.
        g.Seconds(33);
        Assert.True(g.State.b_IsTimeEnable);
        Assert.StartsWith("0:", g.Object("TimerText").Get<TextLabel>()!.Text);
        g.Seconds(6);
        Assert.False(g.State.b_IsTimeEnable);
        Assert.Equal("0:0:0", g.Object("TimerText").Get<TextLabel>()!.Text);
    }

    [Fact]
    public void AWinWithTheAssistIsMarkedUntilAPlainWinMatchesIt()
    {
        using var g = PlayGame.Start(7);
        PlayerOptions.Of(g.Host).RelaxedTimer = true;
        g.FramesUntil(() => g.Log.Count("Disable Dialog") == 1);
        g.Seconds(10);
        g.Call("ShowLevelCompleteDialog");
        var run = g.Object("GamePlay").Get<RecordKeeper>()!.LastRun!.Value;
        Assert.True(run.Relaxed);
        Assert.Equal(3, run.Stars); // 35 of 45 s left
        var record = LevelRecords.Get(g.Host.Settings, 7);
        Assert.True(record.BestRelaxed && record.StarsRelaxed);
        Assert.Equal(1, g.Host.Settings.GetInt(StoredKeys.RecordTimeRelaxed(7)));
        var times = g.Object("LevelCompleteDialog/LevelCompleteStars/RecordTime").Get<TextLabel>()!.Text;
        Assert.Equal($"Time {RecordText.Time(run.Milliseconds)} (relaxed) — best {RecordText.Time(run.Milliseconds)} (relaxed)", times);
        Assert.True(g.Object("LevelCompleteDialog/LevelCompleteStars/Stars").Get<StarRow>()!.ShownRelaxed);

        // Without the assist: a slower win leaves the marked best; a faster one takes the mark away.
        var settings = g.Host.Settings;
        // Slower, so the best time keeps its mark, but equal in stars: a plain win that matches
        // the count is enough to clear the star mark.
        LevelRecords.Submit(settings, 7, run.Milliseconds + 1000, 3, relaxed: false);
        Assert.True(LevelRecords.Get(settings, 7).BestRelaxed);
        Assert.False(LevelRecords.Get(settings, 7).StarsRelaxed); // the same three stars, won without help
        // Faster but with fewer stars: the time is replaced and loses its mark, while the three
        // stars stay. Time and stars are kept independently of each other.
        LevelRecords.Submit(settings, 7, run.Milliseconds - 1000, 2, relaxed: false);
        Assert.Equal(new LevelRecord(run.Milliseconds - 1000, false, 3, false), LevelRecords.Get(settings, 7));
    }
}
