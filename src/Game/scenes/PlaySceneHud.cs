using System.Numerics;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.Art.HudArt;
using static FarmDrive.Game.Scenes.PlaySceneUi;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The driving screen: countdown, pause, cutter and driving buttons, the speed readout, the HUD
/// markers, the level-1 hints, the hurry-up banner and the almost-done panel.
/// </summary>
public static class PlaySceneHud
{
    /// <summary>Layer drawn only by the camera shown while the player drives ("QuillCamera").</summary>
    public const int DrivingLayer = Layers.Hud;

    public sealed record Built(SceneObject Speed, SceneObject Brake, SceneObject Left, SceneObject Right,
        SceneObject Canvas, SceneObject CamButton, SceneObject SpeedReadout, SceneObject QuillCamera);

    public static Built Build(GameHost host, SceneObject gamePlay, SceneObject slots)
    {
        var hud = Group(host, ObjectNames.Hud, null, Vector3.Zero);
        var timer = Picture(host, ObjectNames.TimerBg, hud, new Sprite("TimerBg", 3.0f, 0.85f, Box(0, 0, 3.0f, 0.85f, new Color(0.1f, 0.12f, 0.1f, 0.7f), 0.3f)), new Vector3(0, 4.35f, 0), 10);
        var text = Group(host, ObjectNames.TimerText, timer, new Vector3(0, 0, -0.01f));
        text.Add(new TextLabel("0:0:0", 0.55f) { SortingOrder = 11, Color = Color.White });

        var pause = Anchor(Button(host, ObjectNames.PauseBtn, hud, RoundButton("PauseBtn", 1.1f, Blue,
            Box(-0.16f, 0, 0.14f, 0.5f, Color.White, 0.03f), Box(0.16f, 0, 0.14f, 0.5f, Color.White, 0.03f)),
            new Vector3(0, 4.25f, 0), 12, gamePlay, GameController.Ops.PauseBtnUp), ScreenEdge.Left, 0.8f);
        var cam = CameraButton(host, ObjectNames.CamBtn, hud, gamePlay);
        // The controller hides "cambtn" for good at the first pause or outcome; this one takes its place from then on.
        var view = CameraButton(host, "ViewBtn", hud, gamePlay);
        hud.Add(new CameraButtons { cambtn = cam, viewBtn = view, pauseBtn = pause });

        var up = Anchor(Button(host, ObjectNames.Up, hud, RoundButton("up", 1.2f, Orange, Arrowhead(0, 0.4f, Color.White, 0, 0.13f), Text(Tr.Get("hud.raise"), 0, -0.25f, 0.24f, Color.White)),
            new Vector3(0, 0.7f, 0), 12, gamePlay, nameof(GameController.up)), ScreenEdge.Right, 1.0f);
        var down = Anchor(Button(host, ObjectNames.Down, hud, RoundButton("down", 1.2f, Green, Arrowhead(180, 0.4f, Color.White, 0, -0.13f), Text(Tr.Get("hud.lower"), 0, 0.25f, 0.24f, Color.White)),
            new Vector3(0, -0.8f, 0), 12, gamePlay, nameof(GameController.down)), ScreenEdge.Right, 1.0f);
        down.Add(new ScaleBtnEffect());
        CutterState(host, up, down);

        var pedal = new Color(1, 1, 1, 0.85f);
        var left = Anchor(HoldButton(host, "left", hud, RoundButton("left", 1.6f, new Color(0.15f, 0.15f, 0.15f, 0.55f), Arrowhead(90, 0.7f, pedal)), new Vector3(0, -3.7f, 0), 12, GameAction.Left), ScreenEdge.Left, 1.1f);
        var right = Anchor(HoldButton(host, "right", hud, RoundButton("right", 1.6f, new Color(0.15f, 0.15f, 0.15f, 0.55f), Arrowhead(-90, 0.7f, pedal)), new Vector3(0, -3.7f, 0), 12, GameAction.Right), ScreenEdge.Left, 3.0f);
        var brake = Anchor(HoldButton(host, "brake", hud, RoundButton("brake", 1.6f, new Color(0.7f, 0.15f, 0.12f, 0.75f), Text(Tr.Get("hud.brake"), 0, 0, 0.28f, Color.White)), new Vector3(0, -3.7f, 0), 12, GameAction.Brake), ScreenEdge.Right, 3.0f);
        var speed = Anchor(HoldButton(host, "speed", hud, RoundButton("speed", 1.6f, new Color(0.15f, 0.55f, 0.2f, 0.8f), Arrowhead(0, 0.7f, pedal)), new Vector3(0, -3.7f, 0), 12, GameAction.Accelerate), ScreenEdge.Right, 1.1f);

        // The top row moves down below a banner ad while one shows, so the ad never covers it.
        foreach (var top in new[] { timer, pause, cam, view }) BelowBanner(top);

        var quill = Overlay.Camera(host, "QuillCamera", 11);
        quill.Get<Camera>()!.LayerMask = Layers.Only(DrivingLayer);
        var readout = Group(host, ObjectNames.BusSpeed, hud, new Vector3(0, -4.35f, 0), 1, DrivingLayer);
        readout.Add(new TextLabel(Tr.Format("hud.speed", ("speed", 0)), 0.45f) { SortingOrder = 11 });

        Markers(host, hud);
        var canvas = Hints(host, hud, new HintControls(speed, brake, left, right, up, down, pause, timer));
        Banners(host, slots);
        return new Built(speed, brake, left, right, canvas, cam, readout, quill);
    }

