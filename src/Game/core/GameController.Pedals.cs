using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// While a dialog has frozen the game the pedals are drawn faded: they drive nothing then, and lit
/// beside the dialog they looked as if they would. (They keep their taps, so a pedal held into the
/// pause is still let go.)
/// </summary>
public partial class GameController
{
    private const float FadedPedal = 0.35f;
    private bool _pedalsFaded;

    private void FadePedalsUnderDialogs()
    {
        bool frozen = Host.Clock.TimeScale == 0;
        if (frozen == _pedalsFaded) return;
        _pedalsFaded = frozen;
        foreach (var pedal in (ReadOnlySpan<SceneObject?>)[speed, brake, left, right])
        {
            if (pedal == null) continue;
            if (pedal.Get<SpriteRenderer>() is { } r) r.Color = frozen ? Color.White.WithAlpha(FadedPedal) : Color.White;
        }
    }
}
