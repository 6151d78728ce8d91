using System.Globalization;
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuShapes;
using P = FarmDrive.Game.Scenes.MenuPalette;

namespace FarmDrive.Game.Scenes;

/// <summary>Level buttons and the loading screen of the level selection.</summary>
public static class MenuLevelArt
{
    /// <summary>Level n's button; <paramref name="harvests"/>: its mission can be won by harvesting every patch (the others: reach the finish).</summary>
    public static Sprite LevelButton(int n, bool harvests, float size)
    {
        float r = size * 0.22f;
        var shapes = new List<SpriteShape>
        {
            Round(0.06f, -0.12f, size, size, P.Shadow, r),
            Round(0, -0.06f, size, size, P.WoodDark, r),
            Round(0, 0.02f, size - 0.1f, size - 0.12f, P.Cream, r * 0.9f),
            Round(0, size * 0.28f, size - 0.3f, size * 0.3f, harvests ? P.Wheat : P.HillNear, r * 0.5f),
        };
        shapes.AddRange(ShadowText(0, -0.12f, size * 0.42f, P.Wood, n.ToString(CultureInfo.InvariantCulture)));
        shapes.Add(Text(0, size * 0.28f, size * 0.12f, P.Ink, Tr.Get(harvests ? "select.harvest" : "select.drive")));
        // The bottom of the button holds the level's best stars.
        return new Sprite("level" + n, size, size, shapes.ToArray());
    }

    public static Sprite LoadingScreen(string name)
    {
        var shapes = new List<SpriteShape>
        {
            Rect(0, 0, 40, 14, Color.Hex(0x2F5D1E, 0.96f)),
            Rect(0, -3.6f, 40, 2.8f, P.Wheat.WithAlpha(0.25f)),
        };
        shapes.AddRange(ShadowText(0, 1.2f, 0.8f, P.Cream, Tr.Get("select.loading")));
        shapes.Add(Text(0, -2.4f, 0.32f, P.Shade(P.Cream, 0.85f), Tr.Get("select.tip")));
        return new Sprite(name, 40, 14, shapes.ToArray());
    }
}
