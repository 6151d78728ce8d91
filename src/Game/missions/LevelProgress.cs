using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// How far the level being played has come, as the player sees it: in a harvesting level the
/// patches cut of all its patches, in a driving level the metres left to its finish volume from
/// the vehicle (or the farmer on foot). None in free drive or outside the play scene.
/// </summary>
public readonly record struct LevelProgress(int Cut, int Patches, float? Metres)
{
    public bool Harvesting => Patches > 0;

    public static LevelProgress? Of(GameHost host)
    {
        var state = SessionState.Of(host).Manager;
        if (state.i_GameMode != 1 || host.Find("GamePlay") == null || LevelTable.Of(host).Get(state.i_CurrentLevel) is not { } row) return null;
        if (row.Crop is { } crop) return new LevelProgress(CutIn(host, crop), crop.Patches.Length, null);
        if (Player(host, row) is not { } at || host.Find(row.Finish.Volume) is not { } finish) return null;
        return new LevelProgress(0, 0, DistanceTo(finish, at));
    }

    /// <summary>Patches of the field whose crop is cut down.</summary>
    public static int CutIn(GameHost host, Field crop)
    {
        int n = 0;
        foreach (var name in crop.Patches)
            if (host.Find(name)?.Get<CropPatch>() is { harvested: true }) n++;
        return n;
    }

    /// <summary>Where the player is: the farmer when on foot, else the vehicle the level drives.</summary>
    public static Transform? Player(GameHost host, LevelRow? row)
    {
        if (OnFoot.Of(host) is { IsOnFoot: true, farmer: { } farmer }) return farmer.Transform;
        return host.Find(row?.VehicleName ?? "Harverest")?.Transform;
    }

    /// <summary>Metres on the ground from a point to the nearest edge of a finish volume (0 inside it).</summary>
    public static float DistanceTo(SceneObject finish, Transform from)
    {
        var c = finish.Transform.Position;
        var half = (finish.Get<BoxCollider>()?.Size ?? Vector3.Zero) / 2;
        var p = from.Position;
        float dx = MathF.Max(0, MathF.Abs(p.X - c.X) - half.X), dz = MathF.Max(0, MathF.Abs(p.Z - c.Z) - half.Z);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
