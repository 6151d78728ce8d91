namespace FarmDrive.Host;

/// <summary>
/// The publisher's frequency cap on interstitials, as ad networks offer it in their console: at
/// least <see cref="MinSeconds"/> of real time from one interstitial's close to the next one's
/// show, none before the player has finished a first attempt at the game, and never two with no
/// play between them. The game reports play and finished attempts; a show the cap refuses simply
/// does not happen (the ad stays loaded for a later ask). At 0 seconds the cap is off entirely.
/// </summary>
public sealed class AdFrequencyCap
{
    private double _lastClosedAt = double.NegativeInfinity;
    private bool _attemptFinished, _playedSinceLast = true;

    public AdFrequencyCap(double minSeconds) => MinSeconds = minSeconds;

    public double MinSeconds { get; }
    public bool IsOn => MinSeconds > 0;
    /// <summary>How many interstitial shows the cap has turned down so far.</summary>
    public int Declined { get; private set; }

    /// <summary>The player is playing (a level's clock runs): the next interstitial has play before it.</summary>
    public void Played() => _playedSinceLast = true;

    /// <summary>The player has finished (won, lost or left) an attempt at a level.</summary>
    public void AttemptFinished() => _attemptFinished = true;

    internal bool Allows(double now)
    {
        if (!IsOn) return true;
        bool allowed = _attemptFinished && _playedSinceLast && now - _lastClosedAt >= MinSeconds;
        if (!allowed) Declined++;
        return allowed;
    }

    internal void Shown() => _playedSinceLast = false;

    internal void Closed(double now) => _lastClosedAt = now;
}
