/*
 * Plays real levels through the harness and checks when the guidance arrow's mesh is drawn. Each
 * test gets past the briefing, changes what the arrow depends on (goal, game mode or a gate flag),
 * steps a few frames and reads the renderer.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>The guidance arrow shows only while it points at a goal.</summary>
public class ArrowSightTests
{
    /// <summary>
    /// FindAll also returns inactive objects, so the shape can be looked up while it is hidden.
    /// </summary>
    private static MeshRenderer Picture(GameHarness g) => g.Host.FindAll("Arrow shape").Single().Get<MeshRenderer>()!;

    [Fact]
    public void InALevelTheArrowShowsOncePointedAtTheGoalAndNotDuringTheBriefing()
    {
        using var g = PlayGame.Start(2);
        g.Frames(5);
        Assert.False(Picture(g).IsActiveAndEnabled, "shown during the briefing");
        g.EndBriefing();
        g.Frames(2);
        Assert.True(Picture(g).IsActiveAndEnabled);
        var arrow = g.Object("Arrow").Transform;
        // A dot product of unit vectors above 0.99 allows roughly 8 degrees of error.
        var to = Vector3.Normalize(g.Object("Collider2").Transform.Position - arrow.Position);
        Assert.True(Vector3.Dot(arrow.Forward, to) > 0.99f, "not pointing at the goal");
    }

    [Fact]
    public void InFreeDriveTheArrowHasNoGoalAndStaysHiddenWhileDriving()
    {
        using var g = PlayGame.Start(3, 4);
        g.EndBriefing();
        g.Replay("click PauseBtn\nwait 0.6\nclick FreeLevelUp\nwait 1");
        Assert.Equal(2, g.State.i_GameMode);
        // Driving and steering for 3 s gives the arrow time to appear wrongly, which a check at
        // rest could miss.
        g.Replay("hold accelerate+left 3");
        Assert.False(Picture(g).IsActiveAndEnabled, "the free-drive arrow shows, pointing at nothing");
    }

    [Theory]
    [InlineData(5)]   // waits while ARROW is set
    [InlineData(7)]   // waits while i is not 1
    public void AnArrowWaitingForItsMomentHides(int level)
    {
        using var g = PlayGame.Start(level);
        g.EndBriefing();
        // Level 5 is held back by the ARROW flag and level 7 by i; undoing the same value must
        // bring the arrow back within two frames.
        if (level == 5) g.State.ARROW = true; else g.State.i = 2;
        g.Frames(3);
        Assert.False(Picture(g).IsActiveAndEnabled);
        if (level == 5) g.State.ARROW = false; else g.State.i = 1;
        g.Frames(2);
        Assert.True(Picture(g).IsActiveAndEnabled);
    }
}
