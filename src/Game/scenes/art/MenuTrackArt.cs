/*
 * Builds the menu's sprites: a titled board, a vehicle tile and a hay bale. Each method lists its
 * shapes from back to front, shadow first and text last, around the sprite's centre, and keeps no
 * state between calls.
 */
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuShapes;
using P = FarmDrive.Game.Scenes.MenuPalette;

namespace FarmDrive.Game.Scenes;

/// <summary>Pictures of the test track's panel menu.</summary>
public static class MenuTrackArt
{
    public static Sprite Board(string name, float w, float h, string title)
    {
        // The cream panel is 0.14 smaller each way, leaving a 0.07 wooden rim on every side.
        var shapes = new List<SpriteShape>
        {
            Round(0.08f, -0.14f, w, h, P.Shadow, 0.35f),
            Round(0, 0, w, h, P.WoodDark, 0.35f),
            Round(0, 0, w - 0.14f, h - 0.14f, P.Cream.WithAlpha(0.95f), 0.3f),
        };
        // Measured from the top edge, so the title follows the height: h = 4 puts it at y = 1.62.
        shapes.Add(Text(0, h / 2 - 0.38f, 0.34f, P.Wood, title));
        return new Sprite(name, w, h, shapes.ToArray());
    }

    /// <summary>A vehicle button: the harvester small, on a tile in its colour.</summary>
    public static Sprite VehicleButton(int n)
    {
        var paint = P.Vehicle(n);
        // Raising the inner tile by 0.04 makes the rim uneven: 0.02 above, 0.10 below, 0.06 at the
        // sides.
        var shapes = new List<SpriteShape>
        {
            Round(0.05f, -0.08f, 2.7f, 1.75f, P.Shadow, 0.3f),
            Round(0, 0, 2.7f, 1.75f, P.Shade(paint, 0.75f), 0.3f),
            Round(0, 0.04f, 2.58f, 1.63f, P.Shade(paint, 1.75f), 0.26f),
        };
        shapes.AddRange(MenuVehicleArt.Harvester(n, -0.05f, 0.2f, 0.42f));
        shapes.Add(Text(0, -0.6f, 0.24f, P.Ink, P.VehicleName(n)));
        // The number keeps names distinct: n = 2 gives "bus2".
        return new Sprite("bus" + n, 2.7f, 1.75f, shapes.ToArray());
    }

    /// <summary>A round hay bale seen from its end, with its straw spiral.</summary>
    public static Sprite HayBale(string name) => new(name, 1.2f, 1.2f,
        Circle(0.05f, -0.08f, 1.2f, P.Shadow),
        Circle(0, 0, 1.2f, P.WoodLight),
        Circle(0, 0, 1.08f, P.WheatDark),
        Ring(0, 0, 0.8f, P.WoodLight, 0.07f),
        Ring(0, 0, 0.5f, P.WoodLight, 0.06f),
        Circle(0, 0, 0.18f, P.WoodLight),
        Text(0, -0.82f, 0.22f, P.Ink, Tr.Get("track.drag_me")));
}
