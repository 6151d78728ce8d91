using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A harvester keeps a harvester's pace: with the cutter lowered it cuts at walking pace
/// (<see cref="workSpeed"/>), and with it raised it drives the farm roads at <see cref="roadSpeed"/>.
/// The cutter stays as the player left it from level to level, so in a level with nothing to cut
/// a lowered cutter does not slow the harvester down: it would only make a driving level unwinnable.
/// </summary>
public class CutterPace : Script
{
    public float workSpeed = 2f;
    public float roadSpeed = 8f;
    private VehicleController? _drive;

    protected override void BecameLive() => _drive = Owner.Get<VehicleController>();

    protected override void EachFrame()
    {
        if (_drive == null) return;
        bool cutting = GameController.down1 && LevelTable.Of(Host).Get(GameManager.Instance.i_CurrentLevel) is { Harvests: true };
        _drive.TopSpeed = cutting ? workSpeed : roadSpeed;
    }
}
