/*
 * Holds the local transform that a clip's samples are relative to.
 */
namespace FarmDrive.Host;

public readonly record struct AnimationPose(System.Numerics.Vector3 LocalPosition, System.Numerics.Quaternion LocalRotation, System.Numerics.Vector3 LocalScale);
