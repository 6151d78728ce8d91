/*
 * Prepares the play scene for a level. GetLevels stores the scene's named objects in the manager
 * and has to run first, since the other methods take level groups and cameras from there.
 * SetLevels and carControl then clear the view, and OnStartLevel slides the briefing in and hands
 * the level's table row to PrepareLevel. The countdown is not started here: it waits for
 * DisableDialog, which the briefing's hide tween calls.
 */
using System.Globalization;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Level set-up: named objects into the game state, the vehicle, the briefing, the countdown's start.</summary>
public partial class GameController
{
    public void GetLevels()
    {
        var s = Manager;
        s.charCamera = Find(ObjectNames.MCamera);
        foreach (var level in Table.Levels) s.SetLevelGroup(level.Number, Find(level.Group));
        s.go_SpeedText = Find(ObjectNames.BusSpeed);
        s.go_Mission = Find(ObjectNames.CurrentMission);
        s.go_MissionImage = Find(ObjectNames.BgMission);
        s.go_MainCamera = Find(ObjectNames.VectaMainCamera);
        // Camera numbers start at 1 and the array at 0, so finishCameras[0] is stored as camera 1.
        for (int n = 1; n <= finishCameras.Length; n++) s.SetLevelCamera(n, Find(finishCameras[n - 1]));
        s.go_LumoCamera = Find(ObjectNames.LumoCamera);
        s.go_Timer = Find(ObjectNames.TimerBg);
    }

    public void SetLevels()
    {
        var s = Manager;
        // Hides every level's group; PrepareLevel later shows the one being played.
        foreach (var level in Table.Levels) SetActive(s.LevelGroup(level.Number), false);
        for (int n = 1; n <= finishCameras.Length; n++) SetActive(s.LevelCamera(n), false);
    }

    public void carControl()
    {
        CameraOn(QuillCamera, false);
        var s = Manager;
        // In free drive (mode 2) the markers, buttons and vehicle are left as they are; only the
        // camera call above applies.
        if (s.i_GameMode != 1) return;
        var markers = Markers();
        for (int m = 0; m < Table.Markers.Count; m++) markers?.SetHidden(m, true);
        Drawn(false, ObjectNames.PauseBtn, ObjectNames.Up, ObjectNames.Down, ObjectNames.TimerText, ObjectNames.TimerBg);
        SetActive(speed, false);
        SetActive(left, false);
        SetActive(right, false);
        SetActive(brake, false);
        ShowVehicle(s.bus_Number);
    }

    private void controlSetting()
    {
        // With no row for the level, the cameras stay as they are.
        if (Row is not { Cameras: var c }) return;
        if (c.QuillOff) CameraOn(QuillCamera, false);
        if (c.LogBefore != null) Log(c.LogBefore);
        if (c.MainCamera) SetActive(Manager.go_MainCamera, true);
        if (c.LogAfter != null) Log(c.LogAfter);
    }

    private void OnStartLevel()
    {
        int l = Level;
        var s = Manager;
        var row = Row;
        Log("Start Level Setting");
        s.go_MissionImage?.Get<SpriteRenderer>()?.SetSprite(l.ToString(CultureInfo.InvariantCulture));
        var slide = row?.Slide ?? BriefingSlide.Usual;
        if (s.go_Mission is { } mission)
        {
            Host.Tweens.Move(mission, TweenTarget.To(0, 0, 38.97f), time: slide.In, ease: EaseType.EaseOutQuad, local: true);
            // Both tweens are queued now. Without OK, the hide starts after 15 seconds and
            // DisableDialog runs slide.Out seconds later, so the level begins by itself.
            Host.Tweens.Move(mission, TweenTarget.To(-15, 0, 38.97f), time: slide.Out, ease: EaseType.EaseOutQuad, delay: 15,
                local: true, onComplete: nameof(DisableDialog), onCompleteTarget: Owner);
        }
        if (row != null && Table.Get(l) != null) PrepareLevel(l, row);
    }

    /// <summary>The level's own preparation: its counter, the harvester's start, its group and vehicle.</summary>
    private void PrepareLevel(int l, LevelRow row)
    {
        // Also run by GoOnInScene for a level that follows in the same scene, so it must reset
        // what the previous level left behind, not rely on a fresh load.
        var s = Manager;
        if (row.FirstHarvest)
        {
            // A win flag left over from the last level would make ShowGameOverDialog treat this
            // one as already won.
            gameover = false;
            SetEnabled(Find(ObjectNames.Down)?.Get<ScaleBtnEffect>(), true);
        }
        if (row.Crop != null) CheckpointScript.ResetCounter(row);
        if (row.Start is { } start) PlaceHarvester(start);
        // The farm truck is swapped in before the level's group is shown, the harvester after it.
        // A row that asks for neither keeps the current vehicle.
        if (row.Switch == VehicleSwitch.FarmTruck)
        {
            SetActive(farmtruck, true);
            SetActive(harverest, false);
        }
        SetActive(s.LevelGroup(l), true);
        if (row.Switch == VehicleSwitch.Harvester)
        {
            SetActive(farmtruck, false);
            SetActive(harverest, true);
        }
    }
}
