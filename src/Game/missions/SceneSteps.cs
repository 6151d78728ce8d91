using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Small steps the mission scripts share; each is a no-op when its object is missing.</summary>
internal static class SceneSteps
{
    /// <summary>Hands a body to its script: physics no longer moves it.</summary>
    public static void Freeze(SceneObject? vehicle)
    {
        if (vehicle?.Get<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    public static void Play(GameHost host, string effect)
    {
        if (host.Find(effect)?.Get<ParticleEffect>() is { } p) p.Play();
    }

    public static void Stop(GameHost host, string effect)
    {
        if (host.Find(effect)?.Get<ParticleEffect>() is { } p) p.Stop();
    }

    public static void Deactivate(SceneObject? obj) => obj?.SetActive(false);
}
