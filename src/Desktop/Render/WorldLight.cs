using System.Numerics;

namespace FarmDrive.Desktop.Render;

/// <summary>The sun, ambient and fog of the 3D view.</summary>
internal readonly record struct WorldLight(Vector3 SunDirection, Vector3 SunColor, Vector3 SkyAmbient, Vector3 GroundAmbient, Vector3 FogColor)
{
    /// <summary>A late-morning sun from behind the left shoulder, a pale sky haze.</summary>
    public static readonly WorldLight Farm = new(
        new Vector3(0.45f, -0.8f, 0.35f),
        new Vector3(0.95f, 0.9f, 0.78f),
        new Vector3(0.5f, 0.56f, 0.66f),
        new Vector3(0.34f, 0.32f, 0.27f),
        new Vector3(0.68f, 0.8f, 0.9f));
}
