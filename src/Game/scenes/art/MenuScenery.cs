using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The living backdrop shared by the menu scenes: the farm, a turning sun, drifting clouds.</summary>
public static class MenuScenery
{
    /// <summary>Cloud start x, y, size and drift speed (units per second, rightwards).</summary>
    private static readonly (float X, float Y, float Size, float Speed)[] Clouds =
    {
        (-10.5f, 3.9f, 1.0f, 0.16f), (-3.5f, 4.4f, 0.8f, 0.11f), (4.0f, 3.7f, 1.2f, 0.13f),
        (-17f, 3.3f, 0.9f, 0.15f), (-24f, 4.1f, 1.1f, 0.12f),
    };

    /// <summary>Builds "Background" (sorting order 0) with its sun and clouds just above it.</summary>
    public static SceneObject Add(GameHost host, bool evening = false)
    {
        var bg = MenuUi.Picture(host, "Background", null, MenuBackdrop.Farm("farm", evening), 0, 0, 0);
        var sun = MenuUi.Picture(host, "Sun", bg, MenuBackdrop.SunRays("sun"), -6.9f, 3.6f, 1);
        sun.AddComponent<Rotation>();
        for (int i = 0; i < Clouds.Length; i++)
        {
            var (x, y, size, speed) = Clouds[i];
            var cloud = MenuUi.Picture(host, "Cloud" + (i + 1), bg, MenuBackdrop.Cloud("cloud", size), x, y, 1);
            var drift = cloud.AddComponent<ScrollScript>();
            drift.speed = new Vector2(speed, 0);
            drift.direction = new Vector2(1, 0);
        }
        return bg;
    }
}
