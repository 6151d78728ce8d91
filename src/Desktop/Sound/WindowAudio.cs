/*
 * Once per Update, matches raylib voices to the audio sources in the host's registry. Sound builds
 * each named sample on first use and banks it; voices and one-shots play aliases of it, which
 * share its samples but keep their own volume, pitch and position. Step creates, tunes, starts or
 * stops the voice of one source, and Update then releases the voices no step has stamped with the
 * current frame. Aliases must be unloaded before the banked sound they share, and all of them
 * before the device closes.
 */
using FarmDrive.Host;
using Raylib_cs;
using RlSound = Raylib_cs.Sound;

namespace FarmDrive.Desktop.Sound;

/// <summary>
/// Plays the host's audio through raylib: each audio source gets its own voice of a generated
/// sound (looping ones restart when they end), one-shot effects come from the host's queue,
/// everything pauses with <see cref="AudioMixer.Still"/> and goes quiet while the window has no
/// focus. Without a sound device it says so once and stays silent.
/// </summary>
internal sealed unsafe class WindowAudio : IAudioOutput, IDisposable
{
    private const int ShotVoices = 4;
    private const float EngineHearing = 60f;
    private readonly bool _ready;
    /// <summary>
    /// A null value records a name that gave no usable sound, so it is not tried again.
    /// </summary>
    private readonly Dictionary<string, RlSound?> _bank = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, RlSound[]> _shots = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _gone = new();
    private bool _paused;
    // Where the player hears from (the 3D camera); vehicles far from it hum quieter.
    private System.Numerics.Vector3? _listener;
    private int _frame, _shotTurn;

    private sealed class Voice
    {
        public required string Name;
        public RlSound Sound;
        /// <summary>
        /// The source's play count last acted on; a difference means the sound must start again.
        /// </summary>
        public int PlayCount;
        public int Seen;
    }

    public WindowAudio()
    {
        AlsaQuiet.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        finally
        {
            // Restored in the finally, so a throwing device start cannot leave raylib's log
            // switched off.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!_ready) Console.Error.WriteLine("FarmDrive: no sound device; playing silently");
    }

    public void Update(GameHost host, System.Numerics.Vector3? listener)
    {
        _listener = listener;
        var mixer = host.Audio;
        if (!_ready)
        {
            // Drained even with no device, so that requests do not pile up in the mixer.
            while (mixer.TryTakeOneShot(out _)) { }
            return;
        }
        _frame++;
        Raylib.SetMasterVolume(mixer.Muted ? 0f : 1f);
        // Compared before _paused is overwritten; this is true only on the update where the pause
        // begins or ends.
        bool pausedChanged = mixer.Still != _paused;
        _paused = mixer.Still;

        var sources = host.Registry.All<AudioSource>();
        for (int i = 0; i < sources.Count; i++) Step(mixer, sources[i], pausedChanged);
        foreach (var (source, voice) in _voices)
            if (voice.Seen != _frame) _gone.Add(source);
        foreach (var source in _gone)
        {
            if (_voices.Remove(source, out var voice)) Release(voice);
        }
        _gone.Clear();

        // Requests arriving during a pause are taken and dropped, not saved for afterwards.
        while (mixer.TryTakeOneShot(out var name))
            if (!_paused) PlayShot(name, mixer.EffectsVolume);
    }

    private void Step(AudioMixer mixer, AudioSource source, bool pausedChanged)
    {
        var engine = EngineOf(source);
        bool wanted = source.IsActiveAndEnabled && (source.IsPlaying || engine != null);
        if (!_voices.TryGetValue(source, out var voice) || voice.Name != source.Sound)
        {
            // An old voice under another sound name stays unstamped here, so Update releases it in
            // this same pass.
            if (!wanted) return;
            if (voice != null) Release(voice);
            if (Sound(source.Sound) is not { } sound) return;
            // Starting one behind makes the counts differ: with the source at 3 the voice holds 2,
            // so the first unpaused step plays it and stores 3.
            _voices[source] = voice = new Voice { Name = source.Sound, Sound = Raylib.LoadSoundAlias(sound), PlayCount = source.PlayCount - 1 };
        }
        voice.Seen = _frame;
        var s = voice.Sound;
        if (!wanted)
        {
            if (Raylib.IsSoundPlaying(s)) Raylib.StopSound(s);
            // Keeps up with the count while silent, so plays counted in that time do not start the
            // sound later.
            voice.PlayCount = source.PlayCount;
            return;
        }
        float volume = mixer.VolumeOf(source);
        // Fades linearly with distance: 15 units away leaves 0.75 of the volume, 60 or more leaves
        // none. Without a listener nothing fades.
        if (engine != null && _listener is { } ear)
            volume *= Math.Clamp(1f - System.Numerics.Vector3.Distance(ear, source.Transform.Position) / EngineHearing, 0f, 1f);
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0, 1));
        Raylib.SetSoundPitch(s, Math.Clamp(source.Pitch * (engine is { } v ? EnginePitch(v) : 1f), 0.1f, 4f));
        if (pausedChanged)
        {
            if (_paused) Raylib.PauseSound(s); else Raylib.ResumeSound(s);
        }
        // Must come before the loop check: raylib reports a paused sound as not playing, so a
        // looping one would be restarted.
        if (_paused) return;
        if (voice.PlayCount != source.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            Raylib.StopSound(s);
            Raylib.PlaySound(s);
        }
        else if (source.Loop && !Raylib.IsSoundPlaying(s)) Raylib.PlaySound(s);
    }

    /// <summary>
    /// An "engine" sound on a vehicle hums by itself while its controller drives, rising with the
    /// vehicle's speed; elsewhere it plays when told to, like any other sound.
    /// </summary>
    private static VehicleController? EngineOf(AudioSource source) =>
        source.Sound == "engine" && source.Owner.Get<VehicleController>() is { IsActiveAndEnabled: true } v ? v : null;

    private static float EnginePitch(VehicleController vehicle)
    {
        float speed = vehicle.Owner.Get<Rigidbody>() is { } body ? body.Velocity.Length() : 0f;
        // Standing still gives 0.8, top speed 1.7, and the clamp stops the rise at 1.88. The floor
        // of 1 avoids dividing by a zero top speed.
        return 0.8f + 0.9f * Math.Clamp(speed / MathF.Max(1f, vehicle.TopSpeed), 0f, 1.2f);
    }

    private void PlayShot(string name, float volume)
    {
        if (Sound(name) is not { } sound) return;
        if (!_shots.TryGetValue(name, out var voices))
        {
            voices = new RlSound[ShotVoices];
            for (int i = 0; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
            _shots[name] = voices;
        }
        // Rotate through a few voices so quick taps overlap instead of cutting each other off.
        var v = voices[_shotTurn++ % voices.Length];
        Raylib.SetSoundVolume(v, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(v);
    }

    private RlSound? Sound(string name)
    {
        if (_bank.TryGetValue(name, out var known)) return known;
        RlSound? made = null;
        if (SoundSynth.Make(name) is { } pcm)
        {
            // Pinned only for the load: raylib copies the samples into its own buffer.
            fixed (short* p = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.Rate, SampleSize = 16, Channels = 1, Data = p };
                var sound = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(sound)) made = sound;
            }
        }
        _bank[name] = made;
        return made;
    }

    private static void Release(Voice voice)
    {
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var list in _shots.Values)
            foreach (var s in list) Raylib.UnloadSoundAlias(s);
        _shots.Clear();
        foreach (var s in _bank.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        _bank.Clear();
        Raylib.CloseAudioDevice();
    }
}
