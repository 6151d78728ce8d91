using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Scrolls a background's texture sideways, on its shared material (every object drawn with it
/// scrolls along); puts the material back as it found it when switched off.
/// </summary>
public class bgScrollling : Script
{
    /// <summary>Texture widths per second.</summary>
    public float speed;
    private Vector2 savedOffset;

    private Material? Shared => Owner.Get<MeshRenderer>()?.SharedMaterial;

    protected override void BecameLive()
    {
        if (Shared is { } m) savedOffset = m.TextureOffset;
        foreach (var name in new[] { "collision", "partical1" })
        {
            if (Find(name)?.Get<ParticleEffect>() is not { } particles) continue;
            particles.SortingOrder = 50;
            particles.Play();
        }
    }

    protected override void EachFrame()
    {
        float x = (float)(Host.Clock.Time * speed % 1.0);
        if (x < 0) x += 1;
        Log("X1 :" + x.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Shared is { } m) m.TextureOffset = new Vector2(x, 0);
    }

    protected override void OnDisabled()
    {
        if (Shared is { } m) m.TextureOffset = savedOffset;
    }
}
