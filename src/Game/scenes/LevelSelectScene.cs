using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuUi;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// Scene 1: the level selection. A button per level, "LoadNextlevel 1", "LoadNextlevel 2" ... in two
/// rows, a lock marker over every level but the first (all shown until the selection hides the open ones),
/// "BackBtn" at the bottom left and the loading screen, hidden until a level is chosen.
/// </summary>
public static class LevelSelectScene
{
    public const float ColumnGap = 2.9f, RowY1 = 1.15f, RowY2 = -1.75f, ButtonSize = 2.4f;

    public static void Build(GameHost host, GameConfig config)
    {
        Overlay.Camera(host, "SelectionCamera");
        var selectionObj = host.Create("SelectionScene");
        var selection = selectionObj.AddComponent<SelectionScene>();
        MenuScenery.Add(host, evening: true);
        TitleSign(host, Tr.Get("select.title"), Tr.Get("select.subtitle"), 6.0f, 3.3f);

        var grid = Node(host, "Levels", null);
        var stars = grid.AddComponent<LevelStarsView>();
        var levels = LevelTable.Of(host).Levels;
        float scale = LevelGrid.Scale(levels.Count), size = ButtonSize * scale;
        foreach (var level in levels)
        {
            int n = level.Number;
            var (column, row) = LevelGrid.Cell(n, levels.Count);
            float x = column * ColumnGap * scale, y = row == 0 ? RowY1 : RowY2;
            var button = Button(host, ObjectNames.LevelButton(n), grid, MenuLevelArt.LevelButton(n, level.Harvests, size), x, y, 2, selectionObj, nameof(SelectionScene.LoadNextlevel), n);
            stars.rows.Add(RecordParts.Stars(host, button, new System.Numerics.Vector2(0, -size * 0.36f), size * 0.2f, 3));
            // Across the button's foot, beside the level rather than on it: the selection shows it where a best run is stored.
            selection.watch.Add(Button(host, "WatchBestRun " + n, grid, MenuSprites.Wooden("watch", size * 0.9f, 0.44f, Tr.Get("select.watch"), 0.2f),
                x, y - size / 2 - 0.06f, 4, selectionObj, nameof(SelectionScene.WatchBestRun), n));
            if (n == 1)
            {
                var hint = Picture(host, "Hint", button, MenuSprites.DownArrow("hint"), 0, size / 2 + 0.55f, 3);
                hint.AddComponent<DownArrowEffect>();
            }
            else selection.locked.Add(Picture(host, "Lock " + n, button, MenuSprites.Lock("lock", size, size), 0, 0, 3));
        }

        // What a press on a locked level says (hidden until one is pressed).
        var note = Label(host, "LockedNote", null, "", 0.42f, 0, -3.3f, 4, MenuPalette.Ink);
        note.SetActive(false);
        selection.lockedNote = note;

        stars.legend = Label(host, "RelaxedLegend", null, Tr.Get("select.relaxed_legend"), 0.32f, 1.2f, -3.95f, 2, MenuPalette.Ink);

        var back = Button(host, ObjectNames.BackBtn, null, MenuSprites.Wooden("back", 2.1f, 0.85f, Tr.Get("select.back"), 0.34f), -4.7f, -3.95f, 2, selectionObj, nameof(SelectionScene.BackBtnUp));
        back.AddComponent<LeftArrowEffect>();

        var loading = Picture(host, "Loading", null, MenuLevelArt.LoadingScreen("loading"), 0, 0, 60);
        loading.Add(new InputBlocker { SortingOrder = 60 });
        Picture(host, "Spinner", loading, MenuSprites.Wheel("wheel", 1.6f), 0, -0.9f, 61).AddComponent<Rotation>();
        loading.AddComponent<LoadingAd>();
        loading.SetActive(false);
        selection.loading = loading;
    }
}
