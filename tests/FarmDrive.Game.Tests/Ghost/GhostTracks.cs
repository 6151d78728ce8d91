/*
 * Builds tracks in memory by formula, so a test can work out each pose: X starts at -129 and grows
 * by 1 per sample, while the heading turns by 0.01 radians.
 */
using System.Numerics;

namespace FarmDrive.Game.Tests.Ghost;

/// <summary>Small tracks to store and read: a straight drive east, and one with a walk in the middle.</summary>
internal static class GhostTracks
{
    public static GhostTrack Drive(int level = 3, int vehicle = 1, bool relaxed = false, string version = "dev", int milliseconds = 5_000, int samples = 51, bool walk = false)
    {
        var poses = new GhostPose[samples];
        var farmer = new GhostPose[samples];
        var onFoot = new bool[samples];
        for (int i = 0; i < samples; i++)
        {
            poses[i] = new GhostPose(new Vector3(-129 + i, -20.5f, 226), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.01f));
            // Both bounds are exclusive: 51 samples put 18 to 33 on foot. Other samples keep a
            // default farmer pose.
            onFoot[i] = walk && i > samples / 3 && i < 2 * samples / 3;
            if (onFoot[i]) farmer[i] = new GhostPose(poses[i].Position + new Vector3(0, 0, 2 + i * 0.1f), Quaternion.Identity);
        }
        return new GhostTrack(level, vehicle, relaxed, version, milliseconds, poses, farmer, onFoot);
    }
}
