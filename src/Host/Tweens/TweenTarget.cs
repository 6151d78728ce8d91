/*
 * Pairs a goal vector with the axes it applies to; TweenRunner calls Over when a tween begins, to
 * get its full end point.
 */
using System.Numerics;

namespace FarmDrive.Host;

/// <summary>A tween's goal: a vector of which only the named axes are driven (the others stay).</summary>
public readonly record struct TweenTarget(Vector3 Value, Axes Axes)
{
    public static TweenTarget To(Vector3 v) => new(v, Axes.All);
    public static TweenTarget To(float x, float y, float z) => new(new Vector3(x, y, z), Axes.All);
    /// <summary>
    /// The zeros are only fillers, as Over ignores axes outside the mask.
    /// </summary>
    public static TweenTarget X(float x) => new(new Vector3(x, 0, 0), Axes.X);
    public static TweenTarget Y(float y) => new(new Vector3(0, y, 0), Axes.Y);
    public static TweenTarget Z(float z) => new(new Vector3(0, 0, z), Axes.Z);
    public static TweenTarget XY(float x, float y) => new(new Vector3(x, y, 0), Axes.X | Axes.Y);

    /// <summary>
    /// Y(5) over a start of (1, 2, 3) gives (1, 5, 3).
    /// </summary>
    public Vector3 Over(Vector3 start) => new(
        (Axes & Axes.X) != 0 ? Value.X : start.X,
        (Axes & Axes.Y) != 0 ? Value.Y : start.Y,
        (Axes & Axes.Z) != 0 ? Value.Z : start.Z);
}
