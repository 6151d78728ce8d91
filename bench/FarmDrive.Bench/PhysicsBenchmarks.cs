/*
 * Measures StepOnce, which places the trucks, lets the vehicle act on the held keys, then advances
 * the world. Setup assigns the physics world before it loads the scene, so it is in place when
 * Build adds bodies and colliders. Nothing is reset between measured steps: they are successive
 * moments of one continuous drive.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FarmDrive.Host;

namespace FarmDrive.Bench;

/// <summary>
/// One fixed physics step of a farm-sized scene: 200 solid props, 40 trigger volumes, a vehicle
/// driving in circles through them and two trucks carried back and forth as kinematic bodies.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks : IDisposable
{
    private const float Step = 0.03f;
    private GameHost _host = null!;
    private JitterPhysicsWorld _world = null!;
    private VehicleController _vehicle = null!;
    private readonly SceneObject[] _trucks = new SceneObject[2];
    /// <summary>
    /// Simulated seconds so far; the trucks' positions are computed from it alone.
    /// </summary>
    private float _t;

    /// <summary>How deep the props sit under group objects (the farm nests them in level groups).</summary>
    [Params(0, 3)]
    public int Nesting { get; set; }

    /// <summary>The host disposes its world with it.</summary>
    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        _host.MakeCurrent();
        _world = new JitterPhysicsWorld(_host);
        _host.Physics = _world;
        _host.Scenes.Register(new SceneDefinition(0, "Farm", Build));
        _host.Scenes.LoadNow(0);
        _host.Input.SetHeld(GameAction.Accelerate, true);
        _host.Input.SetHeld(GameAction.Left, true);
        _host.Frame(1 / 60f);
        // 200 steps of 0.03 s are 6 simulated seconds, so measuring starts with the vehicle under
        // way and not from a standstill.
        for (int i = 0; i < 200; i++) StepOnce();
    }

    private void Build(GameHost h)
    {
        var ground = h.Create("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(600, 1, 600) });
        // The fixed seed repeats the same layout in each run, so both Nesting values are compared
        // on the same draws.
        var rng = new Random(7);
        SceneObject? group = null;
        for (int d = 0; d < Nesting; d++)
        {
            // Each group becomes the parent of the next, so three groups offset by (1, 0, 1) put
            // the innermost at (3, 0, 3). With Nesting 0 the group stays null and the props have
            // no parent.
            group = h.Create("Group" + d, group);
            group.Transform.LocalPosition = new Vector3(1, 0, 1);
        }
        for (int i = 0; i < 200; i++)
        {
            var prop = h.Create("Fence" + i, group);
            prop.Transform.Position = new Vector3(rng.Next(-250, 250), 0.6f, rng.Next(-250, 250));
            prop.Transform.Euler = new Vector3(0, rng.Next(0, 180), 0);
            prop.Add(new BoxCollider { Size = new Vector3(4, 1.2f, 0.2f) });
        }
        for (int i = 0; i < 40; i++)
        {
            var volume = h.Create("colider" + i);
            volume.Tag = "Mission";
            // The 40 volumes stand 9 degrees apart on a circle of radius 18, about 2.8 units
            // between centres. Being 6 wide, neighbours overlap.
            float a = i * MathF.Tau / 40;
            volume.Transform.Position = new Vector3(MathF.Cos(a) * 18, 1, MathF.Sin(a) * 18);
            volume.Add(new BoxCollider { Size = new Vector3(6, 2, 6), IsTrigger = true });
        }
        var harvester = h.Create("Harverest");
        // This is on the ring of triggers, with the 2-high box starting 0.01 above the ground's
        // top at y = 0.
        harvester.Transform.Position = new Vector3(18, 1.01f, 0);
        harvester.Add(new Rigidbody { Mass = 8 });
        harvester.Add(new BoxCollider { Size = new Vector3(2.6f, 2, 5) });
        _vehicle = harvester.Add(new VehicleController());
        for (int i = 0; i < 2; i++)
        {
            _trucks[i] = h.Create("Truck" + i);
            _trucks[i].Tag = "Hadler";
            _trucks[i].Add(new Rigidbody { IsKinematic = true });
            _trucks[i].Add(new BoxCollider { Size = new Vector3(2.5f, 2.5f, 6) });
        }
    }

    private void StepOnce()
    {
        _t += Step;
        // The trucks keep to x = 60 and x = 80 and swing 40 units either way in z, one radian
        // apart. A full swing takes about 21 s, or 700 steps.
        for (int i = 0; i < 2; i++)
            _trucks[i].Transform.Position = new Vector3(60 + 20 * i, 1.3f, 40 * MathF.Sin(_t * 0.3f + i));
        _vehicle.FixedStep(Step);
        _world.Step(Step);
    }

    [Benchmark]
    public void FixedStep() => StepOnce();
}
