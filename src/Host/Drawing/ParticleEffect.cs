namespace FarmDrive.Host;

/// <summary>A particle effect (chaff, dust, cracks): playing or not; the window draws the particles.</summary>
public sealed class ParticleEffect : Component, IFrameComponent
{
    private float _left;

    public Color Color { get; set; } = Color.White;
    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 30;
    public float ParticleSize { get; set; } = 0.15f;
    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 2f;
    /// <summary>A looping effect plays until stopped; otherwise it stops after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;
    public float Duration { get; set; } = 1f;
    public int SortingOrder { get; set; }
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        _left = Duration;
    }

    public void Stop() => IsPlaying = false;

    void IFrameComponent.HostFrame(float deltaTime)
    {
        if (!IsPlaying || Looping) return;
        _left -= deltaTime;
        if (_left <= 0) IsPlaying = false;
    }
}
