using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// Scene 2: the farm map with all eight levels, its driving screen, briefing and dialogs, and
/// "GamePlay" carrying the countdown and the controller wired to the objects they use.
/// </summary>
public static class PlayScene
{
    public static void Build(GameHost host, GameConfig config)
    {
        var map = FarmMapBuilder.Build(host);
        var lumo = Overlay.Camera(host, ObjectNames.LumoCamera);
        var gamePlay = host.Create(ObjectNames.GamePlay);
        var slots = PlaySceneDialogs.Slots(host);
        var hud = PlaySceneHud.Build(host, gamePlay, slots);
        PlaySceneBriefing.Build(host, gamePlay);
        var dialogs = PlaySceneDialogs.Build(host, slots, gamePlay);

        // The countdown finds its label when it becomes live, before the set-up may hide the timer.
        gamePlay.Add(new TimeHandler());
        var h = map.Harvesters;
        gamePlay.Add(new GameController
        {
            canvas = hud.Canvas,
            meter = hud.SpeedReadout,
            farmtruck = map.FarmTruck,
            harverest = h.Parent,
            Playerz = h.Playerz,
            levelCars = h.LevelCars,
            QuillCamera = hud.QuillCamera,
            finishProps = [.. map.FinishTrucks],
            finishCameras = [.. FarmMap.Shots.Select(shot => shot.Name)],
            truck5 = host.FindAll(ObjectNames.Flatbed).FirstOrDefault(),
            truck6 = host.FindAll(ObjectNames.Suv).FirstOrDefault(),
            policeAnimation = map.PoliceCar,
            cambtn = hud.CamButton,
            van = map.Vans[0], van1 = map.Vans[1],
            gameoverdialog = dialogs.GameOver,
            levelcomplete = dialogs.LevelCompleteBadge,
            speed = hud.Speed, brake = hud.Brake, left = hud.Left, right = hud.Right,
            man = map.Farmer,
        });
        gamePlay.Add(new RecordKeeper { levelBadge = dialogs.LevelRecord, gameBadge = dialogs.GameRecord });
        gamePlay.Add(new GhostRecorder());
        GhostParts.Build(host);
        PlaySceneDialogs.OptionsButton(host, dialogs.Pause, OptionsPanelBuilder.Build(host).Owner);
        AdsSceneParts.AddToPlayScene(host, config);
        PromptSceneParts.AddToPlayScene(host, config);
        MissionSceneParts.AddToPlayScene(host, config, map);
        var hudRoot = host.FindAll(ObjectNames.Hud).First();
        var sights = gamePlay.AddComponent<LevelSights>();
        var progress = PlaySceneProgress.Build(host, hudRoot, sights);
        GhostParts.Readout(host, progress);
        PlaySceneMinimap.Build(host, hudRoot, hud.Canvas, sights);
        var topRow = hudRoot.AddComponent<HudTopRow>();
        topRow.cameras.AddRange([lumo.Get<Camera>()!, hud.QuillCamera.Get<Camera>()!]);
        foreach (var part in new[] { ObjectNames.TimerBg, ObjectNames.PauseBtn, ObjectNames.CamBtn, ObjectNames.ProgressText, ObjectNames.ProgressBar }) topRow.row.Add(host.FindAll(part).First());
        topRow.markers = host.FindAll(ObjectNames.HudMarkers).First().Get<HudMarkerList>();
        topRow.views = map.MainCamera.Get<CameraViews>();
        hudRoot.Get<CameraButtons>()!.views = topRow.views;
        // The driving screen is driven by its keys; the ring serves the briefing and the dialogs.
        FocusMarks.Unfocusable(hudRoot);
        PlaySceneUi.FollowUiScale(hudRoot, [lumo, hud.QuillCamera], host.FindAll(ObjectNames.TimerBg).First(), hud.SpeedReadout, progress);
        // Last, so the banners are placed after every anchor of the frame has moved what they keep under.
        PlaySceneHud.PlaceBanners(host, lumo.Get<Camera>()!, topRow.row);
    }
}
