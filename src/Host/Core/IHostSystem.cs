namespace FarmDrive.Host;

/// <summary>A host service that runs once a frame, right after input (the ad network's timers, say).</summary>
public interface IHostSystem
{
    void Step(GameHost host);
}
