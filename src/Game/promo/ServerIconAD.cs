using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The cross-promotion feed: fetches the list of other apps once per launch, downloads their
/// icons, shows the icon placements and runs the more-games panel. One lives for the whole run
/// (it survives scene loads), so it also handles the back key in every scene.
/// </summary>
public partial class ServerIconAD : Script
{
    public List<IconAd> fetchedAds = new();
    public bool showIcon;
    public int indexToShow;
    public bool adsFetched;
    public int waitTime = 1;
    public string fetchURL = "";
    public SceneObject? AdsPanel;
    public List<SceneObject> iconsPlacements = new();
    public List<SceneObject> attachedObjects = new();
    public static ServerIconAD? serverAdInstance { get => S.ServerIconAD_serverAdInstance; set => S.ServerIconAD_serverAdInstance = value; }
    public float lastEscape;
    public SceneObject? moreGamesButton;
    /// <summary>Web store page address that takes a package id at its end.</summary>
    public string StoreWebLinkPrefix = "";

    protected override void BecameLive()
    {
        if (serverAdInstance != null && serverAdInstance != this)
        {
            serverAdInstance.TakeOverMenu(this);
            Owner.Destroy();
            return;
        }
        serverAdInstance = this;
        Owner.KeepAcrossLoads();
        foreach (var placement in iconsPlacements) placement.SetActive(false);
        StartRoutine(serverAdInstance.GetRequest(serverAdInstance.fetchURL));
    }

    protected override void EachFrame()
    {
        if (!Host.Input.BackWentDown || MainMenuOwnsBackKey() || SelectionOwnsBackKey() || OptionsPanel.OwnsBackKey(Host)
            || GameController.OwnsBackKey(Host)) return;
        float now = (float)Host.Clock.RealTimeSinceStartup;
        if (now - lastEscape <= 1.0f) return;
        lastEscape = now;
        SwitchScene();
    }

    public void ShowAdsPanel() => AdsPanel?.SetActive(true);

    public void HideAdsPanel() => AdsPanel?.SetActive(false);

    public void MoreGamesClicked()
    {
        if (fetchedAds.Count > 0)
        {
            AdsPanel?.SetActive(true);
            moreGamesButton?.SetActive(false);
        }
        else AdsPanel?.SetActive(false);
    }

    public void CancelMoreGames()
    {
        AdsPanel?.SetActive(false);
        moreGamesButton?.SetActive(true);
    }

    /// <summary>Shows entry <paramref name="index"/> on this object's own sprite, with a fresh tap area.</summary>
    public void ShowAdIcon(int index)
    {
        if (index < 0 || index >= fetchedAds.Count || !fetchedAds[index].ready) return;
        var ad = fetchedAds[index];
        if (Owner.Get<Collider2D>() is { } old) Owner.Remove(old);
        if (Owner.Get<SpriteRenderer>() is { } renderer) renderer.Sprite = ad.spriteRunTime;
        var size = ad.spriteRunTime is { } s ? new System.Numerics.Vector2(s.Width, s.Height) : System.Numerics.Vector2.One;
        Owner.Add(new Collider2D { Size = size });
    }

    public void SwitchScene() => Host.Scenes.Load(Host.Scenes.ActiveIndex == 0 ? 1 : 0);

    // In the main menu the back key opens the quit panel; were the feed to switch scenes on the
    // same press, the panel would vanish with the menu and the player could never quit from it.
    private bool MainMenuOwnsBackKey()
    {
        if (Host.Scenes.ActiveIndex != 0) return false;
        foreach (var menu in Host.Registry.All<MainMenu>())
            if (menu.IsActiveAndEnabled) return true;
        return false;
    }

    // The level selection goes back by itself, and ignores the key in its first second (a press
    // still down from the menu); the feed switching scenes on that press would undo the guard.
    private bool SelectionOwnsBackKey()
    {
        foreach (var selection in Host.Registry.All<SelectionScene>())
            if (selection.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>
    /// A later visit of the menu builds its own panel, button and placements, and its own copy of
    /// the feed, which goes at once. The feed that lives on takes that menu's objects over, so the
    /// panel opens and the icons show on every visit, not only the first.
    /// </summary>
    private void TakeOverMenu(ServerIconAD copy)
    {
        AdsPanel = copy.AdsPanel;
        moreGamesButton = copy.moreGamesButton;
        iconsPlacements = copy.iconsPlacements;
        foreach (var root in new[] { AdsPanel, moreGamesButton })
            if (root != null) Retarget(root, copy.Owner);
        foreach (var placement in iconsPlacements) placement.SetActive(false);
        if (adsFetched) ActivatePlacements();
    }

    private void Retarget(SceneObject obj, SceneObject from)
    {
        foreach (var button in obj.GetAll<Button>())
            if (button.Target == from) button.Target = Owner;
        foreach (var child in obj.Children) Retarget(child, from);
    }

    /// <summary>One placement per entry, in order; with no entries the panel has nothing to show.</summary>
    private void ActivatePlacements()
    {
        for (int i = 0; i < fetchedAds.Count && i < iconsPlacements.Count; i++) iconsPlacements[i].SetActive(true);
        if (fetchedAds.Count == 0) AdsPanel?.SetActive(false);
    }

    private static SessionStatics S => SessionStatics.Current;
}
