namespace FarmDrive.Host;

public sealed partial class GameHost : IDisposable
{
    /// <summary>Frees what the session holds outside the managed heap (the physics engine's buffers).</summary>
    public void Dispose() => _physics.Dispose();
}
