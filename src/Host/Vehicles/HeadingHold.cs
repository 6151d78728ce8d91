using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// Keeps a driven body on the heading its wheels mean. The ground's contacts twist a body a
/// little each step, which would make a straight run drift; that is made up, while a knock (a
/// truck, a fence, a placement) turns it more than any contact would and is taken as it is.
/// </summary>
internal sealed class HeadingHold
{
    /// <summary>Radians: the contacts turn the body less than this in one step.</summary>
    private const float ContactTurn = 0.035f;
    /// <summary>The heading (radians, 0 along +Z, growing towards +X) meant at the end of the last step.</summary>
    private float _aimed = float.NaN;

    /// <summary>The yaw rate (radians per second) that turns <paramref name="heading"/> as the wheels mean to this step.</summary>
    public float RateToward(Vector3 heading, float rate, float step)
    {
        float now = MathF.Atan2(heading.X, heading.Z);
        float from = float.IsNaN(_aimed) || MathF.Abs(Wrap(_aimed - now)) > ContactTurn ? now : _aimed;
        _aimed = Wrap(from + rate * step);
        return Wrap(_aimed - now) / step;
    }

    private static float Wrap(float radians) => MathF.IEEERemainder(radians, 2 * MathF.PI);
}
