/*
 * Pins down the star rule and the time format by direct calls, and plays levels in a harness to
 * see what a win stores and shows. In the played tests Armed waits until the countdown is armed,
 * game time is let run, and a call to ShowLevelCompleteDialog wins the level. The outcome is then
 * read from RecordKeeper, the stored settings and the dialogs' labels. Waiting for Armed comes
 * first because a run's time is counted from there.
 */
using System.Text.Json;
using FarmDrive.Game.Tests.Play;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Progress;

public class RecordTests
{
    /// <summary>
    /// Only the share left counts, and both limits are inclusive: 40 % or more gives three stars,
    /// 20 % or more gives two, anything lower still gives one. On a 25 s clock, 10 s is 0.4 and
    /// earns three, while 9.9 s is 0.396 and earns two.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 3)]
    [InlineData(40, 100, 3)]
    [InlineData(39.99, 100, 2)]
    [InlineData(20, 100, 2)]
    [InlineData(19.99, 100, 1)]
    [InlineData(0, 100, 1)]
    [InlineData(10, 25, 3)]
    [InlineData(9.9, 25, 2)]
    public void StarsFollowTheShareOfTheClockLeft(double left, double clock, int stars) =>
        Assert.Equal(stars, StarRule.Stars(left, clock));

    [Fact]
    public void ASlowerWinKeepsTheBestTimeAndTheStarsAcrossARelaunch()
    {
        // The later harnesses open this one's data folder, so they start from what it stored. This
        // win leaves 50 of 60 s, 83 %, hence three stars; the second leaves 20 s, 33 %, hence two.
        using var first = new GameHarness(scene: 2, level: 1, vehicle: 1, persist: true, config: PlayGame.NoAds);
        var fast = Win(first, afterSeconds: 10);
        Assert.Equal(3, fast.Stars);
        Assert.True(fast.NewBest);
        Assert.Equal(3, first.Object("LevelCompleteDialog/LevelCompleteStars/Stars").Get<StarRow>()!.Shown);

        using var second = new GameHarness(scene: 2, level: 1, vehicle: 1, dataFolder: first.DataFolder, config: PlayGame.NoAds);
        var slow = Win(second, afterSeconds: 40);
        Assert.Equal(2, slow.Stars);
        Assert.False(slow.NewBest);
        Assert.True(slow.Milliseconds > fast.Milliseconds + 25_000);
        var best = LevelRecords.Get(second.Host.Settings, 1);
        Assert.Equal(fast.Milliseconds, best.BestMilliseconds);
        Assert.Equal(3, best.Stars);
        Assert.Equal(2, second.Object("LevelCompleteDialog/LevelCompleteStars/Stars").Get<StarRow>()!.Shown);
        Assert.Equal($"Time {RecordText.Time(slow.Milliseconds)} — best {RecordText.Time(fast.Milliseconds)}",
            second.Object("LevelCompleteDialog/LevelCompleteStars/RecordTime").Get<TextLabel>()!.Text);

        using var third = new GameHarness(scene: 1, dataFolder: first.DataFolder, config: PlayGame.NoAds);
        // The flag is written when the scene is already up, so the scene is loaded again before
        // its buttons are read.
        third.Host.Settings.SetFlag(StoredKeys.LevelLock(3), true);
        third.Host.Scenes.LoadNow(1);
        third.Frames(2);
        Assert.Equal(3, third.Object("LoadNextlevel 1/Stars").Get<StarRow>()!.Shown);
        Assert.Equal(0, third.Object("LoadNextlevel 2/Stars").Get<StarRow>()!.Shown); // opened by the win, not won yet
        // Level 3 is still locked: its lock covers the button and no stars show.
        Assert.False(third.Host.FindAll("Stars").Single(o => o.Parent!.Name == "LoadNextlevel 3").ActiveSelf);
        using var dump = JsonDocument.Parse(StateDump.ToJson(third.Host));
        var level1 = dump.RootElement.GetProperty("player").GetProperty("records").GetProperty("1");
        // The dump gives seconds where the record holds milliseconds, hence the division, compared
        // to three decimals.
        Assert.Equal(fast.Milliseconds / 1000.0, level1.GetProperty("best").GetDouble(), 3);
        Assert.Equal(3, level1.GetProperty("stars").GetInt32());
        Assert.Equal(JsonValueKind.Null, dump.RootElement.GetProperty("player").GetProperty("records").GetProperty("2").GetProperty("best").ValueKind);
    }

    [Fact]
    public void AWinIsStoredOnceHoweverOftenTheDialogIsAskedFor()
    {
        using var g = PlayGame.Start(2);
        Armed(g);
        g.Seconds(20);
        g.Call("ShowLevelCompleteDialog");
        int stored = g.Host.Settings.GetInt(StoredKeys.RecordTime(2));
        g.Seconds(5);
        // The checkpoints ask again for every further patch entered.
        g.Call("ShowLevelCompleteDialog");
        Assert.Equal(stored, g.Host.Settings.GetInt(StoredKeys.RecordTime(2)));
        // The stored best could not reveal a second recording, since a slower win leaves it in
        // place; LastRun would have moved to the later time.
        Assert.Equal(stored, g.Object("GamePlay").Get<RecordKeeper>()!.LastRun!.Value.Milliseconds);
    }

    [Fact]
    public void TheGameCompleteDialogShowsTheLastLevelsStarsAndTimes()
    {
        using var g = PlayGame.Start(8);
        Armed(g);
        // 33 / 183 is about 0.18, under the 20 % limit, so the win earns a single star.
        g.Seconds(150); // 33 of 183 s left
        g.Call("ShowLevelCompleteDialog");
        Assert.Equal(1, g.Object("GameCompleteDialog/GameCompleteRecord/Stars").Get<StarRow>()!.Shown);
        Assert.StartsWith("Time 2:30.0", g.Object("GameCompleteDialog/GameCompleteRecord/RecordTime").Get<TextLabel>()!.Text);
        Assert.Equal(1, LevelRecords.Get(g.Host.Settings, 8).Stars);
    }

    /// <summary>
    /// Tenths are cut off, not rounded: 48,299 ms still reads 48.2. Seconds are padded to two
    /// digits, minutes are not, and 274,500 ms is 4 min plus 34.5 s.
    /// </summary>
    [Theory]
    [InlineData(48_200, "0:48.2")]
    [InlineData(48_299, "0:48.2")]
    [InlineData(61_000, "1:01.0")]
    [InlineData(274_500, "4:34.5")]
    [InlineData(0, "0:00.0")]
    public void TimesReadAsMinutesSecondsAndTenths(int ms, string text) => Assert.Equal(text, RecordText.Time(ms));

    /// <summary>Lets the briefing hide by itself: the countdown is armed once, and runs from the next frame.</summary>
    private static void Armed(GameHarness g) => g.FramesUntil(() => g.Log.Count("Disable Dialog") == 1);

    /// <summary>Drives on for a while after the countdown of level 1 (1:00) started, and wins: the time is the game time since then.</summary>
    private static RunResult Win(GameHarness g, double afterSeconds)
    {
        Armed(g);
        double since = g.Host.Clock.Time;
        g.Seconds(afterSeconds);
        // Taken before the dialog is asked for, so the 0.6 s waited afterwards must not show up in
        // the recorded time, which has to match to the millisecond.
        double driven = g.Host.Clock.Time - since;
        g.Call("ShowLevelCompleteDialog");
        g.Seconds(0.6);
        var run = g.Object("GamePlay").Get<RecordKeeper>()!.LastRun!.Value;
        Assert.Equal((int)Math.Round(driven * 1000), run.Milliseconds);
        return run;
    }
}
