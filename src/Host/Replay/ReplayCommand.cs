namespace FarmDrive.Host;

public enum ReplayVerb { Wait, Click, ClickBinding, Hold, Press, Back, Autopilot, Screenshot, Dump, Quit }

/// <summary>One line of a replay script.</summary>
public sealed record ReplayCommand(int Line, string Text, ReplayVerb Verb)
{
    public double Seconds { get; init; }
    public string Argument { get; init; } = "";
    public string? BindingArgument { get; init; }
    public GameAction Action { get; init; }
    public bool On { get; init; }
}

/// <summary>A replay line that cannot be read or carried out; the run ends with exit code 2.</summary>
public sealed class ReplayException(string message) : Exception(message);
