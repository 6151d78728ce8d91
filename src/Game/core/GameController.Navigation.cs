using System.Globalization;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The buttons of the pause and outcome dialogs: pause, resume, next, replay, menu, free drive.</summary>
public partial class GameController
{
    private void PauseBtnUp()
    {
        if (AdsManager.instance != null && !WatchingBestRun) AdsManager.instance.PauseAds();
        Pause();
    }

    /// <summary>The pause itself: the driving screen hides and the dialog slides in, freezing the game once in place.</summary>
    private void Pause()
    {
        StartRoutine(hideWheel());
        if (Tutorial)
        {
            Log("pause");
            SetActive(canvas, false);
        }
        Drawn(false, ObjectNames.TimerText, ObjectNames.TimerBg);
        Manager.b_IsDialogOpened = true;
        LevelMarker(hidden: true);
        CameraOn(QuillCamera, false);
        Drawn(false, ObjectNames.PauseBtn, ObjectNames.Up, ObjectNames.Down);
        SetActive(cambtn, false);
        SlideX(ObjectNames.PauseDialog, 0, 0.5f, nameof(EnableTimeScale));
    }

    private void ResumeBtnUp()
    {
        if (AdsManager.instance != null) AdsManager.instance.ResumeAds();
        Drawn(true, ObjectNames.TimerText, ObjectNames.TimerBg);
        LevelMarker(hidden: false);
        if (Find(DrivenName)?.Get<VehicleController>() is { } controller) controller.TouchInput = true;
        Manager.b_IsDialogOpened = false;
        camController();
        Drawn(true, ObjectNames.PauseBtn, ObjectNames.Up, ObjectNames.Down);
        SlideX(ObjectNames.PauseDialog, 10, 0.5f, null);
        DisableTimeScale();
    }

    private void NextLevelBtnUp()
    {
        SlideX(ObjectNames.LevelCompleteDialog, -8, 0.5f, nameof(NextBtnActive));
        DisableTimeScale();
    }

    private void NextBtnActive()
    {
        gameover = false;
        int l = Level;
        bool inScene = Table.Get(l) is { NextInScene: true };
        // After the last level Next has nothing to load: the game-complete dialog shows instead.
        if (inScene) SetEnabled(Find(ObjectNames.Down)?.Get<ScaleBtnEffect>(), true);
        else if (Table.Get(l) != null && !Table.IsLast(l)) Host.Scenes.Load(GameScenes.Play);
        ShowNewLevelInstructions();
        if (inScene && Table.Get(Level) is { } row) GoOnInScene(row);
        levelcomplet = false;
        SetActive(levelcomplete, true);
    }

    public void ShowNewLevelInstructions()
    {
        var s = Manager;
        int l = s.i_CurrentLevel;
        // Past the last level there is no group to switch to: the game-complete dialog ends the game.
        if (l >= Table.Count)
        {
            SlideX(ObjectNames.GameCompleteDialog, 0, 0.5f, nameof(EnableTimeScale));
            return;
        }
        if (l >= 1)
        {
            SetActive(s.LevelGroup(l), false);
            SetActive(s.LevelGroup(l + 1), true);
        }
        s.i_CurrentLevel++;
        // The finished level's countdown must not run on under the new briefing; OK starts the new one.
        s.b_IsTimeEnable = false;
        s.go_MissionImage?.Get<SpriteRenderer>()?.SetSprite(s.i_CurrentLevel.ToString(CultureInfo.InvariantCulture));
        if (s.go_Mission is { } mission)
            Host.Tweens.Move(mission, TweenTarget.To(0, 0, 99.7f), time: 0, ease: EaseType.EaseOutQuad, local: true);
        Log("Here We Go");
    }

    /// <summary>
    /// The next level in the scene the last one was won in: it gets what a load of the scene gives
    /// a level (its start, its counter, the cutter raised), and the vehicle the win parked drives
    /// again once OK ends the briefing. Without this the harvester stood where level 1 ended, and stayed.
    /// </summary>
    private void GoOnInScene(LevelRow row)
    {
        if (!row.DrivesTruck) Kinematic(ObjectNames.Harverest, true);
        DrivingButtons(false);
        PrepareLevel(row.Number, row);
        ReleaseVehicle();
        CutterRaised();
    }

    private void ReplayBtnUp()
    {
        var s = Manager;
        SetEnabled(VehicleArrow(), true);
        // The level's arrow may turn again from the start.
        var gate = Row?.Arrow.Gate ?? ArrowGate.Always;
        if (gate != ArrowGate.Always) SetEnabled(At(Playerz, 0)?.Get<ArrowHandler>(), true);
        if (gate == ArrowGate.ArrowFlagClear) s.ARROW = false;
        if (gate == ArrowGate.StateIIsOne) s.i = 1;
        CameraOn(QuillCamera, false);
        gameover = false;
        levelcomplet = false;
        s.b_IsDialogOpened = false;
        NoteAttemptFinished();
        Host.Scenes.Load(GameScenes.Play);
        DisableTimeScale();
    }

    private void MenuBtnUp()
    {
        // Free drive (or watching a best run) lasts until the player leaves it for the menu.
        Manager.i_GameMode = 1;
        gameover = false;
        levelcomplet = false;
        Manager.b_IsDialogOpened = false;
        DisableTimeScale();
        NoteAttemptFinished();
        Host.Scenes.Load(GameScenes.MainMenu);
        if (AdsManager.instance != null && !WatchingBestRun) AdsManager.instance.StartRoutine(AdsManager.instance.WaitLoadingAds());
        GhostWatch.Of(Host).Level = 0;
    }

    private void FreeLevelUp()
    {
        Manager.i_GameMode = 2;
        GhostWatch.Of(Host).Level = 0;
        Host.Scenes.Load(GameScenes.Play);
        // Pressed from a dialog that froze the game: the free drive must not start frozen.
        DisableTimeScale();
    }
}
