using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The best run's ghost in the play scene: copies of the vehicle and the farmer, drawing only.</summary>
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
}
