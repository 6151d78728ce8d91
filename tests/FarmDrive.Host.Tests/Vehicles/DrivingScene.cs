using System.Numerics;
using FarmDrive.Host.Tests.Physics;

namespace FarmDrive.Host.Tests.Vehicles;

/// <summary>
/// A harvester-sized vehicle on flat ground, heading +Z, with a chase camera on it. Its origin is
/// the middle of its box, or (<paramref name="originAtWheels"/>) the ground under it, as the farm's
/// vehicles are built.
/// </summary>
public sealed class DrivingScene
{
    public DrivingScene(float mass = 8, bool originAtWheels = false)
    {
        Scene = new PhysicsScene(p => p.Ground());
        Vehicle = Host.Create("Harverest");
        Vehicle.Transform.Position = new Vector3(0, originAtWheels ? 0.01f : 1.01f, 0);
        Body = Vehicle.Add(new Rigidbody { Mass = mass });
        Vehicle.Add(new BoxCollider { Size = new Vector3(2.6f, 2, 5), Center = originAtWheels ? new Vector3(0, 1, -0.4f) : Vector3.Zero });
        RestHeight = originAtWheels ? 0 : 1;
        Controller = Vehicle.Add(new VehicleController());
        var rig = Host.Create("VectaMainCamera");
        rig.Transform.Position = new Vector3(30, 30, 30);
        Camera = rig.Add(new ChaseCamera { Target = Vehicle.Transform });
        Scene.Seconds(0.5);
    }

    public PhysicsScene Scene { get; }
    /// <summary>The origin's height when resting on the ground.</summary>
    public float RestHeight { get; }
    public GameHost Host => Scene.Host;
    public SceneObject Vehicle { get; }
    public Rigidbody Body { get; }
    public VehicleController Controller { get; }
    public ChaseCamera Camera { get; }
    public Transform T => Vehicle.Transform;

    public void Hold(GameAction action, bool down = true) => Host.Input.SetHeld(action, down);

    /// <summary>Runs frames, calling <paramref name="each"/> after every one.</summary>
    public void Seconds(double s, Action? each = null)
    {
        int frames = (int)Math.Round(s * 60);
        for (int i = 0; i < frames; i++)
        {
            Scene.Frames(1);
            each?.Invoke();
        }
    }
}
