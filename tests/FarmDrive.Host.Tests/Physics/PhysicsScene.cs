/*
 * Sets up a game host whose physics is a real Jitter world, and gives tests short ways to add
 * objects and let time pass. Box makes a collider without a body and Body adds a Rigidbody; either
 * can carry an EventRecorder, whose lines come back through Events.
 */
using System.Numerics;

namespace FarmDrive.Host.Tests.Physics;

/// <summary>A host with the Jitter world, a 0.03 s step and helpers to lay out small scenes.</summary>
public sealed class PhysicsScene
{
    public PhysicsScene(Action<PhysicsScene>? build = null)
    {
        Fixture = new HostFixture();
        Host.Clock.FixedStep = 0.03f;
        World = new JitterPhysicsWorld(Host);
        Host.Physics = World;
        // Runs last, so that whatever the callback creates finds the step length set and the world
        // installed.
        build?.Invoke(this);
    }

    public HostFixture Fixture { get; }
    public GameHost Host => Fixture.Host;
    public JitterPhysicsWorld World { get; }
    /// <summary>
    /// Reads the log afresh on each enumeration, so it also shows lines written after an earlier
    /// look.
    /// </summary>
    public IEnumerable<string> Events => Fixture.Log.Lines.Select(l => l.Text);

    /// <summary>A big flat ground whose top is at y = 0.</summary>
    public SceneObject Ground()
    {
        // The centre lies half the 1 m thickness below zero; the sides reach 200 m from the
        // origin.
        var g = Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
        return g;
    }

    public SceneObject Box(string name, Vector3 at, Vector3 size, bool trigger = false, string tag = "Untagged",
        SceneObject? parent = null, bool record = false)
    {
        var o = Host.Create(name, parent);
        o.Tag = tag;
        o.Transform.Position = at;
        o.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        if (record) o.Add(new EventRecorder());
        return o;
    }

    public SceneObject Body(string name, Vector3 at, bool kinematic = false, bool gravity = true, string tag = "Untagged",
        Collider? collider = null, bool record = true)
    {
        var o = Host.Create(name);
        o.Tag = tag;
        o.Transform.Position = at;
        o.Add(new Rigidbody { IsKinematic = kinematic, UseGravity = gravity });
        o.Add(collider ?? new BoxCollider());
        if (record) o.Add(new EventRecorder());
        return o;
    }

    public void Seconds(double s) => Fixture.Seconds(s);
    public void Frames(int n) => Fixture.Frames(n);
}
