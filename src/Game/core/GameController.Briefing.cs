using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The end of the briefing: the driving controls come up and the countdown starts.</summary>
public partial class GameController
{
    /// <summary>The briefing's OK button.</summary>
    public void okbtn()
    {
        int l = Level;
        var s = Manager;
        if (l == 1 && s.firsttimetag) SetActive(canvas, true);
        DrivingButtons(true);
        if (l == 7) Follow(Find("Farmer Truck"));
        else Kinematic("Harverest", false);
        Drawn(true, "PauseBtn", "up", "down", "TimerText", "TimerBg");
        if (s.bus_Number is >= 1 and <= 4) camController();
        if (s.go_Mission is { } mission)
            Host.Tweens.Move(mission, TweenTarget.To(-15, 0, 38.97f), time: 0.5f, ease: "easeOutQuad", local: true,
                onComplete: "DisableDialog", onCompleteTarget: Owner);
    }

    /// <summary>The briefing's hide tween completed (after OK, or by itself after 15 s): arm and start the countdown.</summary>
    public void DisableDialog()
    {
        int l = Level;
        var s = Manager;
        if (l == 1 && s.firsttimetag) SetActive(canvas, true);
        if (l == 7) Follow(Find("Farmer Truck"));
        else Kinematic("Harverest", false);
        DrivingButtons(true);
        Drawn(true, "TimerText", "TimerBg", "PauseBtn", "up", "down");
        camController();
        LevelMarker(hidden: false);
        Log("Disable Dialog");
        SetEnabled(VehicleArrow(), true);
        if (l >= 1 && l <= Countdown.Length)
        {
            s.f_Munites = Countdown[l - 1].Minutes;
            s.f_Seconds = Countdown[l - 1].Seconds;
            s.f_Miliseconds = 0;
        }
        s.b_IsTimeEnable = true;
        s.b_IsDialogOpened = false;
        andHandBrake = false;
    }

    public void camController()
    {
        if (Level is >= 1 and <= 10) CameraOn(QuillCamera, true);
    }

    private void DrivingButtons(bool on)
    {
        SetActive(speed, on);
        SetActive(left, on);
        SetActive(right, on);
        SetActive(brake, on);
    }
}
