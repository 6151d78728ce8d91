namespace FarmDrive.Host;

/// <summary>One line of a replay script.</summary>
public sealed record ReplayCommand(int Line, string Text, ReplayVerb Verb)
{
    public double Seconds { get; init; }
    public string Argument { get; init; } = "";
    public string? BindingArgument { get; init; }
    public GameAction Action { get; init; }
    /// <summary>Every action a hold holds at once (<c>hold accelerate+left 0.6</c>); the one action otherwise.</summary>
    public IReadOnlyList<GameAction> Actions { get; init; } = [];
    public bool On { get; init; }
}
