using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace FarmDrive.Game;

/// <summary>
/// A wheat field cut in two rows of patches: the first row westward, the second back east.
/// <see cref="Patches"/> are the patch volumes in cutting (and counting) order; <see cref="Volume"/>
/// names the crop field volume the harvesting effect starts in; <see cref="Counter"/> is the
/// script that counts the patches (null: <see cref="FieldCheckpoints"/>), and <see cref="AlmostDone"/> the count that slides in the
/// "BeforeComplete" panel (every patch completes the level). <see cref="Pitch"/> spaces the
/// patches along a row; <see cref="Turn"/> is how far past the last patch the headland turn
/// swings out. Both set how long the field takes to cut.
/// </summary>
public sealed record Field(string Name, string Volume,
    [param: DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
    [property: DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type? Counter, int AlmostDone, float EastX, float FirstRowZ, float SecondRowZ, string[] Patches)
{
    /// <summary>Side of a square field patch; patches sit <see cref="PatchPitch"/> apart along a row.</summary>
    public const float PatchSize = 10f;
    public const float PatchPitch = 12f;
    public const float PatchHeight = 4f;

    public float Pitch { get; init; } = PatchPitch;
    public float Turn { get; init; } = 12;

    public int FirstRowCount => (Patches.Length + 1) / 2;

    /// <summary>Patch centres in cutting order (the order of <see cref="Patches"/>).</summary>
    public Vector3[] PatchCentres()
    {
        var result = new Vector3[Patches.Length];
        int first = FirstRowCount;
        for (int k = 0; k < Patches.Length; k++)
            result[k] = k < first
                ? new Vector3(EastX - k * Pitch, 0, FirstRowZ)
                : new Vector3(EastX - (Patches.Length - 1 - k) * Pitch, 0, SecondRowZ);
        return result;
    }

    /// <summary>The crop's rectangle (min x, min z, max x, max z), a margin around the patches.</summary>
    public Vector4 Bounds()
    {
        float west = EastX - (FirstRowCount - 1) * Pitch;
        float lowZ = MathF.Min(FirstRowZ, SecondRowZ), highZ = MathF.Max(FirstRowZ, SecondRowZ);
        float m = PatchSize / 2 + 2;
        return new Vector4(west - m, lowZ - m, EastX + m, highZ + m);
    }

    /// <summary>Waypoints of the turn at the west end between the two rows.</summary>
    public Vector3[] Headland()
    {
        float x = EastX - (FirstRowCount - 1) * Pitch - Turn;
        float dz = (SecondRowZ - FirstRowZ) / 4;
        return new[] { new Vector3(x, 0, FirstRowZ + dz), new Vector3(x, 0, SecondRowZ - dz) };
    }
}
