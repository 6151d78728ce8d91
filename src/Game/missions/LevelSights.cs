using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// What the minimap and the progress readout look at in the level being played, on "GamePlay":
/// the player (vehicle, or farmer on foot), the finish volume, the field's patches and the
/// hazards' movers. They are found once when a level begins (by every object of the name, the
/// hidden ones too) and asked each frame whether they are out, so a hidden one costs no lookup.
/// </summary>
public class LevelSights : Script
{
    private static readonly SceneObject[] None = [];

    private int _level = -1, _mode = -1;
    private OnFoot? _onFoot;
    private SceneObject[] _vehicles = None, _finish = None;
    private SceneObject[][] _patches = [], _goat = [], _trucks = [];
    private Vector3[] _route = [];

    /// <summary>The level being played in missions; null in free drive.</summary>
    public LevelRow? Row { get; private set; }

    /// <summary>Where the player is: the farmer when on foot, else the vehicle the level drives.</summary>
    public Transform? Player
    {
        get
        {
            Refresh();
            if ((_onFoot ??= Owner.Get<OnFoot>()) is { IsOnFoot: true, farmer: { } farmer }) return farmer.Transform;
            return Out(_vehicles)?.Transform;
        }
    }

    /// <summary>The vehicle the level drives (parked while the player is on foot).</summary>
    public Transform? Vehicle
    {
        get { Refresh(); return Out(_vehicles)?.Transform; }
    }

    /// <summary>The finish volume, while its level group is out.</summary>
    public SceneObject? Finish
    {
        get { Refresh(); return Out(_finish); }
    }

    public int Patches => Row?.Crop?.Patches.Length ?? 0;

    /// <summary>Patch <paramref name="index"/> of the field while it is still to cut; null once cut (or when there is none).</summary>
    public Transform? PatchLeft(int index)
    {
        Refresh();
        return index < _patches.Length && Out(_patches[index]) is { } p && p.Get<CropPatch>() is { harvested: false } ? p.Transform : null;
    }

    /// <summary>Patch <paramref name="index"/> of the field has been cut, whether its level group is out or not.</summary>
    private bool Harvested(int index)
    {
        if (index >= _patches.Length) return false;
        foreach (var p in _patches[index])
            if (p.Get<CropPatch>() is { harvested: true }) return true;
        return false;
    }

    public Transform? Goat(int index) => Mover(_goat, index);

    public Transform? Truck(int index) => Mover(_trucks, index);

    public LevelProgress? Progress
    {
        get
        {
            Refresh();
            if (Row == null) return null;
            if (Row.Crop is { } crop)
            {
                // Counted by the patches cut, not by those still out: a finishing scene puts the field away.
                int cut = 0;
                for (int i = 0; i < crop.Patches.Length; i++) if (Harvested(i)) cut++;
                return new LevelProgress(cut, crop.Patches.Length, null);
            }
            return Player is { } at && Finish is { } finish ? new LevelProgress(0, 0, RouteDistance.Left(_route, finish, at.Position)) : null;
        }
    }

    private Transform? Mover(SceneObject[][] movers, int index)
    {
        Refresh();
        return index < movers.Length ? Out(movers[index])?.Transform : null;
    }

    private void Refresh()
    {
        var s = GameManager.Instance;
        if (s.i_CurrentLevel == _level && s.i_GameMode == _mode) return;
        (_level, _mode) = (s.i_CurrentLevel, s.i_GameMode);
        Row = s.i_GameMode == 1 ? LevelTable.Of(Host).Get(s.i_CurrentLevel) : null;
        _vehicles = All(Row?.VehicleName ?? ObjectNames.Harverest);
        _finish = Row == null ? None : All(Row.Finish.Volume);
        _route = Row?.Route() ?? [];
        _patches = (Row?.Crop?.Patches ?? []).Select(All).ToArray();
        _goat = (Row?.GoatCrossing?.Movers ?? []).Select(m => All(m.Mover)).ToArray();
        _trucks = (Row?.TruckCrossing?.Movers ?? []).Select(m => All(m.Mover)).ToArray();
    }

    private SceneObject[] All(string name) => Host.FindAll(name).ToArray();

    private static SceneObject? Out(SceneObject[] candidates)
    {
        foreach (var o in candidates)
            if (o.ActiveInHierarchy) return o;
        return null;
    }
}
