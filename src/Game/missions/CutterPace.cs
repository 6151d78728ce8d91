using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A harvester keeps a harvester's pace: with the cutter lowered over the level's crop it cuts at
/// walking pace (<see cref="workSpeed"/>); anywhere else, and with the cutter raised, it drives
/// the farm roads at <see cref="roadSpeed"/>. The cutter stays as the player left it from level
/// to level, and a lowered cutter cuts nothing on a lane or in a level without a field, so there
/// it does not slow the harvester down.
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
        _drive.TopSpeed = GameController.down1 && OverCrop() ? workSpeed : roadSpeed;
    }

    /// <summary>Whether the harvester stands over the current level's crop.</summary>
    private bool OverCrop()
    {
        if (LevelTable.Of(Host).Get(GameManager.Instance.i_CurrentLevel)?.Crop is not { } field) return false;
        var crop = field.Bounds();
        var at = Transform.Position;
        return at.X >= crop.X && at.X <= crop.Z && at.Z >= crop.Y && at.Z <= crop.W;
    }
}
