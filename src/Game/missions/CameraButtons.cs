using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Keeps a camera button on the driving screen for the whole level. The controller hides
/// "cambtn" for good at the first pause or outcome, so from then on "ViewBtn" (the same button
/// in the same place) stands in for it. Whichever is in use shows only with the pause button, so
/// neither peeks out during the briefing or under a dialog, and not while a finishing scene's
/// camera has the view.
/// </summary>
public class CameraButtons : Script
{
    public SceneObject? cambtn;
    public SceneObject? viewBtn;
    public SceneObject? pauseBtn;
    public CameraViews? views;

    protected override void BecameLive()
    {
        if (viewBtn != null) viewBtn.SetActive(false);
    }

    protected override void EachFrame()
    {
        if (cambtn == null || viewBtn == null) return;
        bool replaced = !cambtn.ActiveInHierarchy;
        if (viewBtn.ActiveSelf != replaced) viewBtn.SetActive(replaced);
        bool shown = pauseBtn is { ActiveInHierarchy: true } && pauseBtn.Get<SpriteRenderer>() is { Enabled: true }
            && views is not { IsActiveAndEnabled: false };
        Show(replaced ? viewBtn : cambtn, shown);
    }

    private static void Show(SceneObject button, bool on)
    {
        if (button.Get<SpriteRenderer>() is { } picture && picture.Enabled != on) picture.Enabled = on;
        if (button.Get<Button>() is { } tap && tap.Enabled != on) tap.Enabled = on;
    }
}
