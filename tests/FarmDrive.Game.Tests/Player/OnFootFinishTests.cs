using FarmDrive.Game.Tests.Play;

namespace FarmDrive.Game.Tests.Player;

public class OnFootFinishTests
{
    /// <summary>
    /// Level 3 won on foot, by held actions only: down the farm road, stop short of the
    /// farmhouse path, get out and walk the rest of the way into the finish.
    /// </summary>
    public const string WalkIn = """
        wait 16
        hold accelerate 18.4
        hold brake 0.6
        wait 1
        press exit
        wait 0.3
        hold accelerate 3
        wait 1
        wait 5
        """;

    [Fact]
    public void TheFarmerWalksIntoTheFinishAndTheLevelIsCompleteAsHisRowSays()
    {
        using var g = PlayGame.Start(3);
        var lines = WalkIn.Split('\n');
        g.Replay(string.Join('\n', lines.Take(4)));
        var harvester = g.Object("Harverest").Transform.Position;
        var goal = LevelTable.Of(g.Host).Get(3)!.Goal;
        // Stopped near the finish but outside its volume: the vehicle's own check never fires.
        Assert.InRange(harvester.X - goal.X, 6, 20);
        g.Replay(string.Join('\n', lines.Skip(4).Take(4)));
        // The finishing scene's camera has the view, the dialog is still to come.
        Assert.True(g.CameraOn(g.State.go_Level2Camera));
        Assert.Null(g.Host.Find("VectaMainCamera"));
        Assert.Equal(10, g.X("LevelCompleteDialog"), 3);
        g.Replay(lines[^1]);
        var man = g.Object("CapsuleMan").Transform.Position;
        // His body is in the volume: the finishing scene takes the controls from him as he steps in.
        Assert.InRange(man.X, goal.X - 5, goal.X + 5.35f);
        Assert.InRange(man.Z, goal.Z - 5, goal.Z + 5);
        var log = g.Log.Texts.ToList();
        int entered = log.IndexOf("BEFORE CONDITIOnCollider3");
        Assert.True(entered >= 0);
        Assert.Equal("Arrowhandler is false>>", log[entered + 1]);
        Assert.DoesNotContain("222", log);
        // The character's row: the finishing scene, then the dialog; the won flag and the clock's
        // scale are the vehicle check's business and stay as they were.
        Assert.False(GameController.gameover);
        Assert.Null(g.Host.Find("Level3"));
        Assert.Equal(0, g.X("LevelCompleteDialog"), 3);
        Assert.Equal(0, g.Host.Settings.GetInt(StoredKeys.LevelLock(4), 1));
        Assert.Null(g.Host.Find("WalkJoystick"));
        Assert.Null(g.Host.Find("PlayerJump"));
    }
}
