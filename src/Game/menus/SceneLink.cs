using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A way between two scenes that no other script offers: the main menu's road to the test track
/// and the track's road home. Optionally taken with the back key as well.
/// </summary>
public class SceneLink : Script
{
    /// <summary>The scene to load by name; when empty, <see cref="buildIndex"/>.</summary>
    public string sceneName = "";
    public int buildIndex = -1;
    public bool onBackKey;
    private bool backArmed;

    public void Go()
    {
        if (sceneName.Length > 0) Host.Scenes.Load(sceneName);
        else if (buildIndex >= 0) Host.Scenes.Load(buildIndex);
    }

    protected override void EachFrame()
    {
        if (!onBackKey) return;
        if (!Host.Input.BackHeld) backArmed = true;
        else if (backArmed) Go();
    }
}
