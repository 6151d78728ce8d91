using System.Numerics;

namespace FarmDrive.Game.Tests.Ghost;

public class GhostGapTests
{
    /// <summary>A run 1 m a sample east for 5 s, then back west along the same lane for 5 s (as a field is cut up and down).</summary>
    private static GhostTrack OutAndBack()
    {
        var poses = new GhostPose[101];
        for (int i = 0; i <= 100; i++) poses[i] = new GhostPose(new Vector3(i <= 50 ? i : 100 - i, 0, i <= 50 ? 0 : 3), Quaternion.Identity);
        return new GhostTrack(2, 1, false, "dev", 10_000, poses, new GhostPose[101], new bool[101]);
    }

    [Theory]
    [InlineData(20, 0, 3.0, 1.0)]    // where the run was at 2 s, at 3 s: a second behind
    [InlineData(20, 0, 1.5, -0.5)]   // there early: half a second ahead
    [InlineData(35.5, 0.4, 3.0, -0.55)] // beyond it, a little off its line
    public void TheGapIsTheTimeNowLessWhenTheRunPassedTheSamePoint(float x, float z, double now, double gap)
    {
        var g = new GhostGap();
        Assert.Equal(gap, g.Seconds(OutAndBack(), new Vector3(x, 0, z), now)!.Value, 3);
    }

    [Fact]
    public void OnTheWayOutThePlayerIsMatchedWithTheRunsWayOutNotItsWayBack()
    {
        var track = OutAndBack();
        var g = new GhostGap();
        // Driving east along the lane, a second behind: the return leg 3 m away passes the same x later.
        for (int k = 0; k <= 40; k++) Assert.Equal(1.0, g.Seconds(track, new Vector3(k, 0, 1.2f), k / 10.0 + 1)!.Value, 3);
        // Then turned at the end and back west: the return leg.
        Assert.InRange(g.Seconds(track, new Vector3(50, 0, 2.5f), 6)!.Value, 0.8, 1.2);
        for (int k = 49; k >= 20; k--) Assert.Equal(1.0, g.Seconds(track, new Vector3(k, 0, 3), (100 - k) / 10.0 + 1)!.Value, 3);
    }

    [Fact]
    public void FarFromTheRunThereIsNoGapAndBackOnItTheGapComesBack()
    {
        var track = OutAndBack();
        var g = new GhostGap();
        Assert.NotNull(g.Seconds(track, new Vector3(1, 0, 0), 0.3));
        Assert.Null(g.Seconds(track, new Vector3(20, 0, 40), 2));
        // Rejoined far along, where the run is about now.
        Assert.Equal(0.2, g.Seconds(track, new Vector3(45, 0, 0), 4.7)!.Value, 3);
    }

    [Theory]
    [InlineData(-1.84, "\u22121.8 s")]
    [InlineData(0.6, "+0.6 s")]
    [InlineData(0.04, "+0.0 s")]
    [InlineData(-12.35, "\u221212.4 s")]
    public void TheReadoutSaysAheadWithAMinusSignAndBehindWithAPlus(double seconds, string text) =>
        Assert.Equal(text, GhostGap.Text(seconds));
}
