using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Missions;

/// <summary>Stands on "GamePlay" in the small mission scenes and records the outcome calls it gets.</summary>
public sealed class ControllerProbe : Script
{
    public List<string> Calls { get; } = new();

    public void ShowLevelCompleteDialog() => Calls.Add(nameof(ShowLevelCompleteDialog));
    public void ShowAnimation() => Calls.Add(nameof(ShowAnimation));
    public void ShowGameOverDialog() => Calls.Add(nameof(ShowGameOverDialog));
    private void EnableTimeScale() => Calls.Add(nameof(EnableTimeScale));
}
