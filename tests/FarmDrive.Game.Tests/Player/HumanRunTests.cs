using FarmDrive.Game.Tests.Play;

namespace FarmDrive.Game.Tests.Player;

public class HumanRunTests
{
    /// <summary>
    /// The lock reads 1 when it was never stored, so an untouched level 4 counts as not won.
    /// </summary>
    private static bool Won(GameHarness g) =>
        game1.i == 8 && g.Host.Settings.GetInt(StoredKeys.LevelLock(4), 1) == 0 && g.X("LevelCompleteDialog") == 0;

    /// <summary>Seconds left on the clock.</summary>
    private static float Left(GameHarness g) => g.State.f_Munites * 60 + g.State.f_Seconds + g.State.f_Miliseconds / 100;

    /// <summary>One player's try at level 3: his keys and the seconds left, if he won.</summary>
    private static (string Script, float Left)? Try(int seed)
    {
        using var g = PlayGame.Start(3);
        var driver = new HumanDriver(seed);
        driver.Play(g, 3);
        g.Seconds(1);
        return Won(g) ? (driver.Script(), Left(g)) : null;
    }

    [Fact]
    public async Task AKeyboardPlayerCutsLevelThreeInTimeAndHisKeysPlayBackAsAReplay()
    {
        // Three players, each a session of his own, side by side.
        var tries = await Task.WhenAll(new[] { 1, 2, 3 }.Select(seed => Task.Run(() => Try(seed))));
        var wins = tries.OfType<(string Script, float Left)>().ToList();
        Assert.NotEmpty(wins);
        // With a player's reactions there is still time to spare, not a photo finish.
        Assert.All(wins, w => Assert.InRange(w.Left, 5, 60));
        var (script, left) = wins[0];
        Assert.DoesNotContain("autopilot", script);
        using var again = PlayGame.Start(3);
        again.Replay(script + "wait 1");
        Assert.True(Won(again), "the recorded keys did not win again");
        Assert.Equal(left, Left(again), 1);
    }
}
