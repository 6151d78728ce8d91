namespace FarmDrive.Game;

/// <summary>The five harvesting levels of the shipped game, one plan per checkpoint script (rows of <see cref="Levels"/>).</summary>
public static class CheckpointPlans
{
    public static CheckpointPlan game => Of(typeof(game));
    public static CheckpointPlan game1 => Of(typeof(game1));
    public static CheckpointPlan game2 => Of(typeof(game2));
    public static CheckpointPlan game3 => Of(typeof(game3));
    public static CheckpointPlan game4 => Of(typeof(game4));

    public static IReadOnlyList<CheckpointPlan> All => Levels.Shipped.Plans;

    /// <summary>The plan of a harvesting level, or null for a level without patches.</summary>
    public static CheckpointPlan? ForLevel(int level) => All.FirstOrDefault(p => p.Level == level);

    private static CheckpointPlan Of(Type counter) => Levels.Shipped.PlanCountedBy(counter)!;
}
