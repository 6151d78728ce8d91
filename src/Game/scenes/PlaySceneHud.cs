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
        var hud = Group(host, "HUD", null, Vector3.Zero);
        var timer = Picture(host, "TimerBg", hud, new Sprite("TimerBg", 3.0f, 0.85f, Box(0, 0, 3.0f, 0.85f, new Color(0.1f, 0.12f, 0.1f, 0.7f), 0.3f)), new Vector3(0, 4.35f, 0), 10);
        var text = Group(host, "TimerText", timer, new Vector3(0, 0, -0.01f));
        text.Add(new TextLabel("0:0:0", 0.55f) { SortingOrder = 11, Color = Color.White });

        var pause = Anchor(Button(host, "PauseBtn", hud, RoundButton("PauseBtn", 1.1f, Blue,
            Box(-0.16f, 0, 0.14f, 0.5f, Color.White, 0.03f), Box(0.16f, 0, 0.14f, 0.5f, Color.White, 0.03f)),
            new Vector3(0, 4.25f, 0), 12, gamePlay, "PauseBtnUp"), ScreenEdge.Left, 0.8f);
        var cam = Anchor(Button(host, "cambtn", hud, RoundButton("cambtn", 1.0f, Color.Hex(0x6C7A89),
            Box(0, -0.03f, 0.5f, 0.32f, Color.White, 0.06f), new SpriteShape(ShapeKind.Circle, new Vector2(0, -0.03f), new Vector2(0.2f, 0.2f), Color.Hex(0x6C7A89))),
            new Vector3(0, 4.25f, 0), 12, gamePlay, "CameraBtnUp"), ScreenEdge.Right, 0.8f);

        var up = Anchor(Button(host, "up", hud, RoundButton("up", 1.2f, Orange, Arrowhead(0, 0.4f, Color.White, 0, 0.13f), Text("RAISE", 0, -0.25f, 0.24f, Color.White)),
            new Vector3(0, 0.7f, 0), 12, gamePlay, "up"), ScreenEdge.Right, 1.0f);
        var down = Anchor(Button(host, "down", hud, RoundButton("down", 1.2f, Green, Arrowhead(180, 0.4f, Color.White, 0, -0.13f), Text("LOWER", 0, 0.25f, 0.24f, Color.White)),
            new Vector3(0, -0.8f, 0), 12, gamePlay, "down"), ScreenEdge.Right, 1.0f);
        down.Add(new ScaleBtnEffect());
        CutterState(host, up, down);

        var pedal = new Color(1, 1, 1, 0.85f);
        var left = Anchor(HoldButton(host, "left", hud, RoundButton("left", 1.6f, new Color(0.15f, 0.15f, 0.15f, 0.55f), Arrowhead(90, 0.7f, pedal)), new Vector3(0, -3.7f, 0), 12, GameAction.Left), ScreenEdge.Left, 1.1f);
        var right = Anchor(HoldButton(host, "right", hud, RoundButton("right", 1.6f, new Color(0.15f, 0.15f, 0.15f, 0.55f), Arrowhead(-90, 0.7f, pedal)), new Vector3(0, -3.7f, 0), 12, GameAction.Right), ScreenEdge.Left, 3.0f);
        var brake = Anchor(HoldButton(host, "brake", hud, RoundButton("brake", 1.6f, new Color(0.7f, 0.15f, 0.12f, 0.75f), Text("BRAKE", 0, 0, 0.28f, Color.White)), new Vector3(0, -3.7f, 0), 12, GameAction.Brake), ScreenEdge.Right, 3.0f);
        var speed = Anchor(HoldButton(host, "speed", hud, RoundButton("speed", 1.6f, new Color(0.15f, 0.55f, 0.2f, 0.8f), Arrowhead(0, 0.7f, pedal)), new Vector3(0, -3.7f, 0), 12, GameAction.Accelerate), ScreenEdge.Right, 1.1f);

        // The top row moves down below a banner ad while one shows, so the ad never covers it.
        foreach (var top in new[] { timer, pause, cam }) BelowBanner(top);

        var quill = Overlay.Camera(host, "QuillCamera", 11);
        quill.Get<Camera>()!.LayerMask = Layers.Only(DrivingLayer);
        var readout = Group(host, "BusSpeed", hud, new Vector3(0, -4.35f, 0), 1, DrivingLayer);
        readout.Add(new TextLabel("0 km/h", 0.45f) { SortingOrder = 11 });

        Markers(host, hud);
        var canvas = Hints(host, hud);
        Banners(host, slots);
        return new Built(speed, brake, left, right, canvas, cam, readout, quill);
    }

    /// <summary>Beside the cutter buttons, between them (riding on the raise button, so it keeps its place as the controls grow), what the cutter is doing; the buttons light up to match.</summary>
    private static void CutterState(GameHost host, SceneObject up, SceneObject down)
    {
        var state = Picture(host, "CutterState", up, new Sprite("CutterState", 2.0f, 0.46f, Box(0, 0, 2.0f, 0.46f, new Color(0.1f, 0.12f, 0.1f, 0.7f), 0.2f)),
            new Vector3(-1.78f, -0.75f, 0), 12);
        var caption = Group(host, "CutterStateText", state, new Vector3(0, 0, -0.01f)).Add(new TextLabel(CutterLamp.Raised, 0.28f) { SortingOrder = 13, Color = Color.White });
        state.Add(new CutterLamp { up = up.Get<SpriteRenderer>(), down = down.Get<SpriteRenderer>(), caption = caption, plate = state.Get<SpriteRenderer>() });
    }

    private static void Markers(GameHost host, SceneObject hud)
    {
        var o = Group(host, "HudMarkers", hud, Vector3.Zero);
        var list = o.Add(new HudMarkerList());
        // One marker per level that has one, pointing at its finish volume.
        foreach (var level in LevelTable.Of(host).Markers)
        {
            var finish = host.FindAll(level.Group).FirstOrDefault()?.Child(level.Finish.Volume);
            list.Markers.Add(new HudMarker(level.Marker!.Label, finish, level.Marker.Tint) { Hidden = true });
        }
    }

    /// <summary>Level 1's hint bubbles "tag1" to "tag8", each grown from nothing by the tutorial.</summary>
    private static SceneObject Hints(GameHost host, SceneObject hud)
    {
        var canvas = Group(host, "TutorialCanvas", hud, Vector3.Zero);
        // The keys the player has bound, as the options panel shows them.
        string Key(GameAction a) => host.Service<KeyBindings>() is { } keys ? KeyCodes.Display(keys.Of(a).Key) : "";
        // Each bubble sits over the control it explains, kept clear of the screen's edge.
        var hints = new (string Text, float Y, ScreenEdge Edge, float Inset)[]
        {
            ("Hold to drive", -2.55f, ScreenEdge.Right, 1.1f),
            ("Brake / reverse", -2.0f, ScreenEdge.Right, 3.0f),
            ("Steer left", -2.55f, ScreenEdge.Left, 1.1f),
            ("Steer right", -2.0f, ScreenEdge.Left, 3.0f),
            ($"Lower the cutter ({Key(GameAction.Cutter)})", -0.8f, ScreenEdge.Right, 2.0f),
            ("Raise the cutter", 0.7f, ScreenEdge.Right, 2.0f),
            ($"Pause ({Key(GameAction.Pause)})", 3.3f, ScreenEdge.Left, 0.8f),
            ("Follow the red arrow to the goal", 3.35f, ScreenEdge.Left, 8.9f),
        };
        for (int n = 1; n <= hints.Length; n++)
        {
            var h = hints[n - 1];
            float w = 0.16f * h.Text.Length + 0.5f;
            // Right of the button when it hugs the left edge, left of it when it hugs the right edge.
            float inset = n is 5 or 6 ? h.Inset + w / 2 : MathF.Max(h.Inset, w / 2 + 0.15f);
            var tag = Picture(host, "tag" + n, canvas, new Sprite("tag" + n, w, 0.55f, Box(0, 0, w, 0.55f, Paper, 0.25f), Text(h.Text, 0, 0, 0.28f, Ink, w)), new Vector3(0, h.Y, 0), 20);
            tag.Transform.LocalScale = Vector3.Zero;
            Anchor(tag, h.Edge, inset);
            if (h.Y > 3) BelowBanner(tag); // the top row's hints go down with it
        }
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>The hurry-up banner and the almost-done panel, waiting off-screen to the left.</summary>
    private static void Banners(GameHost host, SceneObject slots)
    {
        var hurry = Picture(host, "harryup", slots, new Sprite("harryup", 6.5f, 1.1f, Box(0, 0, 6.5f, 1.1f, Red, 0.4f), Text("Hurry up! Only 20 seconds left", 0, 0, 0.42f, Color.White, 6.2f)), new Vector3(-8, 1.3f, 0), 25);
        hurry.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        var before = Picture(host, "BeforeComplete", slots, new Sprite("BeforeComplete", 6.5f, 1.1f, Box(0, 0, 6.5f, 1.1f, Green, 0.4f), Text("Almost done — cut the last patches!", 0, 0, 0.42f, Color.White, 6.2f)), new Vector3(-8, 0.8f, 0), 25);
        before.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
    }
}
