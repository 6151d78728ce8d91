namespace FarmDrive.Host;

/// <summary>
/// The steering wheel behind all-or-nothing keys. A held key winds it at a steady rate (and
/// letting go unwinds it faster); the steering follows the winding along a smooth step, slow to
/// start, quick in the middle and gentle at the lock, so a short tap steers very little. The lock
/// a key reaches is a share of the full lock, given by the caller (it narrows with speed).
/// </summary>
internal sealed class KeyWheel
{
    /// <summary>How far the keys have wound the wheel, -1..1.</summary>
    private float _wound;

    public void Centre() => _wound = 0;

    /// <summary>The steering, -1..1, after one step of <paramref name="keys"/> (-1 left, 0 none, 1 right).</summary>
    public float Turn(float keys, float windIn, float windOut, float lockShare, float step)
    {
        bool winding = keys != 0 && (_wound == 0 || MathF.Sign(keys) == MathF.Sign(_wound));
        float by = (winding ? windIn : windOut) * step;
        _wound = _wound < keys ? MathF.Min(_wound + by, keys) : MathF.Max(_wound - by, keys);
        float w = MathF.Abs(_wound);
        return MathF.Sign(_wound) * w * w * (3 - 2 * w) * lockShare;
    }
}
