using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Physics, the autopilot of the farm and the keyboard's and the pad's bindings.</summary>
public static class PlayServices
{
    public static void Install(GameHost host, SessionOptions options)
    {
        host.Physics = new JitterPhysicsWorld(host);
        var autopilot = new Autopilot();
        host.SetService<IAutopilot>(autopilot);
        host.AddSystem(autopilot);
        KeyBindings.Install(host);
        PadBindings.Install(host);
    }
}
