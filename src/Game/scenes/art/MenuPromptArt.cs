/*
 * Builds the rating prompt by copying a finished dialog's shapes and laying five stars over them.
 */
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuShapes;
using P = FarmDrive.Game.Scenes.MenuPalette;

namespace FarmDrive.Game.Scenes;

/// <summary>Pictures of the prompts.</summary>
public static class MenuPromptArt
{
    public static Sprite RatePopup(string name)
    {
        // With dim off, the sprite measures 7.6 by 4.6, not the dimmer's 40 by 14.
        var box = MenuSprites.Dialog(name, 7.6f, 4.6f, Tr.Get("rate.title"), Tr.Get("rate.body"), dim: false);
        var shapes = new List<SpriteShape>(box.Shapes);
        for (int i = 0; i < 5; i++) shapes.AddRange(Star(-1.6f + i * 0.8f, -0.35f, 0.62f, P.Sun, P.Shadow));
        return new Sprite(name, box.Width, box.Height, shapes.ToArray());
    }
}
