/*
 * Assembles the track menu around one MenuController, which the menu, vehicle and level buttons
 * call by operation name. The controller is created first so that buttons can bind to it, and it
 * receives each panel once that panel is built. The menu and vehicle panels are left switched on,
 * while the level panel is built last and starts closed. Going home bypasses the controller and
 * uses a separate scene link.
 */
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuUi;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The scene named "Track": the test track's panel menu, reached from the main menu's TEST TRACK
/// button. A menu panel (levels, rate us, more games, home), the four vehicles in a row of buttons
/// "1".."4" (a pick reloads the track), and a level panel with a button per level ("1", "2" ...) and lock markers.
/// </summary>
public static class TrackScene
{
    public static void Build(GameHost host, GameConfig config)
    {
        Overlay.Camera(host, "TrackCamera");
        var ctrlObj = host.Create("MenuController");
        var ctrl = ctrlObj.AddComponent<MenuController>();
        ctrl.productPageLink = config.ProductPageLink;
        ctrl.storeSearchLink = config.StoreSearchLink;
        MenuScenery.Add(host);
        TitleSign(host, Tr.Get("track.title"), Tr.Get("track.subtitle"), 5.6f, 3.3f);
        Label(host, "Status", null, "", 0.34f, 2.9f, -3.3f, 2, MenuPalette.Ink).AddComponent<PanelMenuStatus>();

        // Made before the menu because the Home button binds to it. The one link also answers the
        // back key, so both ways out lead to the main menu.
        var home = host.Create("HomeLink");
        var link = home.AddComponent<SceneLink>();
        link.buildIndex = GameScenes.MainMenu;
        link.onBackKey = true;

        var menu = Node(host, "MenuPannel", null, -3.6f, 0);
        Button(host, "palyMethod", menu, MenuSprites.Green("levels", 3.4f, 0.9f, Tr.Get("track.levels"), 0.4f), 0, 1.1f, 2, ctrlObj, nameof(MenuController.palyMethod));
        Button(host, "rateUs", menu, MenuSprites.Orange("rate", 3.4f, 0.9f, Tr.Get("track.rate_us"), 0.4f), 0, 0, 2, ctrlObj, nameof(MenuController.rateUs));
        Button(host, "moreGames", menu, MenuSprites.Orange("more", 3.4f, 0.9f, Tr.Get("track.more_games"), 0.36f), 0, -1.1f, 2, ctrlObj, nameof(MenuController.moreGames));
        Button(host, "Home", menu, MenuSprites.Wooden("home", 3.4f, 0.9f, Tr.Get("track.main_menu"), 0.36f), 0, -2.2f, 2, home, nameof(SceneLink.Go));
        ctrl.menupannel = menu;

        var buses = Node(host, "Buses", null, 2.9f, -0.4f);
        Picture(host, "BusBoard", buses, MenuTrackArt.Board("board", 6.4f, 4.6f, Tr.Get("track.vehicle")), 0, 0, 1);
        for (int n = 1; n <= 4; n++)
        {
            // Odd numbers go left and even ones right, two to a line, which makes a two-by-two
            // block: vehicle 3 lands at (-1.5, -1.25).
            float x = n % 2 == 1 ? -1.5f : 1.5f, y = n <= 2 ? 0.75f : -1.25f;
            // All four share one operation and pass no argument, so the object's name is what
            // carries the vehicle number. The invariant culture keeps it the same in every
            // language.
            Button(host, n.ToString(System.Globalization.CultureInfo.InvariantCulture), buses, MenuTrackArt.VehicleButton(n), x, y, 2, ctrlObj, nameof(MenuController.busselection_Method));
        }
        ctrl.busselection_panel = buses;

        var toy = Picture(host, "HayBale", null, MenuTrackArt.HayBale("hay"), -5.8f, -3.7f, 3);
        toy.Add(new Collider2D { Size = new System.Numerics.Vector2(1.2f, 1.2f) });
        toy.AddComponent<Drag>();

        AddLevelPanel(host, ctrlObj, ctrl);
    }

    private static void AddLevelPanel(GameHost host, SceneObject ctrlObj, MenuController ctrl)
    {
        var panel = Node(host, "LevelPanel", null);
        // Order 20 lies above the menu, vehicles and hay bale (1 to 3) and below the level board
        // and its buttons (21 to 23), so only the open panel takes taps.
        Blocker(host, "LevelBlocker", panel, 20);
        Picture(host, "LevelBoard", panel, MenuSprites.Dialog("levels", 11.6f, 7.0f, Tr.Get("track.pick_level"), "", dim: false), 0, -0.1f, 21);
        var row = Node(host, "Levels", panel);
        var levels = LevelTable.Of(host).Levels;
        // Button size and column spacing shrink by the same scale, so neighbours stay apart: at
        // scale 1 they are 2.0 wide and 2.5 between centres.
        float scale = LevelGrid.Scale(levels.Count), size = 2.0f * scale;
        foreach (var level in levels)
        {
            int n = level.Number;
            var (column, line) = LevelGrid.Cell(n, levels.Count);
            // Every line other than 0 gets the same height, so the grid must not give more than
            // two lines or buttons would overlap.
            float x = column * 2.5f * scale, y = line == 0 ? 0.85f : -1.35f;
            var b = Button(host, n.ToString(System.Globalization.CultureInfo.InvariantCulture), row, MenuLevelArt.LevelButton(n, level.Harvests, size), x, y, 22, ctrlObj, nameof(MenuController.levelMethod));
            // Level 1 gets no lock, so the list runs one short of the levels: with levels numbered
            // in order from 1, level n's lock is at index n - 2. As a child of its button, a lock
            // moves and hides with it.
            if (n > 1) ctrl.levellocked.Add(Picture(host, "Locked " + n, b, MenuSprites.Lock("lock", size, size), 0, 0, 23));
        }
        var back = Button(host, "backButton2", panel, MenuSprites.Wooden("back", 2.2f, 0.8f, Tr.Get("track.back"), 0.34f), 0, -2.95f, 22, ctrlObj, nameof(MenuController.backButton2));
        // One tap closes the level panel and brings the menu panel back.
        back.Get<Button>()!.AddListener(ctrl.backButton);
        panel.SetActive(false);
        ctrl.levelPanel = panel;
    }
}
