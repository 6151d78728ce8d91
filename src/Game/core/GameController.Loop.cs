using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The play loop: expiry, the hurry-up banner, the cutter, the time scale, the keyboard's pause and cutter keys.</summary>
public partial class GameController
{
    // Made up front: filled as speeds first showed, a new speed cost a string in the middle of a drive.
    private string[]? _speedTexts;
    private string[] SpeedTexts => _speedTexts ??= Enumerable.Range(0, 200).Select(k => Tr.Format("hud.speed", ("speed", k))).ToArray();
    private int _shownSpeed = -1;

    protected override void EachFrame()
    {
        var s = Manager;
        if (s.b_IsGameOver && ontime)
        {
            FailureNote.On(Host, FailureNote.OutOfTime, hit: false);
            ShowGameOverDialog();
            s.b_IsGameOver = false;
            ontime = false;
        }
        if (s.f_Munites == 0 && s.f_Seconds == 20)
        {
            if (s.time)
            {
                s.hurryup = true;
                Log("less time");
                if (Find(ObjectNames.HarryUp) is { } banner)
                {
                    Host.Tweens.Move(banner, TweenTarget.X(0), time: 0.5f, ease: EaseType.EaseOutQuad, local: true,
                        onComplete: nameof(HurryUpSlid), onCompleteTarget: Owner);
                    Host.Tweens.Move(banner, TweenTarget.X(-8), time: 1f, ease: EaseType.EaseOutQuad, delay: 3, local: true,
                        onComplete: nameof(HurryUpSlid), onCompleteTarget: Owner);
                }
            }
            s.time = false;
        }
        Keys();
        PauseWhileAway();
        ShowSpeed(s);
        NotePlay(s);
        FadePedalsUnderDialogs();
    }

    /// <summary>The keyboard's pause and cutter keys do what tapping the buttons on screen does, when those are there.</summary>
    private void Keys()
    {
        var input = Host.Input;
        if (input.WentDown(GameAction.Pause)) Tap(ObjectNames.PauseBtn);
        BackKey();
        // The pad's cutter button jumps on foot; the parked harvester's cutter stays as it is.
        if (input.WentDown(GameAction.Cutter) && Owner.Get<OnFoot>() is not { IsOnFoot: true }) Tap(down1 ? ObjectNames.Up : ObjectNames.Down);
    }

    private void Tap(string control)
    {
        if (Find(control)?.Get<Button>() is { IsActiveAndEnabled: true } button) Host.Ui.Click(button);
    }

    /// <summary>The speed readout while the player drives, rewritten only when the whole km/h figure changes.</summary>
    private void ShowSpeed(GameManager s)
    {
        if (s.go_SpeedText is not { ActiveInHierarchy: true } readout || readout.Get<TextLabel>() is not { } label) return;
        // On foot, or while a finishing scene's camera has the view, there is no speed to show.
        bool driving = Owner.Get<OnFoot>() is not { IsOnFoot: true } && s.go_MainCamera is { ActiveInHierarchy: true };
        if (label.Enabled != driving) label.Enabled = driving;
        if (!driving) return;
        var vehicle = Find(DrivenName);
        int kmh = vehicle?.Get<Rigidbody>() is { } body ? (int)MathF.Round(body.Velocity.Length() * 3.6f) : 0;
        kmh = Math.Clamp(kmh, 0, SpeedTexts.Length - 1);
        if (kmh == _shownSpeed) return;
        _shownSpeed = kmh;
        label.Text = SpeedTexts[kmh];
    }

    /// <summary>Lowers the cutter: the patches count from now on.</summary>
    public void down()
    {
        down1 = true;
        gamewin.speed = 0;
        if (Find(ObjectNames.Cutter) is { } cutter)
            Host.Tweens.Move(cutter, TweenTarget.Y(0.25f), time: 1f, ease: EaseType.EaseOutQuad, local: true);
    }

    /// <summary>The raised cutter's height on its harvester (local y).</summary>
    public const float CutterRaisedY = 0.65f;

    /// <summary>Raises the cutter.</summary>
    public void up()
    {
        down1 = false;
        if (Find(ObjectNames.Cutter) is { } cutter)
            Host.Tweens.Move(cutter, TweenTarget.Y(CutterRaisedY), time: 2f, ease: EaseType.EaseOutQuad, local: true);
    }

    /// <summary>Every level starts with the cutter raised: the flag outlives the scene, so the last level's cutter showed (and the key toggled) the wrong way.</summary>
    private void CutterRaised()
    {
        down1 = false;
        // The farm truck's level hides the harvester, and its cutter with it.
        if (Row?.DrivesTruck != true && Find(ObjectNames.Cutter) is { } cutter)
            Host.Tweens.Move(cutter, TweenTarget.Y(CutterRaisedY), time: 0, ease: EaseType.EaseOutQuad, local: true);
    }

    /// <summary>Freezes the game: game time stops and audio pauses (a dialog is in place).</summary>
    private void EnableTimeScale()
    {
        Host.Clock.TimeScale = 0;
        Host.Audio.Paused = true;
    }

    /// <summary>Lets the game run again.</summary>
    private void DisableTimeScale()
    {
        Host.Clock.TimeScale = 1;
        Host.Audio.Paused = false;
    }

    /// <summary>
    /// The hurry-up banner is in place, or gone again: the game runs on, but a dialog that froze it
    /// stays frozen. Tweens run in game time, so the banner finishes under a freeze only when the
    /// freeze came in that same step (the pause button tapped in the frame the banner set off, whose
    /// dialog arrives in the banner's frame), and letting go then ran the clock under the pause dialog.
    /// </summary>
    private void HurryUpSlid()
    {
        if (Host.Clock.TimeScale == 0) return;
        DisableTimeScale();
    }

    public void hideControls() => StartRoutine(hideWheel());

    public IEnumerator<Wait> hideWheel()
    {
        yield return Wait.ForSeconds(0.2);
    }

    /// <summary>The camera button: the next camera view (chase, cab, overhead).</summary>
    private void CameraBtnUp() => Manager.go_MainCamera?.Get<CameraViews>()?.Next();
}
