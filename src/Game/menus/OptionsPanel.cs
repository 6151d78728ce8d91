using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The options panel, from the main menu and the pause dialog: music and effects volume, the
/// size of the on-screen controls, the camera drag's direction, full screen and the relaxed timer on one page,
/// the keys on the other (<see cref="OptionsKeys"/>). Every change is stored at once; the back key
/// closes it, and while it is open (or the back key that closed it is still down) the back key is
/// its own, so nothing behind it answers the same press.
/// </summary>
public class OptionsPanel : Script
{
    public static readonly Color Chosen = Color.Hex(0x4CAF50);
    public static readonly Color NotChosen = Color.Hex(0xC98B52);
    public static readonly Color Off = Color.Hex(0x8A8A8A);

    /// <summary>The panel itself (this script stays on its always-active holder).</summary>
    public SceneObject? panel;
    public SceneObject? gamePage;
    public SceneObject? keysPage;
    public SpriteRenderer? gameTab;
    public SpriteRenderer? keysTab;
    public SceneObject? languagePage;
    public SpriteRenderer? languageTab;
    public OptionsLanguage? language;
    public OptionSlider? music;
    public OptionSlider? effects;
    /// <summary>The three size buttons, in the order of <see cref="PlayerOptions.UiScales"/>.</summary>
    public List<SpriteRenderer> scaleFaces = new();
    /// <summary>The 3D detail buttons, in the order of <see cref="PlayerOptions.RenderScales"/>.</summary>
    public List<SpriteRenderer> renderFaces = new();
    public SpriteRenderer? invertFace;
    public TextLabel? invertText;
    public SpriteRenderer? fullscreenFace;
    public TextLabel? fullscreenText;
    public SpriteRenderer? relaxedFace;
    public TextLabel? relaxedText;
    public SpriteRenderer? ghostFace;
    public TextLabel? ghostText;
    public OptionsKeys? keys;

    private bool _closedByBack;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>Whether an options panel of the scene has the back key this frame.</summary>
    public static bool OwnsBackKey(GameHost host)
    {
        foreach (var p in host.Registry.All<OptionsPanel>())
            if (p.IsOpen || (p._closedByBack && host.Input.BackHeld)) return true;
        return false;
    }

    private PlayerOptions Options => PlayerOptions.Of(Host);

    protected override void BecameLive()
    {
        if (music != null)
        {
            music.Changed += v => Host.Audio.MusicVolume = v / 100f;
            music.Committed += v => Options.MusicVolume = v;
        }
        if (effects != null)
        {
            effects.Changed += v => Host.Audio.EffectsVolume = v / 100f;
            effects.Committed += v =>
            {
                Options.EffectsVolume = v;
                Host.Audio.PlayOneShot("tap"); // how loud the effects are now
            };
        }
    }

    protected override void EachFrame()
    {
        if (_closedByBack && !Host.Input.BackHeld) _closedByBack = false;
        if (!IsOpen) return;
        if (keys != null && keys.Listen()) return;
        if (Host.Input.BackWentDown)
        {
            Close();
            _closedByBack = true;
        }
    }

    public void Open()
    {
        panel?.SetActive(true);
        ShowGamePage();
    }

    protected override void FirstFrame()
    {
        // A scene built anew for a language just picked opens where the player picked it.
        if (!OptionsLanguage.TakeReopen(Host)) return;
        panel?.SetActive(true);
        ShowLanguagePage();
    }

    public void Close()
    {
        keys?.StopListening();
        panel?.SetActive(false);
    }

    public void ShowGamePage() => ShowPage(Page.Game);

    public void ShowKeysPage() => ShowPage(Page.Keys);

    public void ShowLanguagePage() => ShowPage(Page.Language);

    private enum Page { Game, Keys, Language }

    public void SetUiScale(int percent)
    {
        Options.UiScale = percent;
        Refresh();
    }

    public void SetRenderScale(int percent)
    {
        Options.RenderScale = percent;
        Refresh();
    }

    public void ToggleInvertDrag()
    {
        Options.InvertCameraDrag = !Options.InvertCameraDrag;
        Refresh();
    }

    /// <summary>The window follows the option (in a window; headless it is only kept).</summary>
    public void ToggleFullscreen()
    {
        Options.Fullscreen = !Options.Fullscreen;
        Refresh();
    }

    public void ToggleRelaxedTimer()
    {
        Options.RelaxedTimer = !Options.RelaxedTimer;
        Refresh();
    }

    /// <summary>The ghost of the level's best run on or off (from the next attempt; kept).</summary>
    public void ToggleGhost()
    {
        Options.Ghost = !Options.Ghost;
        Refresh();
    }

    private void ShowPage(Page page)
    {
        keys?.StopListening();
        gamePage?.SetActive(page == Page.Game);
        keysPage?.SetActive(page == Page.Keys);
        languagePage?.SetActive(page == Page.Language);
        if (gameTab != null) gameTab.Color = page == Page.Game ? Chosen : NotChosen;
        if (keysTab != null) keysTab.Color = page == Page.Keys ? Chosen : NotChosen;
        if (languageTab != null) languageTab.Color = page == Page.Language ? Chosen : NotChosen;
        Refresh();
        keys?.Refresh();
        language?.Refresh();
    }

    private void Refresh()
    {
        var o = Options;
        music?.Show(o.MusicVolume);
        effects?.Show(o.EffectsVolume);
        for (int i = 0; i < scaleFaces.Count && i < PlayerOptions.UiScales.Length; i++)
            scaleFaces[i].Color = PlayerOptions.UiScales[i] == o.UiScale ? Chosen : NotChosen;
        for (int i = 0; i < renderFaces.Count && i < PlayerOptions.RenderScales.Length; i++)
            renderFaces[i].Color = PlayerOptions.RenderScales[i] == o.RenderScale ? Chosen : NotChosen;
        Toggle(invertFace, invertText, o.InvertCameraDrag);
        Toggle(fullscreenFace, fullscreenText, o.Fullscreen);
        Toggle(relaxedFace, relaxedText, o.RelaxedTimer);
        Toggle(ghostFace, ghostText, o.Ghost);
    }

    private static void Toggle(SpriteRenderer? face, TextLabel? text, bool on)
    {
        if (face != null) face.Color = on ? Chosen : Off;
        if (text != null) text.Text = Tr.Get(on ? "options.on" : "options.off");
    }
}
