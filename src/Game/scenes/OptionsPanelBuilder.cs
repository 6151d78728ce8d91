/*
 * Builds the options panel as a tree of scene objects and hands back the script that runs it, with
 * its fields filled in. Build makes the camera, the root and the panel, then the pages, while
 * small helpers such as Knob, Label and Picture create the parts under a given parent. Buttons
 * reach their scripts by method name: the tabs, choices and switches bind to the root, the key
 * buttons to the keys page. Parts start on the overlay layer and move to the panel layer in one
 * pass at the end, so anything new must be added before that pass.
 */
using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuShapes;
using P = FarmDrive.Game.Scenes.MenuPalette;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The options panel of a scene: "Options" (always active, carrying the script) holding
/// "OptionsPanel" (hidden until opened): a dimmer that takes every tap, the card, the page tabs,
/// the game page, the keys page and "OptionsDone". Drawn above everything but the ads.
/// </summary>
public static class OptionsPanelBuilder
{
    /// <summary>
    /// Base of the panel's sorting orders: the dimmer is at 80, the card at 81, button faces and
    /// labels at 82, captions and slider fills at 83, slider knobs at 84. A new part has to fit
    /// this stack or it may end up behind the card.
    /// </summary>
    public const int Order = 80;
    /// <summary>
    /// Positions are relative to the panel's centre: row names start at LabelX and controls are
    /// laid out around ControlX. CardHalf is half the 11.8 width given to the card's sprite in
    /// Build, so the two must change together.
    /// </summary>
    private const float LabelX = -4.75f, ControlX = 1.6f, CardHalf = 5.9f;
    /// <summary>Where the keys page's left column starts, and how far the right one stands from it.</summary>
    private const float KeysLeft = -5.55f, KeysColumn = 5.85f;

