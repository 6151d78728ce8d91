using System.Numerics;

namespace FarmDrive.Host;

/// <summary>A part's local pose as a <see cref="SeeThroughCopy"/> draws it, in place of the source part's own.</summary>
public readonly record struct CopyPose(Vector3 LocalPosition, Quaternion LocalRotation);
