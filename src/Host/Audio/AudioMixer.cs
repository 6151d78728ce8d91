namespace FarmDrive.Host;

/// <summary>Global audio state: pause and resume everything; one-shot effects by name.</summary>
public sealed class AudioMixer
{
    private readonly Queue<string> _oneShots = new();

    /// <summary>All audio paused (the game frozen by a dialog).</summary>
    public bool Paused { get; set; }
    /// <summary>All audio held by the platform (a full-screen ad is up), whatever the game set; <see cref="Paused"/> is left as it was.</summary>
    public bool Held { get; internal set; }
    /// <summary>Whether the player hears nothing play on: paused by the game or held by the platform.</summary>
    public bool Still => Paused || Held;
    /// <summary>Muted while the window has no focus.</summary>
    public bool Muted { get; set; }

    /// <summary>The player's music volume, 0 to 1 (sources marked as music).</summary>
    public float MusicVolume { get; set; } = 1f;
    /// <summary>The player's volume of every other sound, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>How loud a source plays before distance: its own volume times its channel's.</summary>
    public float VolumeOf(AudioSource source) =>
        Math.Clamp(source.Volume * (source.Music ? MusicVolume : EffectsVolume), 0f, 1f);

    /// <summary>Plays a short effect once ("tap", "cut", ...); the window drains the queue.</summary>
    public void PlayOneShot(string sound)
    {
        if (_oneShots.Count < 32) _oneShots.Enqueue(sound);
    }

    public bool TryTakeOneShot(out string sound) => _oneShots.TryDequeue(out sound!);
}
