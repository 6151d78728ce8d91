using System.Numerics;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The farmer on foot: he rides in the vehicle (his object off) until the player gets out, then
/// walks with the walk joystick, the driving keys or the pad's stick, and jumps.
/// </summary>
public static class MissionSceneFarmer
{
    public static readonly Vector3 Home = new(-176, 0, 14);

    public static SceneObject Build(GameHost host)
    {
        var man = host.Create("CapsuleMan");
        man.Transform.Position = Home;
        man.Transform.Euler = new Vector3(0, 90, 0);
        // Upright and frictionless: his gait sets his pace along the ground, gravity brings him down from a jump.
        man.Add(new Rigidbody { Mass = 80, KeepUpright = true, Friction = 0 });
        man.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0) });
        // The vehicle he has just left, or a barn, can stand between him and the camera: he shows through it, as the goat does.
        man.Add(new MeshRenderer(FigureArt.Farmer(), FigureArt.FarmerMaterials) { ShowThrough = true });
        man.Add(new Animator());
        var pivot = host.Create("CapsuleMan camera pivot");
        pivot.Transform.Position = Home;
        // The camera follows the pivot on foot: his own eyes in the cab view, closer behind in the others.
        pivot.Add(new CameraMount { Seat = new Vector3(0, 1.65f, 0.25f), SeatPitch = 5, Scale = 0.45f });
        var gamePlay = host.FindAll(ObjectNames.GamePlay).First();
        var controls = PlaySceneFootHud.Build(host, gamePlay, man);
        man.Add(new CapsuleManController { playerCameraPivot = pivot.Transform, joystickLeft = controls.Joystick });
        man.Add(new FarmerGait());
        man.Add(new characterCollider());
        gamePlay.Add(new OnFoot
        {
            farmer = man, cameraPivot = pivot.Transform, exitButton = controls.ExitButton,
            jumpButton = controls.JumpButton, joystick = controls.Joystick.Owner,
            rig = host.FindAll(ObjectNames.VectaMainCamera).FirstOrDefault()?.Get<ChaseCamera>(),
            cutterButtons = host.FindAll(ObjectNames.Hud).FirstOrDefault()?.Children.Where(c => c.Name is ObjectNames.Up or ObjectNames.Down).ToList() ?? [],
        });
        foreach (var walker in host.FindAll(ObjectNames.PassengerWalking).ToArray())
        {
            walker.Add(new Animator());
            walker.Add(new Testscript());
        }
        return man;
    }
}
