using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Blinks its sprite off and on, each phase a random 0 to 1 second of game time.</summary>
public class BlinkEffect : Script
{
    // Seeded, so a replay blinks the same way every run.
    private static Random random { get => S.BlinkEffect_random; set => S.BlinkEffect_random = value; }
    private float time;

    protected override void BecameLive() => StartRoutine(Blink());

    // One routine for good: starting a new one each cycle made garbage every blink.
    private IEnumerator<Wait> Blink()
    {
        var sprite = Owner.Get<SpriteRenderer>();
        while (true)
        {
            if (sprite != null) sprite.Color = new Color(1, 1, 1, 0);
            time = Pick();
            yield return Wait.ForSeconds(time);
            if (sprite != null) sprite.Color = new Color(1, 1, 1, 1);
            time = Pick();
            yield return Wait.ForSeconds(time);
        }
    }

    /// <summary>0 to 1 inclusive.</summary>
    private static float Pick() => random.Next(0, 1001) / 1000f;

    private static SessionStatics S => SessionStatics.Current;
}
