using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>How a level ends: the game-over dialog, the level-complete (or game-complete) dialog, the finishing scenes.</summary>
public partial class GameController
{
    private static readonly string[] ChaffEffects = ["a1", "a2", "a3"];

    public void ShowGameOverDialog()
    {
        Host.Playing = false;
        // A level already won is not lost after all: no ad for it, and no dialog below.
        bool won = gameover || WonThisLevel;
        NoteAttemptFinished();
        if (!won && AdsManager.instance != null) AdsManager.instance.LevelFailAds();
        ParkVehicle();
        SetActive(cambtn, false);
        HideControls();
        StopHarvesting();
        CameraOn(QuillCamera, false);
        if (won)
        {
            Log("4444");
            SetActive(gameoverdialog, false);
            return;
        }
        SlideX(ObjectNames.GameOverDialog, 0, 0.5f, nameof(EnableTimeScale));
    }

    public void ShowLevelCompleteDialog()
    {
        int l = Level;
        var s = Manager;
        DecideWin();
        Owner.Get<RecordKeeper>()?.DialogOpened();
        NoteAttemptFinished();
        if (AdsManager.instance != null) AdsManager.instance.LevelCompleteAds();
        if (RateUs.instance != null) RateUs.instance.RateUsCounter();
        ParkVehicle();
        Host.Clock.TimeScale = 1;
        StartRoutine(hideWheel());
        CameraOn(QuillCamera, false);
        SetActive(cambtn, false);
        if (Row?.FinishScene is { DialogOff: > 0 } scene)
        {
            SetActive(s.LevelCamera(scene.DialogOff), false);
            SetActive(s.go_MainCamera, true);
        }
        SetActive(s.go_LumoCamera, true);
        HideControls();
        StopHarvesting();
        if (Table.IsLast(l))
        {
            SlideX(ObjectNames.GameCompleteDialog, 0, 0.5f, nameof(EnableTimeScale));
            return;
        }
        if (levelcomplet)
        {
            Log("111");
            SetActive(levelcomplete, false);
        }
        SlideX(ObjectNames.LevelCompleteDialog, 0, 0.5f, nameof(EnableTimeScale));
    }

    public void ShowAnimation()
    {
        int l = Level;
        var s = Manager;
        // A scene that leads to the level-complete dialog is the win; one that leads back to driving is not.
        if (Row?.FinishScene is { Then: FinishThen.Dialog or FinishThen.SuvThenDialog }) DecideWin();
        SetActive(s.go_LumoCamera, false);
        ParkVehicle();
        SetEnabled(VehicleArrow(), false);
        LevelMarker(hidden: true);
        if (Row?.FinishScene is not { } scene) return;
        _finishing = true;
        if (scene.Line != null) Log(scene.Line);
        if (scene.Scale == ScaleUp.Before) Host.Clock.TimeScale = 1;
        SetActive(s.LevelCamera(scene.CameraOn), true);
        SetActive(Prop(scene.Prop), true);
        SetActive(s.go_MainCamera, false);
        if (scene.Scale == ScaleUp.After) Host.Clock.TimeScale = 1;
        Find(scene.Animated)?.Get<AnimationPlayer>()?.Play();
        StartRoutine(DialogTimer());
    }

    /// <summary>Ends a finishing scene after its time (4 s in most levels) and, in most levels, opens the dialog.</summary>
    public IEnumerator<Wait> DialogTimer()
    {
        if (Row?.FinishScene is not { } scene) yield break;
        yield return Wait.ForSeconds(scene.Seconds);
        _finishing = false;
        var s = Manager;
        SetActive(s.LevelCamera(scene.TimerOff), false);
        switch (scene.Then)
        {
            case FinishThen.Dialog:
                ShowLevelCompleteDialog();
                break;
            case FinishThen.SuvThenDialog:
                Kinematic(ObjectNames.Suv, false);
                ShowLevelCompleteDialog();
                break;
            case FinishThen.SuvNoDialog:
                Kinematic(ObjectNames.Suv, false);
                s.check = false;
                ReleaseVehicle();
                break;
            case FinishThen.BackToDriving:
                SetActive(s.go_MainCamera, true);
                SetActive(truck4, false);
                SetEnabled(At(Playerz, 0)?.Get<ArrowHandler>(), true);
                ReleaseVehicle();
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

    private SceneObject? Prop(int index) => index >= 0 && index < finishProps.Length ? finishProps[index] : null;

    private void SetProp(int index, SceneObject? prop)
    {
        if (index >= finishProps.Length) Array.Resize(ref finishProps, index + 1);
        finishProps[index] = prop;
    }

    private static readonly string[] PassingBanners = [ObjectNames.BeforeComplete, ObjectNames.HarryUp];

    private void HideControls()
    {
        LevelMarker(hidden: true);
        Drawn(false, ObjectNames.PauseBtn, ObjectNames.Up, ObjectNames.Down, ObjectNames.TimerText, ObjectNames.TimerBg);
        // The passing banners go back to their waiting place with the driving screen: "Almost done"
        // stayed in view over "Level complete!". Only moved: the next level in this scene slides them in again.
        foreach (var name in PassingBanners)
            if (Find(name) is { } banner)
                Host.Tweens.Move(banner, TweenTarget.X(-8), time: 0, ease: EaseType.EaseOutQuad, local: true);
    }

    /// <summary>
    /// A level without a row counts as harvesting, because null == true is false.
    /// </summary>
    private void StopHarvesting()
    {
        // Nothing harvests while the farm truck is driven.
        if (Row?.DrivesTruck == true) return;
        foreach (var chaff in ChaffEffects) SceneSteps.Stop(Host, chaff);
        gamewin.speed = 0;
    }
}
