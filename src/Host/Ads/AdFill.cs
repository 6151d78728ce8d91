namespace FarmDrive.Host;

/// <summary>
/// Decides which loads fill. The rate is spread evenly instead of drawn at random (a rate of 0.5
/// fills every second load), so a run, a test or a replay gets the same answers every time.
/// </summary>
public sealed class AdFill
{
    private double _credit = 0.5;

    public AdFill(double rate) => Rate = rate;

    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public double Rate { get; set; }
    /// <summary>Units that never fill, whatever the rate.</summary>
    public HashSet<string> NoFillUnits { get; } = new(StringComparer.Ordinal) { AdTestUnits.NoFill };

    public bool Fills(string unitId)
    {
        if (NoFillUnits.Contains(unitId)) return false;
        _credit += Math.Clamp(Rate, 0, 1);
        if (_credit < 1 - 1e-9) return false;
        _credit -= 1;
        return true;
    }
}
