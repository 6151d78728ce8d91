using System.Numerics;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The player's vehicle: the choice from the menu in its colour, its start, free drive's vehicle.</summary>
public partial class GameController
{
    /// <summary>The vehicle choices: player, body, painted part, material slot, colour.</summary>
    private static readonly (int Player, int Body, string Painted, int Slot, Color Paint)[] Vehicles =
    {
        (0, 0, "carMesh001", 0, VehiclePaint.Of(1)),
        (0, 1, "carMesh001", 0, VehiclePaint.Of(2)),
        (1, 2, "Car_Body", 8, VehiclePaint.Of(3)),
        (1, 3, "Car_Body", 8, VehiclePaint.Of(4)),
    };

    /// <summary>Shows the chosen vehicle 1 to 4 in its colour and points the arrow and the follow camera at it.</summary>
    private bool ShowVehicle(int choice)
    {
        if (choice < 1 || choice > Vehicles.Length) return false;
        var row = Vehicles[choice - 1];
        var player = At(Playerz, row.Player);
        SetActive(player, true);
        SetActive(At(levelCars, row.Body), true);
        if (Find(row.Painted)?.Get<MeshRenderer>()?.OwnMaterial(row.Slot) is { } paint) paint.Color = row.Paint;
        SetEnabled(player?.Get<ArrowHandler>(), true);
        Follow(player);
        CameraOn(QuillCamera, false);
        return true;
    }

    /// <summary>
    /// Free drive has no level to prepare, but the farm needs something to drive: the vehicle picked
    /// in the menu (or the first harvester) is shown and let go, as at the end of a briefing.
    /// </summary>
    private void FreeDriveVehicle()
    {
        int choice = Manager.bus_Number is >= 1 and <= 4 ? Manager.bus_Number : 1;
        if (!ShowVehicle(choice)) return;
        Kinematic(ObjectNames.Harverest, false);
        camController();
    }

    private void PlaceHarvester(Placement at)
    {
        if (Find(ObjectNames.Harverest) is not { } h) return;
        Host.Tweens.Move(h, TweenTarget.To(at.Local), time: 0.5f, ease: EaseType.EaseOutQuad, local: true);
        h.Transform.Euler = new Vector3(0, at.Yaw, 0);
    }
}
