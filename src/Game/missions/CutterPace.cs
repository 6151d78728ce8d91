using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A harvester cutting crop moves at working pace: with the cutter lowered its top speed drops
/// to <see cref="workSpeed"/>, and it is back to its road speed once the cutter is raised.
/// </summary>
public class CutterPace : Script
{
    public float workSpeed = 2.5f;
    private float _roadSpeed;
    private VehicleController? _drive;

    protected override void BecameLive()
    {
        _drive = Owner.Get<VehicleController>();
        _roadSpeed = _drive?.TopSpeed ?? 0;
    }

    protected override void EachFrame()
    {
        if (_drive != null) _drive.TopSpeed = GameController.down1 ? workSpeed : _roadSpeed;
    }
}