    /// <summary>
    /// Returns the script on the root, which stays active, so a caller can use its Owner as a
    /// button target while the panel itself is hidden.
    /// </summary>
    public static OptionsPanel Build(GameHost host)
    {
        var camera = Overlay.Camera(host, "OptionsCamera", 50);
        // Overlay.Camera sets a mask for the overlay layer alone, and this replaces it. A mask
        // holds one bit per layer, so the layer number is shifted into place.
        camera.Get<Camera>()!.LayerMask = 1 << Overlay.PanelLayer;
        var holder = Overlay.Node(host, "Options", null, Vector3.Zero);
        var script = holder.AddComponent<OptionsPanel>();
        var panel = Overlay.Node(host, "OptionsPanel", holder, new Vector3(0, -0.2f, 0));
        script.panel = panel;
        var dim = Picture(panel, "OptionsDimmer", MenuSprites.Dimmer("dim"), Vector2.Zero, Order);
        // The blocker shares the dimmer's order, two below the buttons, which keeps the panel's
        // own controls above it.
        dim.Add(new InputBlocker { SortingOrder = Order });
        Picture(panel, "OptionsCard", MenuSprites.Dialog("options", 11.8f, 8.3f, Tr.Get("options.title"), "", dim: false), Vector2.Zero, Order + 1);

        // The target is the root, not the panel, because the root carries OptionsPanel and so the
        // method named here.
        script.gameTab = Knob(host, panel, "GameTab", Tr.Get("options.game_tab"), new Vector2(-1.3f, 2.55f), 2.4f, 0.62f, holder, nameof(OptionsPanel.ShowGamePage));
        script.keysTab = Knob(host, panel, "KeysTab", Tr.Get("options.keys_tab"), new Vector2(1.3f, 2.55f), 2.4f, 0.62f, holder, nameof(OptionsPanel.ShowKeysPage));
        script.languageTab = OptionsLanguagePage.Button(host, panel, holder);
        // The language tab is left out because it stands at the bottom and joins Done's row
        // further down.
        Row("tabs", script.gameTab, script.keysTab);

        var game = Overlay.Node(host, "GamePage", panel, Vector3.Zero);
        script.gamePage = game;
        script.music = Slider(host, game, "MusicSlider", "options.music", 1.75f);
        script.effects = Slider(host, game, "EffectsSlider", "options.effects", 1.13f);
        FocusMarks.First(script.music.Owner);
        Text(host, game, "options.control_size", new Vector2(LabelX, 0.51f), 0.34f, TextAlign.Left);
        // Centres run 0.15, 1.6, 3.05, so the second choice lands on ControlX. Faces 1.3 wide at a
        // step of 1.45 leave gaps of 0.15.
        for (int i = 0; i < PlayerOptions.UiScales.Length; i++)
        {
            int s = PlayerOptions.UiScales[i];
            var face = Knob(host, game, "UiScale " + s, Tr.Format("options.percent", ("value", s)), new Vector2(ControlX - 1.45f + i * 1.45f, 0.51f), 1.3f, 0.52f, holder, nameof(OptionsPanel.SetUiScale), s);
            script.scaleFaces.Add(face);
        }
        Row("control size", [.. script.scaleFaces]);
        Text(host, game, "options.detail", new Vector2(LabelX, -0.11f), 0.34f, TextAlign.Left);
        // Centres start at -0.25 and step by 1.23, so a further entry in RenderScales extends the
        // row to the right without recentring it.
        for (int i = 0; i < PlayerOptions.RenderScales.Length; i++)
        {
            int s = PlayerOptions.RenderScales[i];
            // A scale of 0 is captioned as automatic instead of "0 percent", but is still passed
            // on as the number 0.
            var face = Knob(host, game, "RenderScale " + s, s == 0 ? Tr.Get("options.detail_auto") : Tr.Format("options.percent", ("value", s)), new Vector2(ControlX - 1.85f + i * 1.23f, -0.11f), 1.12f, 0.52f, holder, nameof(OptionsPanel.SetRenderScale), s);
            script.renderFaces.Add(face);
        }
        Row("detail", [.. script.renderFaces]);
        (script.invertFace, script.invertText) = Switch(host, game, holder, "options.invert_drag", "InvertDrag", -0.73f, nameof(OptionsPanel.ToggleInvertDrag), () => PlayerOptions.Of(host).InvertCameraDrag);
        (script.fullscreenFace, script.fullscreenText) = Switch(host, game, holder, "options.fullscreen", "Fullscreen", -1.35f, nameof(OptionsPanel.ToggleFullscreen), () => PlayerOptions.Of(host).Fullscreen);
        (script.ghostFace, script.ghostText) = Switch(host, game, holder, "options.ghost", "Ghost", -1.97f, nameof(OptionsPanel.ToggleGhost), () => PlayerOptions.Of(host).Ghost);
        (script.relaxedFace, script.relaxedText) = Switch(host, game, holder, "options.relaxed", "RelaxedTimer", -2.59f, nameof(OptionsPanel.ToggleRelaxedTimer), () => PlayerOptions.Of(host).RelaxedTimer);
        // Text gives a width limit to left-aligned labels only, so this centred note is bounded by
        // its wrap width.
        Text(host, game, "options.relaxed_note",
            new Vector2(0, -3.08f), 0.26f, TextAlign.Center, "RelaxedNote").WrapWidth = 9.4f;

        // The keys and language pages switch themselves off once built while the game page stays
        // active, so the pages do not start out on top of one another.
        script.keys = KeysPage(host, panel, holder);
        script.keysPage = script.keys.Owner;
        script.language = OptionsLanguagePage.Build(host, panel);
        script.languagePage = script.language.Owner;
        var done = Picture(panel, "OptionsDone", MenuSprites.Green("done", 2.4f, 0.75f, Tr.Get("options.done"), 0.34f), new Vector2(0, -3.6f), Order + 2);
        done.Add(new Button { SortingOrder = Order + 2, FocusRow = "bottom" }).Bind(holder, nameof(OptionsPanel.Close));
        // Language beside Done: the arrows go from one to the other, never up into the page.
        Row("bottom", script.languageTab);
        // Node and Picture put their objects on the overlay layer, which the options camera does
        // not draw, so the finished tree is moved here as a whole.
        OnLayer(holder, Overlay.PanelLayer);
        panel.SetActive(false);
        return script;
    }

    /// <summary>The controls the arrows keep to as one row, left and right.</summary>
    private static void Row(string row, params SpriteRenderer[] faces)
    {
        // The faces must already carry a Button, as those from Knob do; a bare picture would throw
        // here.
        foreach (var face in faces) face.Owner.Get<Button>()!.FocusRow = row;
    }

