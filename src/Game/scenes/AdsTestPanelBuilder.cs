/*
 * Builds a root that stays active, holding the open button and a panel that starts hidden. Buttons
 * are bound to a scene object and a method name: opening and closing go to the root's
 * AdsTestPanel, most test actions to the panel's AdsCallingScript, and one to the rewarded video
 * object passed in. The script's two counter labels are assigned here as well, so it can write to
 * them. Everything is placed by hand in overlay units and stacked by sorting order.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The ads test panel of the main menu: a small "Ads test" button at the top-left, below where
/// the banner goes, opens a panel with the test script's buttons and its two counters.
/// </summary>
public static class AdsTestPanelBuilder
{
    /// <summary>
    /// Base of the panel's stack: shade and input blocker at 300, card at 301, title and counters
    /// at 302, button faces at 303 and their text at 304.
    /// </summary>
    private const int Order = 300;
    // Above the menu and the first-launch prompts (which keep the corners usable), below the panel.
    private const int OpenOrder = 30;
    private static readonly Color Ink = Color.Hex(0x1B2330);

    public static void Build(GameHost host, SceneObject rewardedVideo)
    {
        var root = Overlay.Node(host, "AdsTest", null, Vector3.Zero);
        var toggle = root.AddComponent<AdsTestPanel>();
        var open = Overlay.Node(host, "OpenAdsTest", root, new Vector3(0, 3.65f, 0));
        open.Add(new ScreenAnchor { Edge = ScreenEdge.Left, Inset = 1.05f, ViewHalfHeight = Overlay.Size });
        Button(host, open, Box("ads-test-open", 1.8f, 0.55f, Color.Hex(0x455A64)), "Ads test", 0.3f, OpenOrder).Bind(root, nameof(AdsTestPanel.OpenAdsTest));

        // The panel carries the script that its buttons call, while the toggle sits on the root,
        // because the open button must keep working while the panel is inactive.
        var panel = Overlay.Node(host, "AdsCallingScript", root, Vector3.Zero);
        toggle.panel = panel;
        var script = panel.AddComponent<AdsCallingScript>();
        var shade = Overlay.Node(host, "AdsTestShade", panel, Vector3.Zero);
        shade.Add(new SpriteRenderer(new Sprite("ads-test-shade", 40, 10, new SpriteShape(ShapeKind.Rect, Vector2.Zero, new Vector2(40, 10), Color.Black.WithAlpha(0.6f)))) { SortingOrder = Order });
        shade.Add(new InputBlocker { Width = 40, Height = 10, SortingOrder = Order });
        var card = Overlay.Node(host, "AdsTestCard", panel, Vector3.Zero);
        card.Add(new SpriteRenderer(Box("ads-test-card", 8.6f, 7.6f, Color.Hex(0xECEFF1), 0.3f)) { SortingOrder = Order + 1 });
        Overlay.Label(host, "AdsTestTitle", "Ads test", 0.6f, new Vector3(0, 3.15f, 0), panel, Order + 2).Get<TextLabel>()!.Color = Ink;

        (string Op, string Text, float X, float Y)[] rows =
        {
            (nameof(AdsCallingScript.InitializeAds), "Initialize", -2.1f, 2.1f),
            (nameof(AdsCallingScript.ShowBanner), "Show banner", -2.1f, 1.1f),
            (nameof(AdsCallingScript.HideBanner), "Hide banner", -2.1f, 0.1f),
            (nameof(AdsCallingScript.ShowIntersitial), "Interstitial", -2.1f, -0.9f),
            (nameof(AdsCallingScript.ShowRewardedAd), "Rewarded: arm", 2.1f, 2.1f),
            (nameof(AdsCallingScript.ShowRewardedVideo), "Rewarded: play", 2.1f, 1.1f),
        };
        var look = Box("ads-test-button", 3.8f, 0.8f, Color.Hex(0x1E88E5), 0.2f);
        // Op serves as both the node's name and the bound method's name, so nameof keeps the rows
        // in step with a rename. Rows are 1.0 apart for buttons 0.8 high, leaving a gap of 0.2.
        foreach (var (op, text, x, y) in rows)
            Button(host, Overlay.Node(host, op, panel, new Vector3(x, y, 0)), look, text, 0.34f).Bind(panel, op);
        // The main menu's own rewarded video (not the wrapper's).
        Button(host, Overlay.Node(host, "WatchVideo", panel, new Vector3(2.1f, 0.1f, 0)), look, "Own video", 0.34f)
            .Bind(rewardedVideo, nameof(RewardedVideo.ShowRewardedAd));

        script.successCount = Counter(host, panel, "Successes", "successCount", new Vector3(-2.1f, -2.0f, 0));
        script.failCOunt = Counter(host, panel, "Failures", "failCOunt", new Vector3(2.1f, -2.0f, 0));
        Button(host, Overlay.Node(host, "CloseAdsTest", panel, new Vector3(0, -3.1f, 0)), Box("ads-test-close", 2.6f, 0.7f, Color.Hex(0x546E7A), 0.2f), "Close", 0.34f)
            .Bind(root, nameof(AdsTestPanel.CloseAdsTest));
        // Hidden only after everything under it has been built and bound; the root stays active.
        panel.SetActive(false);
    }

    /// <summary>
    /// Places the caption above the given point and the number below it, so y -2.0 gives -1.65 and
    /// -2.25. Only the number's label is returned, since the caption never changes.
    /// </summary>
    private static TextLabel Counter(GameHost host, SceneObject panel, string caption, string name, Vector3 at)
    {
        Overlay.Label(host, caption, caption, 0.34f, at + new Vector3(0, 0.35f, 0), panel, Order + 2).Get<TextLabel>()!.Color = Ink;
        var value = Overlay.Label(host, name, "0", 0.5f, at - new Vector3(0, 0.25f, 0), panel, Order + 2).Get<TextLabel>()!;
        value.Color = Ink;
        return value;
    }

    /// <summary>
    /// Adds the face, the text one order above it and the clickable part to an existing node, then
    /// returns the Button so that the caller can chain Bind.
    /// </summary>
    private static Button Button(GameHost host, SceneObject o, Sprite look, string text, float size, int order = Order + 3)
    {
        o.Add(new SpriteRenderer(look) { SortingOrder = order });
        Overlay.Label(host, o.Name + "Label", text, size, Vector3.Zero, o, order + 1);
        return o.Add(new Button { SortingOrder = order });
    }

    private static Sprite Box(string name, float w, float h, Color color, float radius = 0.15f) =>
        new(name, w, h, new SpriteShape(ShapeKind.RoundedRect, Vector2.Zero, new Vector2(w, h), color) { Radius = radius });
}
