using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.Art.HudArt;
using static FarmDrive.Game.Scenes.PlaySceneUi;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The live progress under the countdown ("Progress"): a line of text and, in harvesting levels,
/// a bar of the patches cut. On the driving layer, so it shows only while the player drives.
/// </summary>
public static class PlaySceneProgress
{
    private const float BarLength = 3f;

    public static SceneObject Build(GameHost host, SceneObject hud, LevelSights sights)
    {
        int layer = PlaySceneHud.DrivingLayer;
        var root = Group(host, "Progress", hud, new Vector3(0, 3.5f, 0), 1, layer);
        var readout = root.AddComponent<ProgressReadout>();
        readout.sights = sights;
        var text = Group(host, ObjectNames.ProgressText, root, new Vector3(0, 0.1f, 0), 1, layer);
        readout.text = text.Add(new TextLabel("", 0.32f) { SortingOrder = 12, Color = Color.White });
        text.Add(new SpriteRenderer(new Sprite("ProgressBack", 3.6f, 0.5f, Box(0, -0.05f, 3.6f, 0.5f, new Color(0.1f, 0.12f, 0.1f, 0.6f), 0.2f))) { SortingOrder = 11 });
        var bar = Group(host, ObjectNames.ProgressBar, root, new Vector3(0, -0.3f, 0), 1, layer);
        bar.Add(new SpriteRenderer(new Sprite("ProgressTrack", BarLength + 0.1f, 0.2f, Box(0, 0, BarLength + 0.1f, 0.2f, new Color(0.1f, 0.12f, 0.1f, 0.7f), 0.1f))) { SortingOrder = 11 });
        var fill = Picture(host, "ProgressFill", bar, new Sprite("ProgressFill", BarLength, 0.12f, Box(0, 0, BarLength, 0.12f, Wheat, 0.06f)), Vector3.Zero, 12, layer);
        readout.bar = bar;
        readout.fill = fill.Transform;
        readout.barLength = BarLength;
        return root;
    }
}
