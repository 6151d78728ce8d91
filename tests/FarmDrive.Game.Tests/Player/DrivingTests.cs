/*
 * Holds the accelerator for 18 seconds on level 3 with no steering key: the harvester must pass X
 * = -120 with its yaw within 0.1 and its Z within 0.5 of the start.
 */
using FarmDrive.Game.Tests.Play;

namespace FarmDrive.Game.Tests.Player;

public class DrivingTests
{
    [Fact]
    public void WithNoKeyTheHarvesterHoldsItsHeadingDownTheFarmRoad()
    {
        using var g = PlayGame.Start(3);
        g.EndBriefing();
        var harvester = g.Object("Harverest").Transform;
        float start = harvester.Euler.Y, z = harvester.Position.Z;
        g.Replay("hold accelerate 18");
        Assert.True(harvester.Position.X < -120, $"only reached {harvester.Position}");
        Assert.InRange(harvester.Euler.Y - start, -0.1f, 0.1f);
        Assert.InRange(harvester.Position.Z - z, -0.5f, 0.5f);
    }
}
