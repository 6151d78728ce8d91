/*
 * Builds the more-games part of the main menu: a feed object, a button that opens its panel, and
 * the panel with a grid of icon tiles. The feed comes first because the open and close buttons
 * bind to its operations by name. Each finished tile is handed to the feed's list, and the panel
 * is switched off and handed over last. The feed thus holds references to what it must show, hide
 * or fill, and nothing here looks an object up again later.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The cross-promotion objects each scene carries.</summary>
public static class PromoSceneParts
{
    /// <summary>
    /// Six tiles fill two rows of three. A seventh would start a third row at y = 0.7 - 2.5 * 2 =
    /// -4.3, below the frame, whose bottom edge is at -0.3 - 3.2 = -3.5.
    /// </summary>
    public const int Placements = 6;
    /// <summary>
    /// Base of the panel's sorting orders: backdrop 100, frame 101, title and tile backgrounds 102,
    /// then close button, icons and dots 103. All of them stand above the more-games button at 30.
    /// </summary>
    private const int PanelOrder = 100;
    private static readonly Color Green = Color.Hex(0x2E7D32);
    private static readonly Color Cream = Color.Hex(0xFFF8E1);

    /// <summary>
    /// The feed (it lives on from here), the more-games button at the bottom-right corner and the
    /// more-games panel with its icon placements, closed until the button opens it.
    /// </summary>
    public static void AddToMainMenu(GameHost host, GameConfig config)
    {
        var feedObject = host.Create("ServerIconAD");
        var feed = feedObject.AddComponent<ServerIconAD>();
        feed.fetchURL = config.fetchURL;
        feed.StoreWebLinkPrefix = config.StoreWebLinkPrefix;

        var more = Overlay.Node(host, "MoreGamesClicked", null, new Vector3(0, -4.3f, 0));
        more.Add(new SpriteRenderer(MenuSprites.Green("moreGames", 2.8f, 0.9f, Tr.Get("menu.more_games"), 0.32f)) { SortingOrder = 30 });
        more.Add(new Button { SortingOrder = 30 }).Bind(feedObject, nameof(ServerIconAD.MoreGamesClicked));
        more.Add(new ScreenAnchor { Edge = ScreenEdge.Right, Inset = 1.7f, ViewHalfHeight = Overlay.Size });
        feed.moreGamesButton = more;

        var panel = Overlay.Node(host, "AdsPanel", null, Vector3.Zero);
        var backdrop = Overlay.Node(host, "Backdrop", panel, Vector3.Zero);
        backdrop.Add(new SpriteRenderer(new Sprite("Backdrop", 60, 12, new SpriteShape(ShapeKind.Rect, Vector2.Zero, new Vector2(60, 12), Color.Black.WithAlpha(0.6f)))) { SortingOrder = PanelOrder });
        // Has the size and order of the dimmed backdrop, so taps are stopped over the whole area
        // that looks covered, while the close button and tiles stay above it.
        backdrop.Add(new InputBlocker { Width = 60, Height = 12, SortingOrder = PanelOrder });
        Overlay.Node(host, "AdsFrame", panel, new Vector3(0, -0.3f, 0))
            .Add(new SpriteRenderer(Panel("Frame", 7.6f, 6.4f, Cream, null, 0)) { SortingOrder = PanelOrder + 1 });
        Overlay.Label(host, "MoreGamesTitle", Tr.Get("promo.title"), 0.6f, new Vector3(0, 2.25f, 0), panel, PanelOrder + 2).Get<TextLabel>()!.Color = Green;

        // With a radius of 0.4 it reaches x = 3.75 and y = 2.85, just inside the frame's top-right
        // corner at (3.8, 2.9).
        var close = Overlay.Node(host, "CancelMoreGames", panel, new Vector3(3.35f, 2.45f, 0));
        close.Add(new SpriteRenderer(new Sprite("Close", 0.8f, 0.8f,
            new SpriteShape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.8f, 0.8f), Color.Hex(0xC62828)),
            new SpriteShape(ShapeKind.Text, Vector2.Zero, new Vector2(0.8f, 0.45f), Color.White) { Text = "X" }))
        { SortingOrder = PanelOrder + 3 });
        close.Add(new Button { SortingOrder = PanelOrder + 3 }).Bind(feedObject, nameof(ServerIconAD.CancelMoreGames));

        for (int i = 0; i < Placements; i++)
        {
            // Remainder gives the column, integer division the row: i = 4 is column 1, row 1, so
            // (0, -1.8).
            var at = new Vector3(-2.4f + 2.4f * (i % 3), 0.7f - 2.5f * (i / 3), 0);
            var placement = Overlay.Node(host, "Icon" + i, panel, at);
            // The index matches the order in which tiles join the feed's list, so keep the two in
            // step. LoadingMark reads this component, so it must be added before that call.
            placement.Add(new TSIconAds { indexOfAd = i });
            placement.Add(new UiImage { Width = 1.9f, Height = 1.9f, SortingOrder = PanelOrder + 3 });
            placement.Add(new Button { Width = 1.9f, Height = 1.9f, SortingOrder = PanelOrder + 3 });
            Overlay.Node(host, "Slot", placement, Vector3.Zero)
                .Add(new SpriteRenderer(Panel("Slot", 2.1f, 2.1f, Color.Hex(0xE0D6B8), null, 0)) { SortingOrder = PanelOrder + 2 });
            LoadingMark(host, placement);
            feed.iconsPlacements.Add(placement);
        }
        panel.SetActive(false);
        feed.AdsPanel = panel;
    }

    /// <summary>Three dots in the tile that pulse while its icon is on its way.</summary>
    private static void LoadingMark(GameHost host, SceneObject placement)
    {
        var mark = Overlay.Node(host, "Loading", placement, Vector3.Zero);
        var dot = new Sprite("LoadingDot", 0.34f, 0.34f, new SpriteShape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.34f, 0.34f), Green));
        var dots = new SceneObject?[3];
        for (int k = 0; k < dots.Length; k++)
        {
            // Centres at x = -0.5, 0 and 0.5 leave gaps of 0.16 between the 0.34-wide dots.
            dots[k] = Overlay.Node(host, "Dot" + (k + 1), mark, new Vector3((k - 1) * 0.5f, 0, 0));
            dots[k]!.Add(new SpriteRenderer(dot) { SortingOrder = PanelOrder + 3 });
        }
        mark.Add(new IconLoadingMark { placement = placement.Get<TSIconAds>(), dots = dots });
    }

    private static Sprite Panel(string name, float w, float h, Color color, string? text, float textSize)
    {
        // The corner radius follows the shorter side, so it suits any proportions: 1.28 for the
        // 7.6 by 6.4 frame, 0.42 for a 2.1 tile.
        var shapes = new List<SpriteShape> { new(ShapeKind.RoundedRect, Vector2.Zero, new Vector2(w, h), color) { Radius = MathF.Min(w, h) * 0.2f } };
        if (text != null) shapes.Add(new SpriteShape(ShapeKind.Text, Vector2.Zero, new Vector2(w, textSize), Color.White) { Text = text });
        return new Sprite(name, w, h, shapes.ToArray());
    }
}
