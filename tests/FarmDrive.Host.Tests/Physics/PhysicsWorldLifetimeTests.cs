namespace FarmDrive.Host.Tests.Physics;

/// <summary>The engine's world keeps its bodies and contacts in unmanaged buffers: the host gives them back.</summary>
public class PhysicsWorldLifetimeTests
{
    [Fact]
    public void AReplacedWorldAndTheHostsLastWorldAreFreed()
    {
        var host = new GameHost();
        var first = new JitterPhysicsWorld(host);
        host.Physics = first;
        host.Create("Crate").Add(new BoxCollider());
        host.Physics.Step(1 / 60f);
        Assert.False(first.IsDisposed);

        var second = new JitterPhysicsWorld(host);
        host.Physics = second;
        Assert.True(first.IsDisposed);
        host.Physics = second;
        Assert.False(second.IsDisposed);

        host.Dispose();
        Assert.True(second.IsDisposed);
    }
}
