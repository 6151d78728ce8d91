/*
 * These tests fix the conventions of the transform maths: +Z is forward, +Y is up, angles are in
 * degrees, and a child's place is derived from its parent's. Expected positions are worked out by
 * hand and compared within a small distance, because rotations leave rounding errors.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

public class TransformTests
{
    [Theory]
    [InlineData(0, -90, 0)]
    [InlineData(0, 180, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 0, 355)]
    public void EulerAnglesSurviveTheRoundTrip(float x, float y, float z)
    {
        var e = EulerMath.ToEuler(EulerMath.FromEuler(new Vector3(x, y, z)));
        // Only the input is wrapped, so ToEuler must itself return angles in Wrap's range.
        Assert.Equal(EulerMath.Wrap(x), e.X, 2);
        Assert.Equal(EulerMath.Wrap(y), e.Y, 2);
        Assert.Equal(EulerMath.Wrap(z), e.Z, 2);
    }

    [Fact]
    public void YawTurnsForwardAboutUpAndChildrenFollowTheirParent()
    {
        var host = new GameHost();
        var parent = host.Create("P");
        var child = host.Create("C", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        // A yaw of 90 turns +Z into +X, so the child's local (0, 0, 2) lands at 10 + 2 = 12 on X.
        parent.Transform.Euler = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), parent.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Transform.Position) < 1e-4f);
        // Setting the world position goes back through the parent: the offset of -3 along Z
        // becomes +3 along the parent's own X.
        child.Transform.Position = new Vector3(10, 0, -3);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), child.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpKeptUp()
    {
        var host = new GameHost();
        var arrow = host.Create("Arrow");
        arrow.Transform.Position = new Vector3(1, 2, 3);
        arrow.Transform.LookAt(new Vector3(1, 2, -7));
        Assert.True(Vector3.Distance(-Vector3.UnitZ, arrow.Transform.Forward) < 1e-4f);
        Assert.True(arrow.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void RotatingAboutOwnAndWorldAxesDiffersOnceTilted()
    {
        var host = new GameHost();
        var own = host.Create("Own");
        var world = host.Create("World");
        // Untilted, both rotations would agree. After the roll, the object's own X axis points
        // along world Y, so one turn swings forward sideways and the other swings it vertically.
        foreach (var o in new[] { own, world }) o.Transform.Euler = new Vector3(0, 0, 90);
        own.Transform.Rotate(Vector3.UnitX, 90, Space.Local);
        world.Transform.Rotate(Vector3.UnitX, 90, Space.World);
        Assert.False(Vector3.Distance(own.Transform.Forward, world.Transform.Forward) < 1e-3f);
    }
}
