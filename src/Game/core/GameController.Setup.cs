using System.Globalization;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Level set-up: named objects into the game state, the vehicle, the briefing, the countdown's start.</summary>
public partial class GameController
{
    /// <summary>The countdown's start by level 1 to 10: minutes, seconds.</summary>
    private static readonly (float Minutes, float Seconds)[] Countdown =
    {
        (1, 0), (1, 0), (1, 40), (0, 25), (2, 40), (2, 20), (0, 30), (3, 3), (0, 25), (1, 25),
    };

    public void GetLevels()
    {
        var s = Manager;
        s.charCamera = Find("M_Camera");
        s.go_Level1 = Find("Level1");
        s.go_Level2 = Find("Level2");
        s.go_Level3 = Find("Level3");
        s.go_Level4 = Find("Level4");
        s.go_Level5 = Find("Level5");
        s.go_Level6 = Find("Level6");
        s.go_Level7 = Find("Level7");
        s.go_Level8 = Find("Level8");
        s.go_SpeedText = Find("BusSpeed");
        s.go_Mission = Find("CurrentMission");
        s.go_MissionImage = Find("BgMission");
        s.go_MainCamera = Find("VectaMainCamera");
        s.go_Level1Camera = Find("CameraLevel1");
        s.go_Level2Camera = Find("CameraLevel2");
        s.go_Level3Camera = Find("CameraLevel3");
        s.go_Level4Camera = Find("CameraLevel4");
        s.go_Level5Camera = Find("CameraLevel5");
        s.go_Level6Camera = Find("CameraLevel6");
        s.go_Level7Camera = Find("CameraLevel7");
        s.go_LumoCamera = Find("lumoCamera");
        s.go_Timer = Find("TimerBg");
    }

    public void SetLevels()
    {
        var s = Manager;
        for (int n = 1; n <= 8; n++) SetActive(s.LevelGroup(n), false);
        for (int n = 1; n <= 7; n++) SetActive(s.LevelCamera(n), false);
    }

    public void carControl()
    {
        CameraOn(QuillCamera, false);
        var s = Manager;
        if (s.i_GameMode != 1) return;
        var markers = Markers();
        for (int m = 0; m < 3; m++) markers?.SetHidden(m, true);
        Drawn(false, "PauseBtn", "up", "down", "TimerText", "TimerBg");
        SetActive(speed, false);
        SetActive(left, false);
        SetActive(right, false);
        SetActive(brake, false);
        ShowVehicle(s.bus_Number);
    }

    private void controlSetting()
    {
        var s = Manager;
        switch (Level)
        {
            case 3:
                CameraOn(QuillCamera, false);
                SetActive(s.go_MainCamera, true);
                break;
            case 4:
                Log("move to car >>");
                SetActive(s.go_MainCamera, true);
                break;
            case 5:
                SetActive(s.go_MainCamera, true);
                Log("Camera Disable");
                break;
            case 6 or 7 or 8:
                SetActive(s.go_MainCamera, true);
                break;
        }
    }

    private void OnStartLevel()
    {
        int l = Level;
        var s = Manager;
        Log("Start Level Setting");
        s.go_MissionImage?.Get<SpriteRenderer>()?.SetSprite(l.ToString(CultureInfo.InvariantCulture));
        if (s.go_Mission is { } mission)
        {
            Host.Tweens.Move(mission, TweenTarget.To(0, 0, 38.97f), time: l == 8 ? 0.5f : 0.1f, ease: "easeOutQuad", local: true);
            Host.Tweens.Move(mission, TweenTarget.To(-15, 0, 38.97f), time: l == 8 ? 0.1f : 0.5f, ease: "easeOutQuad", delay: 15,
                local: true, onComplete: "DisableDialog", onCompleteTarget: Owner);
        }
        switch (l)
        {
            case 1:
                SetActive(s.go_Level1, true);
                break;
            case 2:
                gameover = false;
                game.i = 0;
                SetEnabled(Find("down")?.Get<ScaleBtnEffect>(), true);
                PlaceHarvester(-129, -20.93f, 226, -90);
                SetActive(s.go_Level2, true);
                break;
            case 3:
                game1.i = 0;
                PlaceHarvester(-129, -20.93f, 226, -90);
                SetActive(s.go_Level3, true);
                break;
            case 4:
                PlaceHarvester(-114, -20.93f, 236, -180);
                SetActive(s.go_Level4, true);
                break;
            case 5:
                game2.i = 0;
                PlaceHarvester(-129, -20.93f, 226, -90);
                SetActive(s.go_Level5, true);
                break;
            case 6:
                game3.i = 0;
                PlaceHarvester(-129, -20.93f, 226, -90);
                SetActive(s.go_Level6, true);
                break;
            case 7:
                SetActive(farmtruck, true);
                SetActive(harverest, false);
                SetActive(s.go_Level7, true);
                break;
            case 8:
                game4.i = 0;
                PlaceHarvester(-129, -20.93f, 226, -90);
                SetActive(s.go_Level8, true);
                SetActive(farmtruck, false);
                SetActive(harverest, true);
                break;
        }
    }
}
