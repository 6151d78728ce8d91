using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuShapes;
using P = FarmDrive.Game.Scenes.MenuPalette;

namespace FarmDrive.Game.Scenes;

/// <summary>Pictures of the prompts.</summary>
public static class MenuPromptArt
{
    public static Sprite RatePopup(string name)
    {
        var box = MenuSprites.Dialog(name, 7.6f, 4.6f, "Enjoying FarmDrive?", "A rating helps other farmers find us.", dim: false);
        var shapes = new List<SpriteShape>(box.Shapes);
        for (int i = 0; i < 5; i++) shapes.AddRange(Star(-1.6f + i * 0.8f, -0.35f, 0.62f));
        return new Sprite(name, box.Width, box.Height, shapes.ToArray());
    }

    /// <summary>A five-pointed star: five spikes around a round heart, with a soft shadow.</summary>
    private static IEnumerable<SpriteShape> Star(float x, float y, float s)
    {
        foreach (var (dx, dy, c) in new[] { (0.03f, -0.05f, P.Shadow), (0f, 0f, P.Sun) })
        {
            for (int k = 0; k < 5; k++)
            {
                float a = k * 72f, r = a * MathF.PI / 180f;
                yield return Tri(x + dx - MathF.Sin(r) * s * 0.27f, y + dy + MathF.Cos(r) * s * 0.27f, s * 0.34f, s * 0.42f, c, a);
            }
            yield return Circle(x + dx, y + dy, s * 0.4f, c);
        }
    }
}
