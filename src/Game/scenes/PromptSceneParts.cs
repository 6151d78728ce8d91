using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuUi;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The rate-us, privacy and consent prompts each scene carries. Each popup sits on a full-screen
/// input blocker just below it, so a tap can reach nothing behind an open prompt.
/// </summary>
public static class PromptSceneParts
{
    // Sorting orders: the first-launch prompts stand above the menu (orders up to 4) and above the
    // corner buttons of the ads and more-games strips (30), so their blockers take every tap until
    // the player answers; the panels those buttons open (100 and up) cannot be opened meanwhile. They
    // do not dim the menu: the player should see the game they are being asked about. Rate-us stands
    // above the play scene's dialogs.
    private const int PrivacyOrder = 40, ConsentOrder = 44, ConsentTextOrder = 47, RateOrder = 70;

    /// <summary>The main menu's prompts, each with its blocker: the quit question stands above whichever are up.</summary>
    public static readonly string[] MainMenuPrompts = { "PrivacyPanel", "PrivacyCollider", "ConsentPanel", "ConsentPrivacyPanel" };

    /// <summary>The privacy notice (reopened by the menu's "Privacy Policy" button) and the ad-consent question.</summary>
    public static void AddToMainMenu(GameHost host, GameConfig config)
    {
        var policyObj = host.Create("PrivacyPolicy");
        var policy = policyObj.AddComponent<privacyPolicy>();
        policy.PrivacyCollider = Blocker(host, "PrivacyCollider", null, PrivacyOrder - 1, dim: false);
        var panel = Picture(host, "PrivacyPanel", null, MenuSprites.Dialog("privacy", 8.4f, 4.6f, Tr.Get("privacy.title"),
            Tr.Get("privacy.body"), dim: false), 0, 0, PrivacyOrder);
        // A prompt's focus starts on its first button; only a press answers it.
        FocusMarks.First(Button(host, "OpenUrl", panel, MenuSprites.Wooden("read", 2.8f, 0.85f, Tr.Get("privacy.read"), 0.32f), -1.7f, -1.45f, PrivacyOrder + 1,
            policyObj, nameof(privacyPolicy.OpenUrl), config.PrivacyPolicyLink));
        Button(host, "Accept", panel, MenuSprites.Green("accept", 2.8f, 0.85f, Tr.Get("privacy.accept"), 0.36f), 1.7f, -1.45f, PrivacyOrder + 1, policyObj, nameof(privacyPolicy.Accept));
        policy.Privacy = panel;
        var address = Overlay.Label(host, "PolicyAddress", "", 0.26f, new System.Numerics.Vector3(0, -0.55f, 0), panel, PrivacyOrder + 1);
        policy.address = address.Get<TextLabel>()!;
        policy.address.Color = MenuPalette.Ink;
        address.SetActive(false);
        foreach (var reopen in host.FindAll(ObjectNames.PrivacyPolicyButton))
            if (reopen.Get<Button>() is { Target: null } b) b.Bind(policyObj, nameof(privacyPolicy.OnPressPrivacy));

        var consentObj = host.Create("ConcentAndPolicy");
        var consent = consentObj.AddComponent<ConcentAndPolicy>();
        var ask = Node(host, "ConsentPanel", null);
        Blocker(host, "ConsentCollider", ask, ConsentOrder - 1, dim: false);
        Picture(host, "ConsentBox", ask, MenuSprites.Dialog("consent", 8.4f, 4.6f, Tr.Get("consent.title"),
            Tr.Get("consent.body"), dim: false), 0, 0, ConsentOrder);
        FocusMarks.First(Button(host, "Decline", ask, MenuSprites.RedButton("decline", 2.4f, 0.85f, Tr.Get("consent.decline"), 0.32f), -2.6f, -1.45f, ConsentOrder + 1, consentObj, nameof(ConcentAndPolicy.Decline)));
        Button(host, "ShowPrivacy", ask, MenuSprites.Wooden("details", 2.4f, 0.85f, Tr.Get("consent.details"), 0.32f), 0, -1.45f, ConsentOrder + 1, consentObj, nameof(ConcentAndPolicy.ShowPrivacy));
        Button(host, "Accept", ask, MenuSprites.Green("yes", 2.4f, 0.85f, Tr.Get("consent.accept"), 0.36f), 2.6f, -1.45f, ConsentOrder + 1, consentObj, nameof(ConcentAndPolicy.Accept));
        ask.SetActive(false);
        consent.consentPanel = ask;

        var text = Node(host, "ConsentPrivacyPanel", null);
        Blocker(host, "ConsentPrivacyCollider", text, ConsentTextOrder - 1);
        Picture(host, "ConsentPrivacyBox", text, MenuSprites.Dialog("consentText", 8.8f, 5.0f, Tr.Get("consent.about_title"),
            Tr.Get("consent.about_body"), dim: false), 0, 0, ConsentTextOrder);
        FocusMarks.First(Button(host, "PrivacyOkay", text, MenuSprites.Green("okay", 2.4f, 0.85f, Tr.Get("consent.okay"), 0.36f), 0, -1.75f, ConsentTextOrder + 1, consentObj, nameof(ConcentAndPolicy.PrivacyOkay)));
        text.SetActive(false);
        consent.privacyPanel = text;
    }

    /// <summary>The rate-us popup, counted by the level-complete dialog.</summary>
    public static void AddToPlayScene(GameHost host, GameConfig config)
    {
        var rateObj = host.Create("RateUs");
        var rate = rateObj.AddComponent<RateUs>();
        rate.storeLink = config.GameStoreLink;
        var blocker = Blocker(host, "PopupCollider", null, RateOrder - 1);
        blocker.SetActive(false);
        rate.PopupCollider = blocker;
        var popup = Picture(host, "RateUsPopup", null, MenuPromptArt.RatePopup("rate"), 0, 0, RateOrder);
        FocusMarks.First(Button(host, "No", popup, MenuSprites.Wooden("later", 2.4f, 0.85f, Tr.Get("rate.later"), 0.32f), -1.6f, -1.5f, RateOrder + 1, rateObj, nameof(RateUs.No)));
        Button(host, "Yes", popup, MenuSprites.Green("rate", 2.4f, 0.85f, Tr.Get("rate.rate"), 0.34f), 1.6f, -1.5f, RateOrder + 1, rateObj, nameof(RateUs.Yes));
        popup.SetActive(false);
        rate.RateUsPopup = popup;
    }
}