    private static void OnLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var child in o.Children) OnLayer(child, layer);
    }

    /// <summary>Two columns of actions, each with its key button and its pad button; a message line; the resets.</summary>
    private static OptionsKeys KeysPage(GameHost host, SceneObject panel, SceneObject holder)
    {
        // Offsets from a column's left edge to the centres of its key and pad buttons.
        const float keyX = 3.05f, padX = 4.45f;
        var page = Overlay.Node(host, "KeysPage", panel, Vector3.Zero);
        var keys = page.AddComponent<OptionsKeys>();
        var actions = KeyBindings.Rebindable.ToArray();
        // Rounds up, so an odd count puts the extra action on the left: 7 actions give 4 and 3.
        int perColumn = (actions.Length + 1) / 2;
        foreach (var (x0, side) in new[] { (KeysLeft, "left"), (KeysLeft + KeysColumn, "right") })
        {
            Label(host, page, Tr.Get("keys.key_heading"), new Vector2(x0 + keyX, 1.98f), 0.24f, TextAlign.Center, "Key heading " + side).Color = P.Grey;
            Label(host, page, Tr.Get("keys.pad_heading"), new Vector2(x0 + padX, 1.98f), 0.24f, TextAlign.Center, "Pad heading " + side).Color = P.Grey;
        }
        for (int i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            string name = a.ToString().ToLowerInvariant();
            // With 7 actions, index 5 goes to the right column as its second row: x0 = -5.55 +
            // 5.85 = 0.3 and y = 1.55 - 0.76 = 0.79.
            float x0 = KeysLeft + (i < perColumn ? 0 : KeysColumn), y = 1.55f - (i % perColumn) * 0.76f;
            // An action's name and its extras keep clear of its key button.
            Label(host, page, ActionNames.Of(a), new Vector2(x0, y + 0.08f), 0.28f, TextAlign.Left, ActionNames.English(a)).FitWidth = keyX - 0.725f;
            bool hasAlso = OptionsKeys.AlsoText(a, pad: false).Length > 0 || OptionsKeys.AlsoText(a, pad: true).Length > 0;
            // An action without extras still adds a null, which keeps this list in step with the
            // other lists filled in this loop: one index means one action in all of them.
            keys.alsoLines.Add(hasAlso ? Label(host, page, "", new Vector2(x0, y - 0.25f), 0.24f, TextAlign.Left, ActionNames.English(a) + " also") : null);
            if (keys.alsoLines[^1] is { } also) (also.Color, also.FitWidth) = (P.Grey, keyX - 0.725f);
            // Bound to the page, where OptionsKeys sits, with the action's name as a string
            // because Knob forwards only int and string arguments.
            var face = Knob(host, page, "Key " + name, "", new Vector2(x0 + keyX, y), 1.25f, 0.56f, page, nameof(OptionsKeys.Rebind), a.ToString());
            var pad = Knob(host, page, "Pad " + name, "", new Vector2(x0 + padX, y), 1.3f, 0.56f, page, nameof(OptionsKeys.RebindPad), a.ToString());
            keys.actions.Add(a);
            keys.faces.Add(face);
            keys.captions.Add(face.Owner.Children[0].Get<TextLabel>()!);
            keys.padFaces.Add(pad);
            keys.padCaptions.Add(pad.Owner.Children[0].Get<TextLabel>()!);
        }
        keys.message = Label(host, page, "", new Vector2(0, -2.15f), 0.26f, TextAlign.Center, "KeysMessage");
        keys.message.WrapWidth = 10.6f;
        Knob(host, page, "ResetKeys", Tr.Get("keys.reset_keys"), new Vector2(-1.3f, -2.72f), 2.2f, 0.55f, page, nameof(OptionsKeys.ResetKeys));
        Knob(host, page, "ResetPad", Tr.Get("keys.reset_pad"), new Vector2(1.3f, -2.72f), 2.2f, 0.55f, page, nameof(OptionsKeys.ResetPad));
        page.SetActive(false);
        return keys;
    }

    /// <summary>A slider row: its label, the track with its fill and knob, the value on the right.</summary>
    private static OptionSlider Slider(GameHost host, SceneObject page, string name, string label, float y)
    {
        // Shared by the track, the fill and the script, which must agree on the length.
        const float length = 4.2f;
        Text(host, page, label, new Vector2(LabelX, y), 0.34f, TextAlign.Left);
        var track = Picture(page, name, new Sprite("track", length, 0.2f, Round(0, 0, length, 0.2f, P.WoodDark.WithAlpha(0.35f), 0.1f)), new Vector2(ControlX, y), Order + 2);
        // The touch area, 4.6 by 0.7, is larger than the thin 4.2 by 0.2 track, so the slider is
        // easier to hit and its ends can be reached.
        track.Add(new Button { SortingOrder = Order + 2, Width = length + 0.4f, Height = 0.7f });
        var slider = track.AddComponent<OptionSlider>();
        slider.length = length;
        slider.fill = Picture(track, "Fill", new Sprite("fill", length, 0.2f, Round(0, 0, length, 0.2f, P.Green, 0.1f)), Vector2.Zero, Order + 3).Transform;
        slider.knob = Picture(track, "Knob", new Sprite("knob", 0.5f, 0.5f, Circle(0.02f, -0.04f, 0.5f, P.Shadow), Circle(0, 0, 0.46f, P.Cream), Ring(0, 0, 0.46f, P.WoodDark, 0.06f)), Vector2.Zero, Order + 4).Transform;
        slider.readout = Label(host, page, "", new Vector2(ControlX + length / 2 + 0.6f, y), 0.32f, TextAlign.Left, name + " value");
        // The readout starts at 1.6 + 2.1 + 0.6 = 4.3, which leaves 5.9 - 4.3 - 0.15 = 1.45 before
        // the card's edge.
        slider.readout.FitWidth = CardHalf - (ControlX + length / 2 + 0.6f) - 0.15f;
        return slider;
    }

    /// <summary>One on/off row of the options: its label at the left, its switch (face and caption) at the right.</summary>
    private static (SpriteRenderer Face, TextLabel? Caption) Switch(GameHost host, SceneObject game, SceneObject holder, string label, string name, float y, string toggle, Func<bool> isOn)
    {
        Text(host, game, label, new Vector2(LabelX, y), 0.34f, TextAlign.Left);
        var face = Knob(host, game, name, Tr.Get("options.off"), new Vector2(ControlX, y), 1.6f, 0.52f, holder, toggle);
        // The switch gets a function rather than a value, so the option is read afresh at each
        // call. The "off" caption above is only the starting text.
        face.Owner.AddComponent<OptionSwitch>().isOn = isOn;
        return (face, face.Owner.Children[0].Get<TextLabel>());
    }

    /// <summary>A flat button whose face is tinted by the script and whose caption is a label (its first child).</summary>
    internal static SpriteRenderer Knob(GameHost host, SceneObject parent, string name, string caption, Vector2 at, float w, float h,
        SceneObject target, string operation, object? argument = null)
    {
        var o = Picture(parent, name, new Sprite(name, w, h, Round(0.04f, -0.06f, w, h, P.Shadow, h * 0.35f), Round(0, 0, w, h, Color.White, h * 0.35f)), at, Order + 2);
        o.Get<SpriteRenderer>()!.Color = OptionsPanel.NotChosen;
        var button = o.Add(new Button { SortingOrder = Order + 2 });
        // Only int and string arguments are forwarded; null or any other type binds the operation
        // without an argument.
        if (argument is int i) button.Bind(target, operation, i);
        else if (argument is string s) button.Bind(target, operation, s);
        else button.Bind(target, operation);
        // The caption is created even when empty and must stay the first child: Switch and
        // KeysPage fetch it as Children[0].
        var text = Overlay.Node(host, "Caption", o, Vector3.Zero);
        text.Add(new TextLabel(caption, h * 0.5f) { SortingOrder = Order + 3, Color = Color.White });
        return o.Get<SpriteRenderer>()!;
    }

    /// <summary>The text of <paramref name="key"/> in the player's language, its object named after what it says in English (or <paramref name="name"/>).</summary>
    private static TextLabel Text(GameHost host, SceneObject parent, string key, Vector2 at, float size, TextAlign align, string? name = null)
    {
        var label = Label(host, parent, Tr.Get(key), at, size, align, name ?? Tr.English(key));
        // A row's name keeps clear of the row's controls (they start 2.1 left of their centre).
        if (align == TextAlign.Left) label.FitWidth = ControlX - 2.1f - at.X - 0.15f;
        return label;
    }

    /// <summary>A text of the panel, its object named after what it says (or <paramref name="name"/>).</summary>
    internal static TextLabel Label(GameHost host, SceneObject parent, string text, Vector2 at, float size, TextAlign align, string? name = null)
    {
        // Without a name the text itself names the object, so labels that start empty are given
        // one by their callers.
        var o = Overlay.Node(host, name ?? text, parent, new Vector3(at, 0));
        return o.Add(new TextLabel(text, size) { SortingOrder = Order + 2, Color = P.Ink, Align = align });
    }

    private static SceneObject Picture(SceneObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var o = parent.Host.Create(name, parent);
        o.Layer = Overlay.UiLayer;
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Add(new SpriteRenderer(sprite) { SortingOrder = order });
        return o;
    }
}
