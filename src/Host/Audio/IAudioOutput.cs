using System.Numerics;

namespace FarmDrive.Host;

/// <summary>Plays the host's sounds as they stand after a frame (the window's sound device).</summary>
public interface IAudioOutput
{
    /// <param name="listener">where the player hears from (the 3D camera), if anywhere.</param>
    void Update(GameHost host, Vector3? listener);
}
