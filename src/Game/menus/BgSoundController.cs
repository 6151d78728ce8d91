using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The background music: the first one to wake plays on through every later scene; a copy met
/// when its scene loads again removes itself before it makes a sound.
/// </summary>
public class BgSoundController : Script
{
    private static BgSoundController? instance { get => S.BgSoundController_instance; set => S.BgSoundController_instance = value; }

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

    private static SessionStatics S => SessionStatics.Current;
}
