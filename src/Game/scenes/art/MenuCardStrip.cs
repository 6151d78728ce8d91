using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuShapes;
using static FarmDrive.Game.Scenes.MenuUi;
using P = FarmDrive.Game.Scenes.MenuPalette;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The strip "Experiment" of the four vehicle cards, 14 units apart with card 1 in view, each with
/// its pick button `car1`..`car4` under it, and the two arrows that slide the strip.
/// </summary>
public static class MenuCardStrip
{
    public const float CardY = 0.35f, CardW = 6.4f, CardH = 4.3f;

    public static SceneObject Add(GameHost host, SceneObject menu)
    {
        var strip = Node(host, ObjectNames.Experiment, null, 0, CardY);
        for (int n = 1; n <= MainMenu.Vehicles; n++)
        {
            var card = Picture(host, "Card" + n, strip, CardSprite(n), (n - 1) * MainMenu.CardSpacing, 0, 1);
            Button(host, "car" + n, card, MenuSprites.Green("select", 2.8f, 0.8f, Tr.Get("menu.drive_it"), 0.36f), 0, -CardH / 2 - 0.05f, 2, menu, MainMenu.CarPicks[n - 1]);
        }
        var left = Button(host, "leftArrow", null, MenuSprites.Arrow("left", right: false), -4.25f, CardY + 0.2f, 2, menu, nameof(MainMenu.leftArrow));
        left.AddComponent<ArrowEffect>();
        var right = Button(host, "rightArrow", null, MenuSprites.Arrow("right", right: true), 4.25f, CardY + 0.2f, 2, menu, nameof(MainMenu.rightArrow));
        right.AddComponent<ArrowEffect>();
        return strip;
    }

    private static Sprite CardSprite(int n)
    {
        var paint = P.Vehicle(n);
        var content = new List<SpriteShape>
        {
            // a patch of field for the harvester to stand on
            Round(0, 0.35f, CardW - 0.5f, 2.7f, P.SkyLow, 0.25f),
            Round(0, -0.55f, CardW - 0.5f, 0.9f, P.Wheat, 0.25f),
            Rect(0, -0.35f, CardW - 0.5f, 0.06f, P.WheatDark),
            Rect(0, -0.65f, CardW - 0.5f, 0.06f, P.WheatDark),
        };
        content.AddRange(MenuVehicleArt.Harvester(n, -0.15f, 0.55f, 0.95f));
        // name plate in the vehicle's colour
        content.Add(Round(0, -1.45f, CardW - 1.2f, 0.62f, paint, 0.2f));
        content.Add(Text(0, -1.45f, 0.38f, n == 4 ? P.Ink : P.White, P.VehicleName(n)));
        content.Add(Text(CardW / 2 - 0.55f, CardH / 2 - 0.42f, 0.28f, P.Ink.WithAlpha(0.6f), Tr.Format("menu.card_number", ("number", n), ("count", MainMenu.Vehicles))));
        return MenuSprites.Card("card" + n, CardW, CardH, content);
    }
}
