using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// How far the level being played has come, as the player sees it: in a harvesting level the
/// patches cut of all its patches, in a driving level the metres left along its route to its
/// finish volume from the vehicle (or the farmer on foot). None in free drive or outside the play scene.
/// </summary>
public readonly record struct LevelProgress(int Cut, int Patches, float? Metres)
{
    public bool Harvesting => Patches > 0;

    public static LevelProgress? Of(GameHost host) => host.Find(ObjectNames.GamePlay)?.Get<LevelSights>()?.Progress;

    /// <summary>Metres on the ground from a point to the nearest edge of a finish volume (0 inside it).</summary>
    public static float DistanceTo(SceneObject finish, Transform from) => DistanceTo(finish, from.Position);

    public static float DistanceTo(SceneObject finish, Vector3 p)
    {
        var c = finish.Transform.Position;
        var half = (finish.Get<BoxCollider>()?.Size ?? Vector3.Zero) / 2;
        float dx = MathF.Max(0, MathF.Abs(p.X - c.X) - half.X), dz = MathF.Max(0, MathF.Abs(p.Z - c.Z) - half.Z);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
