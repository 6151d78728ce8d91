using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The game-over dialog's line saying why the level failed: out of time, or what the vehicle hit,
/// with the stopped clock or the crash picture to match. The first failure of an attempt names it.
/// </summary>
public class FailureNote : Script
{
    public static string OutOfTime => Tr.Get("fail.out_of_time");

    public TextLabel? line;
    public SceneObject? clock;
    public SceneObject? crash;
    public string? cause;

    /// <summary>Names the failure, unless this attempt's failure is already named.</summary>
    public void Name(string text, bool hit)
    {
        if (cause != null) return;
        cause = text;
        if (line != null) line.Text = text;
        clock?.SetActive(!hit);
        crash?.SetActive(hit);
    }

    /// <summary>What a failure body is, by its object's name: the goat, a truck, or something else.</summary>
    public static string Hit(string hazard) =>
        Tr.Get(hazard == ObjectNames.Goat ? "fail.goat" : hazard.StartsWith("Cement_Truck", StringComparison.Ordinal) ? "fail.truck" : "fail.something");

    /// <summary>Names the failure on the play scene's game-over dialog, when it is there.</summary>
    public static void On(GameHost host, string text, bool hit) =>
        host.Find(ObjectNames.GameOverDialog)?.Get<FailureNote>()?.Name(text, hit);
}
