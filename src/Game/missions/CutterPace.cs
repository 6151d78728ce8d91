using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A harvester keeps a harvester's pace: with the cutter lowered it cuts at walking pace
/// (<see cref="workSpeed"/>), and with it raised it drives the farm roads at <see cref="roadSpeed"/>.
/// </summary>
public class CutterPace : Script
{
    public float workSpeed = 2f;
    public float roadSpeed = 8f;
    private VehicleController? _drive;

    protected override void BecameLive() => _drive = Owner.Get<VehicleController>();

    protected override void EachFrame()
    {
        if (_drive != null) _drive.TopSpeed = GameController.down1 ? workSpeed : roadSpeed;
    }
}
