using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>
/// Every way on from a dialog, through its own button, for every vehicle: the level it leads to
/// starts with the cutter raised, its vehicle drives, and the autopilot wins it. With the shipped
/// ads: each full-screen ad is closed as a player would.
/// </summary>
public class NavigationDriveTests
{
    public enum Way
    {
        /// <summary>Level 1 won, Next: level 2 in the same scene.</summary>
        NextInScene,
        /// <summary>Level 3 won with the cutter down, Next: the scene loads again for level 4.</summary>
        NextLoaded,
        /// <summary>Level 2 won with the cutter down, Replay.</summary>
        ReplayAfterWin,
        /// <summary>Level 3 paused with the cutter down, Restart.</summary>
        RestartFromPause,
        /// <summary>Level 2 lost to the clock with the cutter down, Try again.</summary>
        TryAgain,
    }

    public static TheoryData<Way, int> Cases()
    {
        var data = new TheoryData<Way, int>();
        foreach (var way in Enum.GetValues<Way>())
            for (int vehicle = 1; vehicle <= 4; vehicle++) data.Add(way, vehicle);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLevelBehindTheButtonStartsWithTheCutterUpDrivesAndIsWon(Way way, int vehicle)
    {
        int level = way switch { Way.NextInScene => 1, Way.NextLoaded or Way.RestartFromPause => 3, _ => 2 };
        using var g = new GameHarness(scene: 2, level: level, vehicle: vehicle);
        g.OkClosingAds();
        int next = way switch
        {
            Way.NextInScene or Way.NextLoaded => Won(g, level, "LevelCompleteDialog/NextLevelBtnUp"),
            Way.ReplayAfterWin => Won(g, level, "LevelCompleteDialog/ReplayBtnUp"),
            Way.RestartFromPause => Paused(g, level),
            _ => Lost(g, level),
        };
        g.Replay("autopilot off");
        g.SecondsClosingAds(0.6);
        Assert.Equal(next, g.State.i_CurrentLevel);
        AssertCutterUp(g);
        g.OkClosingAds();
        AssertCutterUp(g);
        // The key the briefing names lowers it (it raised a cutter left down by the last level), and raises it again.
        g.Replay("press cutter\nwait 0.1");
        Assert.True(GameController.down1);
        Assert.Equal(CutterLamp.Lowered, g.Object("CutterStateText").Get<TextLabel>()!.Text);
        g.Replay("press cutter\nwait 0.1");
        Assert.False(GameController.down1);
        DrivesAndWins(g, next);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void FreeDriveFromThePauseDialogDrivesTheVehicle(int vehicle)
    {
        using var g = new GameHarness(scene: 2, level: 3, vehicle: vehicle);
        g.OkClosingAds();
        Pause(g);
        g.Click("PauseDialog/FreeLevelUp");
        g.SecondsClosingAds(1);
        Assert.Equal(2, g.State.i_GameMode);
        AssertCutterUp(g);
        var harvester = g.Object("Harverest");
        var from = harvester.Transform.Position;
        g.Host.Input.SetHeld(GameAction.Accelerate, true);
        g.SecondsClosingAds(3);
        g.Host.Input.SetHeld(GameAction.Accelerate, false);
        Assert.True(Flat(from, harvester.Transform.Position) > 5, "the free drive's vehicle does not move");
    }

    /// <summary>The autopilot wins the level (with the cutter lowered where it harvests); the dialog's button is clicked.</summary>
    private static int Won(GameHarness g, int level, string button)
    {
        WinWithAutopilot(g, level);
        if (Levels.Shipped.Get(level)!.Crop != null) Assert.True(GameController.down1);
        g.Click(button);
        return button.EndsWith("NextLevelBtnUp", StringComparison.Ordinal) ? level + 1 : level;
    }

    private static int Paused(GameHarness g, int level)
    {
        Pause(g);
        g.Click("PauseDialog/ReplayBtnUp");
        return level;
    }

    /// <summary>Lowers the cutter, and pauses once it is down.</summary>
    private static void Pause(GameHarness g)
    {
        g.Replay("press cutter");
        g.SecondsClosingAds(1.5);
        Assert.True(GameController.down1);
        g.Click("PauseBtn");
        g.UntilClosingAds(() => g.X("PauseDialog") == 0);
    }

    private static int Lost(GameHarness g, int level)
    {
        g.Replay("press cutter");
        g.SecondsClosingAds(1.5);
        Assert.True(GameController.down1);
        g.UntilClosingAds(() => g.X("GameOverDialog") == 0);
        g.Click("GameOverDialog/ReplayBtnUp");
        return level;
    }

    private static void WinWithAutopilot(GameHarness g, int level)
    {
        g.Replay("autopilot on");
        string key = StoredKeys.LevelLock(level + 1);
        g.UntilClosingAds(() => g.Host.Settings.GetInt(key, 1) == 0 || g.X("GameOverDialog") == 0);
        Assert.True(g.Host.Settings.GetInt(key, 1) == 0, $"level {level} was lost");
        g.UntilClosingAds(() => g.X("LevelCompleteDialog") == 0);
    }

    /// <summary>The vehicle moves under the autopilot, which then wins the level.</summary>
    private static void DrivesAndWins(GameHarness g, int level)
    {
        var vehicle = g.Object(level == 7 ? "Farmer Truck" : "Harverest");
        var from = vehicle.Transform.Position;
        g.Replay("autopilot on");
        g.SecondsClosingAds(3);
        Assert.True(Flat(from, vehicle.Transform.Position) > 5, $"level {level}'s vehicle does not move");
        WinWithAutopilot(g, level);
    }

    private static void AssertCutterUp(GameHarness g)
    {
        Assert.False(GameController.down1, "the cutter starts lowered");
        Assert.Equal(0.65f, g.Object("cutter").Transform.LocalPosition.Y, 2);
        Assert.Equal(CutterLamp.Raised, g.Object("CutterStateText").Get<TextLabel>()!.Text);
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
