using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The background music: the first one to wake plays on through every later scene; a copy met
/// when its scene loads again removes itself before it makes a sound.
/// </summary>
public class BgSoundController : Script
{
    [SessionStatic] private static BgSoundController? instance { get => S.instance; set => S.instance = value; }

    public static BgSoundController? Instance => instance;

    protected override void BecameLive()
    {
        if (instance != null && instance != this && !instance.Owner.IsDestroyed)
        {
            Owner.Destroy();
            return;
        }
        instance = this;
        Owner.KeepAcrossLoads();
        if (Owner.Get<AudioSource>() is { IsPlaying: false } music) music.Play();
    }

    private static Statics S => SessionState.Current.Part<Statics>();

    /// <summary>The class's statics, one set per running session.</summary>
    private sealed class Statics
    {
        public BgSoundController? instance;
    }
}
