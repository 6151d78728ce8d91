using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The failure check of a vehicle: touching a body tagged "Hadler" fails the level.</summary>
public class gameover : Script
{
    protected override void CollisionStarted(Collider other)
    {
        if (!IsHazard(other)) return;
        PlayController.MarkFailedByCollision();
        Log("zembo1");
        var hazard = other.Owner.Tag == Tags.Hadler ? other.Owner : other.AttachedBody?.Owner ?? other.Owner;
        FailureNote.On(Host, FailureNote.Hit(hazard.Name), hit: true);
        PlayController.ShowGameOverDialog(Host);
    }

    /// <summary>The tag is on the hazard's body object; a collider on a child part counts too.</summary>
    private static bool IsHazard(Collider other) =>
        other.Owner.Tag == Tags.Hadler || other.AttachedBody?.Owner.Tag == Tags.Hadler;
}
