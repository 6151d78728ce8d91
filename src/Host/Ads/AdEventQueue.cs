namespace FarmDrive.Host;

/// <summary>Events waiting for the network's next step, raised in the order they happened.</summary>
internal sealed class AdEventQueue
{
    private readonly List<(AdUnit? Unit, Action Raise)> _events = new();

    public int Count => _events.Count;

    public void Post(AdUnit? unit, Action raise) => _events.Add((unit, raise));

    /// <summary>
    /// Raises what is queued now. Events that these handlers cause wait for the next step, so a
    /// handler that reloads at once cannot spin. A destroyed ad raises nothing more.
    /// </summary>
    public void Deliver()
    {
        int count = _events.Count;
        try
        {
            for (int i = 0; i < count; i++)
                if (_events[i].Unit is not { IsDestroyed: true }) _events[i].Raise();
        }
        finally { _events.RemoveRange(0, count); }
    }
}
