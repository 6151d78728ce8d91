namespace FarmDrive.Game;

/// <summary>The five harvesting levels, one row per checkpoint script.</summary>
public static class CheckpointPlans
{
    public static readonly CheckpointPlan game = new(2,
        ["colider1", "colider2", "colider3", "colider4"], 3, 4);

    public static readonly CheckpointPlan game1 = new(3,
        ["colider11", "colider21", "colider31", "colider41", "colider12", "colider22", "colider33", "colider44"], 6, 8);

    public static readonly CheckpointPlan game2 = new(5,
        ["colider13", "colider23", "colider34", "colider42", "colider14", "colider24", "colider35", "colider43",
         "colider15", "colider25", "colider36", "colider45", "colider40"], 11, 13);

    public static readonly CheckpointPlan game3 = new(6,
        ["colider16", "colider26", "colider37", "colider46", "colider17", "colider27", "colider38", "colider47",
         "colider18", "colider28", "colider39", "colider48", "colider50"], 11, 13);

    public static readonly CheckpointPlan game4 = new(8,
        ["colider51", "colider52", "colider53", "colider54", "colider55", "colider56", "colider57", "colider58",
         "colider59", "colider60", "colider61", "colider62", "colider63", "colider64", "colider65", "colider66"], 12, 16);

    public static IReadOnlyList<CheckpointPlan> All { get; } = [game, game1, game2, game3, game4];

    /// <summary>The plan of a harvesting level, or null for a level without patches.</summary>
    public static CheckpointPlan? ForLevel(int level) => All.FirstOrDefault(p => p.Level == level);
}
