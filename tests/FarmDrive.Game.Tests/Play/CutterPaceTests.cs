using System.Numerics;

namespace FarmDrive.Game.Tests.Play;

/// <summary>The lowered cutter slows the harvester to working pace over the crop, and nowhere else.</summary>
public class CutterPaceTests
{
    /// <summary>Metres the harvester covers on level 8's start lane in 8 s of accelerate, the cutter as given.</summary>
    private static float LaneRun(bool lowered)
    {
        using var g = PlayGame.Start(8);
        g.Replay("wait 0.6\nclick okbtn\nwait 0.6");
        if (lowered) g.Replay("press cutter\nwait 0.2");
        Assert.Equal(lowered, GameController.down1);
        var start = g.Object("Harverest").Transform.Position;
        g.Replay("hold accelerate 8");
        var end = g.Object("Harverest").Transform.Position;
        return Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(end.X, end.Z));
    }

    [Fact]
    public void FarFromTheFieldALoweredCutterDrivesAsFastAsARaisedOne()
    {
        float raised = LaneRun(lowered: false), lowered = LaneRun(lowered: true);
        Assert.True(raised > 40, $"raised: {raised:F1} m");
        Assert.True(lowered > 0.9f * raised, $"lowered {lowered:F1} m against raised {raised:F1} m");
    }
}
