using System.Numerics;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The farmer on foot by the farmhouse, walked with the on-screen joystick.</summary>
public static class MissionSceneFarmer
{
    public static readonly Vector3 Home = new(-176, 0, 14);

    public static SceneObject Build(GameHost host)
    {
        var man = host.Create("CapsuleMan");
        man.Transform.Position = Home;
        man.Transform.Euler = new Vector3(0, 90, 0);
        // Kinematic: he stands upright and walks by his animations; vehicles cannot knock him over.
        man.Add(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 80 });
        man.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0) });
        man.Add(new MeshRenderer(FigureArt.Farmer(), FigureArt.FarmerMaterials));
        man.Add(new Animator());
        var pivot = host.Create("CapsuleMan camera pivot");
        pivot.Transform.Position = Home;
        var stick = host.Create("WalkJoystick").Add(new OnScreenJoystick());
        man.Add(new CapsuleManController { playerCameraPivot = pivot.Transform, joystickLeft = stick });
        man.Add(new FarmerGait());
        man.Add(new characterCollider());
        foreach (var walker in host.FindAll("Passenger Walking Animation").ToArray())
        {
            walker.Add(new Animator());
            walker.Add(new Testscript());
        }
        return man;
    }
}
