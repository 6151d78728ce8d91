namespace FarmDrive.Host;

/// <summary>Global audio state: pause and resume everything; one-shot effects by name.</summary>
public sealed class AudioMixer
{
    private readonly Queue<string> _oneShots = new();

    /// <summary>All audio paused (the game frozen by a dialog).</summary>
    public bool Paused { get; set; }
    /// <summary>Muted while the window has no focus.</summary>
    public bool Muted { get; set; }

    /// <summary>Plays a short effect once ("tap", "cut", ...); the window drains the queue.</summary>
    public void PlayOneShot(string sound)
    {
        if (_oneShots.Count < 32) _oneShots.Enqueue(sound);
    }

    public bool TryTakeOneShot(out string sound) => _oneShots.TryDequeue(out sound!);
}
