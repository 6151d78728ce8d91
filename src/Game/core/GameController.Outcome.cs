using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>How a level ends: the game-over dialog, the level-complete (or game-complete) dialog, the finishing scenes.</summary>
public partial class GameController
{
    private enum ScaleUp { No, Before, After }

    private static readonly string[] ChaffEffects = ["a1", "a2", "a3"];

    /// <summary>By level 1 to 10: the finishing camera switched on, the one <see cref="DialogTimer"/> switches off, the one the dialog switches off (0: none).</summary>
    private static readonly (int On, int TimerOff, int DialogOff)[] FinishCameras =
    {
        (1, 2, 1), (1, 3, 1), (2, 4, 2), (1, 5, 1), (7, 7, 5), (2, 2, 2), (5, 5, 5), (6, 6, 6), (4, 4, 4), (5, 5, 0),
    };

    /// <summary>By level 1 to 10: the log line, when the time scale goes back to 1, the prop (0 to 4: truck to truck4; −1 none), the animated object.</summary>
    private static readonly (string? Line, ScaleUp Scale, int Prop, string Animated)[] FinishScenes =
    {
        ("666", ScaleUp.No, 0, "Milk Animation"),
        (null, ScaleUp.Before, 1, "PumpAnim"),
        (null, ScaleUp.Before, 2, "Passenger Walking Animation"),
        ("ssss", ScaleUp.No, 3, "PumpAnim"),
        (new string('*', 36), ScaleUp.No, 4, "Milk Animation"),
        ("awa", ScaleUp.After, -1, "Passenger Walking Animation"),
        (null, ScaleUp.After, 4, "Passenger Walking Animation"),
        (null, ScaleUp.After, 3, "Passenger Walking Animation"),
        (null, ScaleUp.After, 4, "Passenger Walking Animation"),
        (null, ScaleUp.After, 3, "Milk Animation"),
    };

    public void ShowGameOverDialog()
    {
        if (AdsManager.instance != null) AdsManager.instance.LevelFailAds();
        SetActive(cambtn, false);
        HideControls();
        StopHarvesting();
        CameraOn(QuillCamera, false);
        if (gameover)
        {
            Log("4444");
            SetActive(gameoverdialog, false);
            return;
        }
        SlideX("GameOverDialog", 0, 0.5f, "EnableTimeScale");
    }

    public void ShowLevelCompleteDialog()
    {
        int l = Level;
        var s = Manager;
        if (AdsManager.instance != null) AdsManager.instance.LevelCompleteAds();
        if (RateUs.instance != null) RateUs.instance.RateUsCounter();
        Host.Clock.TimeScale = 1;
        StartRoutine(hideWheel());
        CameraOn(QuillCamera, false);
        SetActive(cambtn, false);
        if (l is >= 1 and <= 9)
        {
            SetActive(s.LevelCamera(FinishCameras[l - 1].DialogOff), false);
            SetActive(s.go_MainCamera, true);
        }
        SetActive(s.go_LumoCamera, true);
        HideControls();
        StopHarvesting();
        if (l == 8)
        {
            SlideX("GameCompleteDialog", 0, 0.5f, "EnableTimeScale");
            return;
        }
        if (levelcomplet)
        {
            Log("111");
            SetActive(levelcomplete, false);
        }
        SlideX("LevelCompleteDialog", 0, 0.5f, "EnableTimeScale");
        Host.Settings.SetFlag(StoredKeys.LevelLock(l + 1), false);
    }

    public void ShowAnimation()
    {
        int l = Level;
        var s = Manager;
        SetActive(s.go_LumoCamera, false);
        SetEnabled(VehicleArrow(), false);
        LevelMarker(hidden: true);
        if (l < 1 || l > FinishScenes.Length) return;
        var row = FinishScenes[l - 1];
        if (row.Line != null) Log(row.Line);
        if (row.Scale == ScaleUp.Before) Host.Clock.TimeScale = 1;
        SetActive(s.LevelCamera(FinishCameras[l - 1].On), true);
        SetActive(Prop(row.Prop), true);
        SetActive(s.go_MainCamera, false);
        if (row.Scale == ScaleUp.After) Host.Clock.TimeScale = 1;
        Find(row.Animated)?.Get<AnimationPlayer>()?.Play();
        StartRoutine(DialogTimer());
    }

    /// <summary>Ends a finishing scene after 4 s (6 s in level 4) and, in most levels, opens the dialog.</summary>
    public IEnumerator<Wait> DialogTimer()
    {
        int l = Level;
        if (l < 1 || l > 10) yield break;
        yield return Wait.ForSeconds(l == 4 ? 6 : 4);
        var s = Manager;
        switch (l)
        {
            case 1 or 2 or 3 or 4 or 6:
                SetActive(s.LevelCamera(FinishCameras[l - 1].TimerOff), false);
                ShowLevelCompleteDialog();
                break;
            case 5:
                SetActive(s.go_Level7Camera, false);
                Kinematic("Model_Cars_SUV", false);
                s.check = false;
                break;
            case 7 or 8 or 9:
                SetActive(s.LevelCamera(FinishCameras[l - 1].TimerOff), false);
                Kinematic("Model_Cars_SUV", false);
                ShowLevelCompleteDialog();
                break;
            case 10:
                SetActive(s.go_Level5Camera, false);
                SetActive(s.go_MainCamera, true);
                SetActive(truck4, false);
                SetEnabled(At(Playerz, 0)?.Get<ArrowHandler>(), true);
                break;
        }
    }

    private IEnumerator<Wait> Second_Animation()
    {
        SetActive(policeAnimation, true);
        policeAnimation?.Get<AnimationPlayer>()?.Play();
        yield return Wait.ForSeconds(1);
        SetActive(policeAnimation, false);
    }

    private SceneObject? Prop(int index) => index switch
    {
        0 => truck, 1 => truck1, 2 => truck2, 3 => truck3, 4 => truck4, _ => null,
    };

    private void HideControls()
    {
        LevelMarker(hidden: true);
        Drawn(false, "PauseBtn", "up", "down", "TimerText", "TimerBg");
    }

    private void StopHarvesting()
    {
        if (Level == 7) return;
        foreach (var chaff in ChaffEffects) SceneSteps.Stop(Host, chaff);
        gamewin.speed = 0;
    }
}
