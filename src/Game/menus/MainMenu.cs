using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The main menu: browse the strip of vehicle cards, pick one (or just Play, which takes the card
/// in view when nothing was picked) to go on to the level selection; the back key opens the quit panel
/// (or first closes the options or more-games panel over the menu).
/// </summary>
public class MainMenu : Script
{
    /// <summary>Distance between two vehicle cards of the strip "Experiment".</summary>
    public const float CardSpacing = 14f;
    public const int Vehicles = 4;

    public List<SceneObject?> menuPanel = new();
    public List<SceneObject?> bgs = new();
    public List<SceneObject?> quit_Panel = new();
    public int truck_num;
    public int current_Screen;
    public SceneObject? Privacy;
    /// <summary>
    /// What steps aside while the quit question is up, and comes back with No: the buttons in the
    /// menu's corners (more games, the ads test), drawn above the question's shade they would look
    /// live, and the first-launch prompts, drawn above it they would hide the question.
    /// </summary>
    public List<SceneObject> quitAside = new();
    private readonly List<SceneObject> steppedAside = new();

    // A back key still held from the scene before must not open the quit panel on arrival.
    private bool backArmed;
    // Where the strip rests with card 1 in view: arrow targets come from the card number, so a
    // second press during the slide cannot leave the cards half-way.
    private float? stripHome;

    protected override void BecameLive()
    {
        truck_num = 1;
        current_Screen = 1;
        GameManager.Instance.current_Color = 1;
        SetOrder(At(bgs, 0), 0);
        SetOrder(At(menuPanel, 0), 1);
        SetOrder(At(menuPanel, 1), 1);
        Privacy = Find(ObjectNames.PrivacyPolicyButton);
        stripHome = Find(ObjectNames.Experiment)?.Transform.Position.X;
        ShowChosenCard();
        ShowArrowEnds();
    }

    protected override void EachFrame()
    {
        if (!Host.Input.BackHeld) { backArmed = true; return; }
        // The back key that closes the options panel is the panel's.
        if (OptionsPanel.OwnsBackKey(Host)) { backArmed = false; return; }
        // So does the one that closes the more-games panel: the quit panel would open unseen under it.
        if (ServerIconAD.serverAdInstance is { AdsPanel.ActiveInHierarchy: true } feed)
        {
            feed.CancelMoreGames();
            backArmed = false;
            return;
        }
        if (!backArmed || current_Screen != 1) return;
        if (Find(ObjectNames.QuitPanel) is { } panel)
            Host.Tweens.Scale(panel, TweenTarget.XY(1, 1), time: 0.5f, ease: EaseType.EaseOutElastic);
        Privacy?.SetActive(false);
        At(menuPanel, 0)?.SetActive(false);
        At(menuPanel, 1)?.SetActive(false);
        foreach (var part in quitAside)
        {
            if (!part.ActiveSelf) continue;
            part.SetActive(false);
            steppedAside.Add(part);
        }
        foreach (var part in quit_Panel) SetOrder(part, 3);
    }

    public void PlayBtnUp()
    {
        current_Screen++;
        // Without a pick the play scene would have nothing to drive: Play takes the card in view.
        var state = GameManager.Instance;
        if (state.bus_Number is < 1 or > Vehicles) state.bus_Number = Math.Clamp(truck_num, 1, Vehicles);
        Host.Scenes.Load(1);
        if (Find(ObjectNames.BtnPlay) is { } play)
            Host.Tweens.Move(play, TweenTarget.X(-1.52f), time: 0.5f, delay: 0.35f, ease: EaseType.EaseOutElastic);
    }

    public void car1() => Pick(1);
    public void car2() => Pick(2);
    public void car3() => Pick(3);
    public void car4() => Pick(4);

    /// <summary>The pick operations of the cards in order, for the buttons under them.</summary>
    public static readonly string[] CarPicks = [nameof(car1), nameof(car2), nameof(car3), nameof(car4)];

    public void rightArrow()
    {
        truck_num++;
        if (truck_num > Vehicles) { truck_num = Vehicles; return; }
        Slide(-CardSpacing);
        ShowArrowEnds();
    }

    public void leftArrow()
    {
        truck_num--;
        if (truck_num < 1) { truck_num = 1; return; }
        Slide(CardSpacing);
        ShowArrowEnds();
    }

    public void quit_Yes() => Host.Device.Quit();

    public void quit_No()
    {
        if (Find(ObjectNames.QuitPanel) is { } panel)
            Host.Tweens.Scale(panel, TweenTarget.XY(0, 0), time: 0.5f, ease: EaseType.EaseOutElastic);
        At(menuPanel, 0)?.SetActive(true);
        At(menuPanel, 1)?.SetActive(true);
        Privacy?.SetActive(true);
        foreach (var part in steppedAside) part.SetActive(true);
        steppedAside.Clear();
    }

    private void Pick(int vehicle)
    {
        GameManager.Instance.bus_Number = vehicle;
        Host.Scenes.Load(1);
    }

    /// <summary>Back on the menu, the strip rests at the vehicle the player chose, not at card 1.</summary>
    private void ShowChosenCard()
    {
        int chosen = GameManager.Instance.bus_Number;
        if (chosen is < 2 or > Vehicles || Find(ObjectNames.Experiment) is not { } strip || stripHome is not { } home) return;
        truck_num = chosen;
        var at = strip.Transform.Position;
        strip.Transform.Position = at with { X = home - (truck_num - 1) * CardSpacing };
    }

    private void Slide(float dx)
    {
        if (Find(ObjectNames.Experiment) is not { } strip) return;
        float x = stripHome is { } home ? home - (truck_num - 1) * CardSpacing : strip.Transform.Position.X + dx;
        Host.Tweens.Move(strip, TweenTarget.X(x), time: 0.2f, ease: EaseType.EaseOutElastic);
    }

    /// <summary>An arrow that has no card left to go to is drawn faded, so it does not look as if it would do something.</summary>
    private void ShowArrowEnds()
    {
        Fade("leftArrow", truck_num <= 1);
        Fade("rightArrow", truck_num >= Vehicles);
    }

    private void Fade(string arrow, bool end)
    {
        if (Find(arrow)?.Get<SpriteRenderer>() is { } r) r.Color = end ? Color.White.WithAlpha(0.35f) : Color.White;
    }

    private static SceneObject? At(List<SceneObject?> list, int i) => i < list.Count ? list[i] : null;

    private static void SetOrder(SceneObject? obj, int order)
    {
        if (obj?.Get<SpriteRenderer>() is { } sprite) sprite.SortingOrder = order;
    }
}