    private static SceneObject CameraButton(GameHost host, string name, SceneObject hud, SceneObject gamePlay) =>
        Anchor(Button(host, name, hud, RoundButton(name, 1.0f, Color.Hex(0x6C7A89),
            Box(0, -0.03f, 0.5f, 0.32f, Color.White, 0.06f), new SpriteShape(ShapeKind.Circle, new Vector2(0, -0.03f), new Vector2(0.2f, 0.2f), Color.Hex(0x6C7A89))),
            new Vector3(0, 4.25f, 0), 12, gamePlay, GameController.Ops.CameraBtnUp), ScreenEdge.Right, 0.8f);

    /// <summary>Beside the cutter buttons, between them (riding on the raise button, so it keeps its place as the controls grow), what the cutter is doing; the buttons light up to match.</summary>
    private static void CutterState(GameHost host, SceneObject up, SceneObject down)
    {
        var state = Picture(host, ObjectNames.CutterState, up, new Sprite("CutterState", 2.0f, 0.46f, Box(0, 0, 2.0f, 0.46f, new Color(0.1f, 0.12f, 0.1f, 0.7f), 0.2f)),
            new Vector3(-1.78f, -0.75f, 0), 12);
        var caption = Group(host, "CutterStateText", state, new Vector3(0, 0, -0.01f)).Add(new TextLabel(CutterLamp.Raised, 0.28f) { SortingOrder = 13, Color = Color.White });
        state.Add(new CutterLamp { up = up.Get<SpriteRenderer>(), down = down.Get<SpriteRenderer>(), caption = caption, plate = state.Get<SpriteRenderer>() });
    }

    private static void Markers(GameHost host, SceneObject hud)
    {
        var o = Group(host, ObjectNames.HudMarkers, hud, Vector3.Zero);
        var list = o.Add(new HudMarkerList());
        // One marker per level that has one, pointing at its finish volume.
        foreach (var level in LevelTable.Of(host).Markers)
        {
            var finish = host.FindAll(level.Group).FirstOrDefault()?.Child(level.Finish.Volume);
            list.Markers.Add(new HudMarker(Tr.Get(level.Marker!.Label), finish, level.Marker.Tint) { Hidden = true });
        }
    }

    private sealed record HintControls(SceneObject Speed, SceneObject Brake, SceneObject Left, SceneObject Right,
        SceneObject Up, SceneObject Down, SceneObject Pause, SceneObject Timer);

