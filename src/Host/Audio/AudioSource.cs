namespace FarmDrive.Host;

/// <summary>A sound an object plays: a named sound made by the window's audio, looping or once.</summary>
public sealed class AudioSource : Component
{
    public AudioSource(string sound) => Sound = sound;

    public string Sound { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }
    /// <summary>Background music: follows the music volume instead of the effects volume.</summary>
    public bool Music { get; set; }
    public float Volume { get; set; } = 1f;
    /// <summary>Pitch multiplier (the engine hum rises with speed).</summary>
    public float Pitch { get; set; } = 1f;
    public bool IsPlaying { get; private set; }
    /// <summary>Bumped by each <see cref="Play"/> so the window restarts one-shot sounds.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Attached()
    {
        if (PlayOnStart) Play();
    }
}
