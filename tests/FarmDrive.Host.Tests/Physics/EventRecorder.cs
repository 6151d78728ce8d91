/*
 * Turns the trigger and collision hooks of its object into log lines, which tests read through
 * PhysicsScene.Events and compare as exact text, so changing the format in Write breaks those
 * comparisons.
 */
namespace FarmDrive.Host.Tests.Physics;

/// <summary>Logs every contact hook of its object as "Own: kind Other/Tag".</summary>
public sealed class EventRecorder : Script
{
    protected internal override void TriggerEntered(Collider other) => Write("enter", other.Owner);
    protected internal override void TriggerLeft(Collider other) => Write("leave", other.Owner);
    protected internal override void CollisionStarted(Collider other) => Write("hit", other.Owner);
    protected internal override void TriggerEntered2D(Collider2D other) => Write("enter2d", other.Owner);

    private void Write(string kind, SceneObject other) => Log($"{Owner.Name}: {kind} {other.Name}/{other.Tag}");
}