    /// <summary>
    /// Level 1's hint bubbles "tag1" to "tag8", each grown from nothing by the tutorial, each in a
    /// holder that keeps it by the control it explains: the pedals' over them in one row (two short
    /// lines each, so neighbours keep apart), the pause button's under it and the cutter's two under
    /// that, clear of the harvester.
    /// </summary>
    private static SceneObject Hints(GameHost host, SceneObject hud, HintControls c)
    {
        var canvas = Group(host, ObjectNames.TutorialCanvas, hud, Vector3.Zero);
        // The keys and pad buttons the player has bound, as the options panel shows them.
        string Key(GameAction a) => host.Service<KeyBindings>() is { } keys ? KeyCodes.Display(keys.Of(a).Key) : "";
        string Pad(GameAction a) => host.Service<PadBindings>() is { } pad ? PadNames.Display(pad.Of(a).Button) : "";
        string Named(string hint, string key) => key.Length == 0 ? hint : Tr.Format("hint.names", ("hint", hint), ("key", key));
        var caption = c.Up.Child(ObjectNames.CutterState)!;
        var hints = new (string Text, SceneObject Control, HintPlace.Side Side, float Shift, GameAction? Names)[]
        {
            (Tr.Get("hint.drive"), c.Speed, HintPlace.Side.Above, 0, null),
            (Tr.Get("hint.brake"), c.Brake, HintPlace.Side.Above, 0, null),
            (Tr.Get("hint.left"), c.Left, HintPlace.Side.Above, 0, null),
            (Tr.Get("hint.right"), c.Right, HintPlace.Side.Above, 0, null),
            // Under the pause hint at the left edge, where the screen is free at every size of the controls:
            // left of the cutter's own buttons they stood on the harvester, and over them under the top row there is no room.
            (Tr.Get("hint.lower"), c.Pause, HintPlace.Side.Below, 0, GameAction.Cutter),
            (Tr.Get("hint.raise"), c.Pause, HintPlace.Side.Below, 0, GameAction.Cutter),
            (Tr.Get("hint.pause"), c.Pause, HintPlace.Side.Below, 0, GameAction.Pause),
            (Tr.Get("hint.arrow"), c.Timer, HintPlace.Side.Below, 0, null),
        };
        // The controls a bubble may come to stand on once they grow (the lower-cutter button pulses a tenth bigger).
        var column = new List<(Transform, Vector2)> { (c.Down.Transform, HalfOf(c.Down) * 1.1f), (c.Up.Transform, HalfOf(c.Up)), (caption.Transform, HalfOf(caption)) };
        var placed = new List<HintPlace>();
        for (int n = 1; n <= hints.Length; n++)
        {
            var h = hints[n - 1];
            // A hint naming a control has a text for the keys and one for the pad, on one bubble size.
            string keyText = h.Names is { } named ? Narrow(Named(h.Text, Key(named))) : h.Text, padText = h.Names is { } onPad ? Narrow(Named(h.Text, Pad(onPad))) : h.Text;
            var lines = (keyText.Length >= padText.Length ? keyText : padText).Split('\n');
            var size = new Vector2(0.16f * lines.Max(l => l.Length) + 0.5f, 0.55f + 0.3f * (lines.Length - 1));
            var holder = Group(host, "tag" + n + " place", canvas, Vector3.Zero);
            var place = holder.AddComponent<HintPlace>();
            (place.control, place.controlHalf, place.side, place.size, place.shift) = (h.Control.Transform, HalfOf(h.Control), h.Side, size, h.Shift);
            place.controls.AddRange(column);
            place.bubbles.AddRange(placed);
            placed.Add(place);
            Sprite Bubble(string text) => new("tag" + n, size.X, size.Y, Box(0, 0, size.X, size.Y, Paper, 0.25f), Text(text, 0, 0, 0.28f, Ink, size.X));
            var tag = Picture(host, "tag" + n, holder, Bubble(keyText), Vector3.Zero, 20);
            tag.Transform.LocalScale = Vector3.Zero;
            if (keyText != padText)
            {
                var names = tag.AddComponent<DeviceHint>();
                (names.keys, names.pad) = (Bubble(keyText), Bubble(padText));
            }
        }
        // Under the pause hint, raise, then lower.
        placed[5].past.Add(placed[6]);
        placed[4].past.AddRange([placed[6], placed[5]]);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>The left column's room beside the harvester, in characters of a bubble's line.</summary>
    private const int ColumnChars = 26;

    /// <summary>A hint longer than the column has room for, on two lines broken at the space nearest its middle.</summary>
    private static string Narrow(string text)
    {
        if (text.Length <= ColumnChars || text.Contains('\n')) return text;
        int best = -1;
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - text.Length / 2) < Math.Abs(best - text.Length / 2))) best = i;
        return best < 0 ? text : string.Concat(text.AsSpan(0, best), "\n", text.AsSpan(best + 1));
    }

    private static Vector2 HalfOf(SceneObject o) => o.Get<SpriteRenderer>()?.Sprite is { } s ? new Vector2(s.Width, s.Height) / 2 : Vector2.Zero;

    /// <summary>
    /// The banners hang under the top row and the readout, narrowed beside the minimap and the
    /// cutter buttons; the hurry-up banner under the almost-done one when both show, which shrinks
    /// to a line after its first seconds.
    /// </summary>
    public static void PlaceBanners(GameHost host, Camera camera, IEnumerable<SceneObject> topRow)
    {
        // Found by their paths under the HUD, whether shown yet or not.
        SceneObject One(string path) => host.FindAll(path.Split('/')[^1]).First(o => ("/" + o.Path).EndsWith("/" + path, StringComparison.Ordinal));
        var beside = new[] { "HUD/Minimap/MinimapView/MinimapFarm", "HUD/up", "HUD/down", "HUD/up/CutterState" }.Select(One).ToList();
        var before = One("BeforeComplete");
        before.Add(new BannerPlace { camera = camera, above = topRow.ToList(), beside = beside, fullScale = BannerScale, settleAfter = 3 });
        One("harryup").Add(new BannerPlace { camera = camera, above = [.. topRow, before], beside = beside, fullScale = BannerScale });
    }

    private const float BannerScale = 0.4f;

    /// <summary>The hurry-up banner and the almost-done panel, waiting off-screen to the left.</summary>
    private static void Banners(GameHost host, SceneObject slots)
    {
        var hurry = Picture(host, ObjectNames.HarryUp, slots, new Sprite("harryup", 6.5f, 1.1f, Box(0, 0, 6.5f, 1.1f, Red, 0.4f), Text(Tr.Format("hud.hurry", ("seconds", 20)), 0, 0, 0.42f, Color.White, 6.2f)), new Vector3(-8, 1.3f, 0), 25);
        hurry.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        var before = Picture(host, ObjectNames.BeforeComplete, slots, new Sprite("BeforeComplete", 6.5f, 1.1f, Box(0, 0, 6.5f, 1.1f, Green, 0.4f), Text(Tr.Get("hud.almost_done"), 0, 0, 0.42f, Color.White, 6.2f)), new Vector3(-8, 0.8f, 0), 25);
        before.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
    }
}
