using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.Art.HudArt;
using static FarmDrive.Game.Scenes.PlaySceneUi;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The on-foot controls of the play screen: the get-out / get-in button (top right, beside the
/// camera button), and for the farmer on foot the walk joystick (where the steering buttons sit)
/// and the jump button (where the accelerator sits). All start hidden; the on-foot switch shows
/// what applies.
/// </summary>
public static class PlaySceneFootHud
{
    public sealed record Built(SceneObject ExitButton, SceneObject JumpButton, OnScreenJoystick Joystick);

    public static Built Build(GameHost host, SceneObject gamePlay, SceneObject farmer)
    {
        var hud = host.FindAll(ObjectNames.Hud).FirstOrDefault();
        var door = Color.Hex(0x8E44AD);
        // In the top row beside the camera button: between the cutter's buttons and the pedals there
        // is no room for it once the controls grow, nor while level 1's hints stand there.
        // Under its caption the key that does the same, or the pad's button while the player is on the pad.
        string key = host.Service<KeyBindings>() is { } keys ? KeyCodes.Display(keys.Of(GameAction.Exit).Key) : "";
        string pad = host.Service<PadBindings>() is { } buttons ? PadNames.Display(buttons.Of(GameAction.Exit).Button) : "";
        var exit = BelowBanner(Anchor(Button(host, "ExitBtnUp", hud, DoorSprite("GetOut", Tr.Get("hud.get_out"), key, door), new Vector3(0, 4.25f, 0), 12, gamePlay, nameof(OnFoot.ExitBtnUp)), ScreenEdge.Right, 1.95f));
        exit.Get<SpriteRenderer>()!.Collection = new SpriteCollection("ExitBtnUp",
            [DoorSprite("GetOut", Tr.Get("hud.get_out"), key, door), DoorSprite("GetIn", Tr.Get("hud.get_in"), key, door),
             DoorSprite("GetOut" + OnFoot.PadSprite, Tr.Get("hud.get_out"), pad, door), DoorSprite("GetIn" + OnFoot.PadSprite, Tr.Get("hud.get_in"), pad, door)]);
        exit.SetActive(false);

        var jump = Anchor(Button(host, "PlayerJump", hud, RoundButton("PlayerJump", 1.6f, new Color(0.15f, 0.45f, 0.75f, 0.85f),
            Arrowhead(0, 0.55f, Color.White, 0, 0.2f), Text(Tr.Get("hud.jump"), 0, -0.35f, 0.26f, Color.White)),
            new Vector3(0, -3.7f, 0), 12, farmer, nameof(CapsuleManController.PlayerJump)), ScreenEdge.Right, 1.1f);
        jump.SetActive(false);

        var stickBase = Anchor(Picture(host, "WalkJoystick", hud, new Sprite("WalkJoystick", 2.6f, 2.6f,
            new SpriteShape(ShapeKind.Circle, Vector2.Zero, new Vector2(2.6f, 2.6f), new Color(0.15f, 0.15f, 0.15f, 0.45f)),
            new SpriteShape(ShapeKind.Ring, Vector2.Zero, new Vector2(2.6f, 2.6f), new Color(1, 1, 1, 0.6f)) { Radius = 0.06f },
            Arrowhead(0, 0.3f, new Color(1, 1, 1, 0.7f), 0, 0.95f),
            Arrowhead(90, 0.3f, new Color(1, 1, 1, 0.7f), -0.95f, 0),
            Arrowhead(-90, 0.3f, new Color(1, 1, 1, 0.7f), 0.95f, 0)),
            new Vector3(0, -3.4f, 0), 12), ScreenEdge.Left, 2.05f);
        stickBase.Add(new InputBlocker { Width = 2.6f, Height = 2.6f, SortingOrder = 12 });
        var knob = Picture(host, "Knob", stickBase, new Sprite("Knob", 1.1f, 1.1f,
            new SpriteShape(ShapeKind.Circle, Vector2.Zero, new Vector2(1.1f, 1.1f), new Color(1, 1, 1, 0.85f)),
            new SpriteShape(ShapeKind.Ring, Vector2.Zero, new Vector2(1.1f, 1.1f), new Color(0.2f, 0.2f, 0.2f, 0.5f)) { Radius = 0.05f }),
            new Vector3(0, 0, -0.01f), 13);
        var stick = stickBase.Add(new OnScreenJoystick { knob = knob.Transform });
        stickBase.SetActive(false);
        return new Built(exit, jump, stick);
    }

    private static Sprite DoorSprite(string name, string label, string control, Color color) =>
        RoundButton(name, 1.1f, color, Text(label, 0, 0.1f, 0.24f, Color.White), Text(control, 0, -0.27f, 0.26f, new Color(1, 1, 1, 0.8f)));
}
