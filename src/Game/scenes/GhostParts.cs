using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.Art.HudArt;
using static FarmDrive.Game.Scenes.PlaySceneUi;

namespace FarmDrive.Game.Scenes;

/// <summary>The best run's ghost in the play scene: copies of the vehicle and the farmer (drawing only), and the gap readout.</summary>
public static class GhostParts
{
    public static SceneObject Build(GameHost host)
    {
        var ghost = host.Create(ObjectNames.Ghost);
        var farmer = host.Create(ObjectNames.GhostFarmer);
        ghost.Add(new GhostDriver
        {
            vehicleCopy = ghost.Add(new SeeThroughCopy { Enabled = false }),
            farmerCopy = farmer.Add(new SeeThroughCopy { Enabled = false }),
        });
        return ghost;
    }

    /// <summary>The gap readout under the progress line, scaled and placed with it.</summary>
    public static GhostGapReadout Readout(GameHost host, SceneObject progress)
    {
        int layer = PlaySceneHud.DrivingLayer;
        var gap = Group(host, ObjectNames.GhostGap, progress, new Vector3(0, -0.72f, 0), 1, layer);
        var readout = gap.AddComponent<GhostGapReadout>();
        readout.text = gap.Add(new TextLabel("", 0.3f) { SortingOrder = 12, Color = Color.White });
        readout.back = gap.Add(new SpriteRenderer(new Sprite("GhostGapBack", 1.5f, 0.44f, Box(0, -0.04f, 1.5f, 0.44f, new Color(0.1f, 0.12f, 0.1f, 0.6f), 0.2f))) { SortingOrder = 11 });
        return readout;
    }
}
