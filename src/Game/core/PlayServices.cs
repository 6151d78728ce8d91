using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Physics and the autopilot of the farm.</summary>
public static class PlayServices
{
    public static void Install(GameHost host, SessionOptions options)
    {
        host.Physics = new JitterPhysicsWorld(host);
        var autopilot = new Autopilot();
        host.SetService<IAutopilot>(autopilot);
        host.AddSystem(autopilot);
    }
}
