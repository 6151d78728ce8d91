using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The end of the briefing: the driving controls come up and the countdown starts.</summary>
public partial class GameController
{
    /// <summary>The briefing's OK button.</summary>
    public void okbtn()
    {
        Host.Playing = true;
        var s = Manager;
        if (Tutorial && s.firsttimetag) SetActive(canvas, true);
        DrivingButtons(true);
        LetGo();
        CanDrive();
        Drawn(true, ObjectNames.PauseBtn, ObjectNames.Up, ObjectNames.Down, ObjectNames.TimerText, ObjectNames.TimerBg);
        if (s.bus_Number is >= 1 and <= 4) camController();
        if (s.go_Mission is { } mission)
            Host.Tweens.Move(mission, TweenTarget.To(-15, 0, 38.97f), time: 0.5f, ease: EaseType.EaseOutQuad, local: true,
                onComplete: nameof(DisableDialog), onCompleteTarget: Owner);
    }

    /// <summary>The briefing's hide tween completed (after OK, or by itself after 15 s): arm and start the countdown.</summary>
    public void DisableDialog()
    {
        // The briefing's own hide, due after an early OK, comes too late for a level already won: it starts nothing.
        if (WonThisLevel) return;
        var s = Manager;
        Host.Playing = true;
        if (Tutorial && s.firsttimetag) SetActive(canvas, true);
        LetGo();
        CanDrive();
        DrivingButtons(true);
        Drawn(true, ObjectNames.TimerText, ObjectNames.TimerBg, ObjectNames.PauseBtn, ObjectNames.Up, ObjectNames.Down);
        camController();
        LevelMarker(hidden: false);
        Log("Disable Dialog");
        SetEnabled(VehicleArrow(), true);
        if (Row is { Clock: var clock })
            (s.f_Munites, s.f_Seconds, s.f_Miliseconds) = CountdownClock.Start(clock.Minutes, clock.Seconds, PlayerOptions.Of(Host).RelaxedTimer);
        s.b_IsTimeEnable = true;
        s.b_IsDialogOpened = false;
        andHandBrake = false;
    }

    public void camController()
    {
        if (Row != null) CameraOn(QuillCamera, true);
    }

    /// <summary>The driven vehicle is the player's from now: the camera follows the farm truck, or the harvester's body is let go.</summary>
    private void LetGo()
    {
        if (Row?.DrivesTruck == true) Follow(Find(ObjectNames.FarmerTruck));
        else Kinematic(ObjectNames.Harverest, false);
    }

    private void DrivingButtons(bool on)
    {
        SetActive(speed, on);
        SetActive(left, on);
        SetActive(right, on);
        SetActive(brake, on);
    }
}
