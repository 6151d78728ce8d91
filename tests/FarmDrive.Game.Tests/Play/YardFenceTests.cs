using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Play;

/// <summary>The yard's fences stop a vehicle driven at them, as the farm's boundary fence does.</summary>
public class YardFenceTests
{
    [Theory]
    [InlineData(-150, -50, 0, "z", -35)]    // at the south fence, heading north
    [InlineData(-150, 50, 180, "z", 35)]    // at the north fence, heading south
    [InlineData(-205, 0, 90, "x", -188)]    // at the west fence, heading east
    public void AHarvesterDrivenAtAYardFenceStopsAtIt(float x, float z, float yaw, string axis, float fence)
    {
        using var g = PlayGame.Start(4);
        g.EndBriefing();
        var h = g.Object("Harverest");
        h.Transform.Position = new Vector3(x, h.Transform.Position.Y, z);
        h.Transform.Euler = new Vector3(0, yaw, 0);
        g.Replay("hold accelerate 6");
        var p = h.Transform.Position;
        float along = axis == "z" ? p.Z : p.X, start = axis == "z" ? z : x;
        Assert.True(MathF.Abs(along - start) > 5, "the harvester did not drive");
        Assert.True(MathF.Sign(fence - along) == MathF.Sign(fence - start) && MathF.Abs(fence - along) > 1,
            $"drove through the fence at {fence}: now at {along:0.0}");
    }
}
