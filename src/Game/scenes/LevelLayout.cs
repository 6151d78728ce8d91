using System.Numerics;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// Where each level happens on the farm, in world metres (ground at y 0, +X east, +Z north).
/// The farm map builds the level groups, finish volumes and patch volumes from this table, the
/// briefings read their sentences from it and the autopilot drives its routes. Tune levels here.
/// </summary>
public static partial class LevelLayout
{
    /// <summary>Side of a square field patch; patches sit <see cref="PatchPitch"/> apart along a row.</summary>
    public const float PatchSize = 10f;
    public const float PatchPitch = 12f;
    public const float PatchHeight = 4f;

    /// <summary>The harvester's start spot for the set-up's placement (A) at local (−129, −20.93, 226).</summary>
    public static readonly Vector3 PlacementAWorld = new(0, 0, 0);
    public static readonly Vector3 PlacementALocal = new(-129, -20.93f, 226);
    /// <summary>The harvesters' parent sits so that placement (A) lands on <see cref="PlacementAWorld"/>.</summary>
    public static readonly Vector3 HarvesterParent = PlacementAWorld - PlacementALocal;

    /// <summary>Where the harvester stands when the scene loads (level 1 starts here), facing west.</summary>
    public static readonly Vector3 HarvesterHome = new(60, 0, 0);
    public const float HarvesterHomeYaw = -90;
    /// <summary>Where the farm truck waits (level 7 starts here): on the bottom track, facing east.</summary>
    public static readonly Vector3 FarmTruckHome = new(-60, 0, -92);
    public const float FarmTruckHomeYaw = 90;

    // The yard's features, where the finishing scenes play.
    public static readonly Vector3 MilkTank = new(-132, 0, -22);
    public static readonly Vector3 Pump = new(-122, 0, 24);
    public static readonly Vector3 Farmhouse = new(-180, 0, 0);
    public static readonly Vector3 MilkTankGate = new(-130, 0, -10);
    public static readonly Vector3 PumpGate = new(-124, 0, 12);
    public static readonly Vector3 FarmhousePath = new(-160, 0, 0);

    /// <summary>
    /// A wheat field cut in two rows of patches: the first row westward, the second back east.
    /// <see cref="Pitch"/> spaces the patches along a row; <see cref="Turn"/> is how far past the
    /// last patch the headland turn swings out. Both set how long the field takes to cut.
    /// </summary>
    public sealed record Field(string Name, float EastX, float FirstRowZ, float SecondRowZ, string[] Patches)
    {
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

    /// <summary>
    /// One level: its goal (the level group's origin and the finish volume's centre), the route a
    /// good driver takes to it, the field it harvests if any, and the briefing's sentence.
    /// </summary>
    public sealed record Level(int Number, Vector3 Goal, Vector3 FinishSize, Vector3[] Lead, Field? Crop, Vector3[] Tail, string Briefing, string Clock)
    {
        public bool Harvests => Crop != null;
        /// <summary>"Farmer Truck" in level 7, the harvester otherwise.</summary>
        public bool DrivesTruck => Number == 7;

        /// <summary>The whole route: the lead-in, the field's patches with the headland turn, then on to the goal.</summary>
        public Vector3[] Route()
        {
            if (Crop == null) return Lead.Concat(Tail).Append(Goal).ToArray();
            var patches = Crop.PatchCentres();
            int first = Crop.FirstRowCount;
            return Lead.Concat(patches.Take(first)).Concat(Crop.Headland()).Concat(patches.Skip(first))
                .Concat(Tail).Append(Goal).ToArray();
        }
    }

    private static Vector3 P(float x, float z) => new(x, 0, z);
    private static readonly Vector3 Gate = new(10, 4, 10);

    private static readonly Field North = new("North field", -22, 15, 35,
        new[] { "colider1", "colider2", "colider3", "colider4" }) { Pitch = 16, Turn = 18 };
    private static readonly Field South = new("South field", -22, -15, -35,
        new[] { "colider11", "colider21", "colider31", "colider41", "colider12", "colider22", "colider33", "colider44" }) { Pitch = 16, Turn = 20 };
    private static readonly Field Meadow = new("Long north field", -22, 58, 78,
        new[] { "colider13", "colider23", "colider34", "colider42", "colider14", "colider24", "colider35", "colider43", "colider15", "colider25", "colider36", "colider45", "colider40" }) { Turn = 24 };
    private static readonly Field Bottom = new("Long south field", -22, -58, -78,
        new[] { "colider16", "colider26", "colider37", "colider46", "colider17", "colider27", "colider38", "colider47", "colider18", "colider28", "colider39", "colider48", "colider50" }) { Turn = 10 };
    private static readonly Field Top = new("Top field", -22, 100, 120,
        new[] { "colider51", "colider52", "colider53", "colider54", "colider55", "colider56", "colider57", "colider58", "colider59", "colider60", "colider61", "colider62", "colider63", "colider64", "colider65", "colider66" });

    /// <summary>Levels 1 to 8 (index 0 is level 1).</summary>
    public static readonly IReadOnlyList<Level> Levels = new[]
    {
        new Level(1, MilkTankGate, Gate, new[] { P(40, 0), P(-2, 0), P(-8, -6), P(-8, -86), P(-14, -92), P(-112, -92), P(-106, -84), P(-104, -16), P(-112, -10) }, null, Array.Empty<Vector3>(),
            "Drive the harvester round the farm: down the field lane, along the bottom track and up to the milk tank in the yard.", "1:00"),
        new Level(2, PumpGate, Gate, new[] { P(-6, 2), P(-10, 10) }, North, new[] { P(-8, 30), P(-8, 4), P(-100, 2), P(-118, 8) },
            "Cut all 4 patches of the north field — lower the cutter first.", "1:00"),
        new Level(3, FarmhousePath, Gate, new[] { P(-6, -2), P(-10, -10) }, South, new[] { P(-8, -30), P(-8, -4), P(-140, 0) },
            "Cut all 8 patches of the south field — lower the cutter first.", "1:40"),
        new Level(4, PumpGate, Gate, new[] { P(15, 2), P(5, -1), P(-100, 0), P(-122, 0) }, null, Array.Empty<Vector3>(),
            "Hurry to the water pump in the yard before the clock runs out.", "0:25"),
        new Level(5, MilkTankGate, Gate, new[] { P(-8, 4), P(-8, 48), P(-12, 56) }, Meadow, new[] { P(-8, 70), P(-8, 4), P(-100, 0), P(-122, -4) },
            "Cut all 13 patches of the long north field — lower the cutter first.", "2:40"),
        new Level(6, FarmhousePath, Gate, new[] { P(-8, -4), P(-8, -48), P(-12, -56) }, Bottom, new[] { P(-8, -70), P(-8, -4), P(-140, 0) },
            "Cut all 13 patches of the long south field — lower the cutter first.", "2:20"),
        new Level(7, FarmhousePath, Gate, new[] { P(-14, -92), P(-8, -86), P(-8, -6), P(-14, 0), P(-140, 0) }, null, Array.Empty<Vector3>(),
            "Take the farm truck from the bottom track up the field lane to the farmhouse.", "0:30"),
        new Level(8, FarmhousePath, Gate, new[] { P(-8, 4), P(-8, 90), P(-12, 98) }, Top, new[] { P(-8, 112), P(-8, 4), P(-140, 0) },
            "Cut all 16 patches of the top field — lower the cutter first.", "3:03"),
    };

    /// <summary>Level n (1 to 8), or null.</summary>
    public static Level? Get(int level) => level is >= 1 and <= 8 ? Levels[level - 1] : null;
}
