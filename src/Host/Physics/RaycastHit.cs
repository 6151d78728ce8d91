/*
 * Carries one ray hit, with Distance measured along the normalised direction.
 */
using System.Numerics;

namespace FarmDrive.Host;

public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
