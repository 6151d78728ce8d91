using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// Draws what the network shows, with ordinary 2D objects on their own layer under their own
/// orthographic camera, above the game's overlay. Built on first use and kept across loads.
/// </summary>
internal sealed class AdOverlay
{
    public const float ViewHalfHeight = 5f;
    public const float BannerHeight = 0.9f;
    private const float StandardBannerWidth = 6.4f;
    private const float CloseInset = 0.7f;
    /// <summary>How long a tap on the spot of a just-closed ad's close button is taken as nothing (real seconds).</summary>
    public const double CloseGuardSeconds = 0.6;
    private static readonly Color Ink = Color.Hex(0x1B2330);

    private readonly GameHost _host;
    private readonly AdNetwork _network;
    // Set together by Build on first use.
    private SceneObject? _root;
    private SceneObject _banner = null!, _bannerStrip = null!, _badge = null!, _full = null!, _backdrop = null!, _close = null!, _learnMore = null!, _closeGuard = null!;
    private TextLabel _bannerUnit = null!, _kind = null!, _unit = null!, _info = null!;
    private int _shownSeconds = -1;
    private bool _fullWasUp;
    private double _guardUntil = double.NegativeInfinity;

    public AdOverlay(GameHost host, AdNetwork network)
    {
        _host = host;
        _network = network;
    }

    public void Sync()
    {
        var banner = _network.VisibleBanner;
        var full = _network.FullScreen;
        // A banner at the top takes that strip from the game, whose controls lay out below it.
        _host.Screen.TopInset = banner is { Edge: AdEdge.Top } ? BannerHeight / (2 * ViewHalfHeight) : 0;
        if (_root == null || _root.IsDestroyed)
        {
            if (banner == null && full == null) return;
            Build();
        }
        float halfWidth = ViewHalfHeight * _host.Screen.Aspect;
        _banner.SetActive(banner != null);
        if (banner != null) LayoutBanner(banner, halfWidth);
        _full.SetActive(full != null);
        if (full != null) LayoutFullScreen(full, halfWidth, banner);
        else _shownSeconds = -1;
        // A second tap on the close button, or one a little late, lands on what was under it: for a
        // moment after the ad goes, that spot takes taps and does nothing with them.
        if (_fullWasUp && full == null) _guardUntil = _network.Now + CloseGuardSeconds;
        _fullWasUp = full != null;
        bool guard = full == null && _network.Now < _guardUntil;
        if (_closeGuard.ActiveSelf != guard) _closeGuard.SetActive(guard);
    }

    private void LayoutBanner(AdBanner banner, float halfWidth)
    {
        // The banner's centre lies half its height inside the edge: 5 - 0.45 = 4.55 at the top,
        // -4.55 at the bottom.
        float y = banner.Edge == AdEdge.Top ? ViewHalfHeight - BannerHeight / 2 : -ViewHalfHeight + BannerHeight / 2;
        SetPosition(_banner, new Vector3(0, y, 0));
        float width = banner.Size == AdSize.SmartBanner ? halfWidth * 2 : StandardBannerWidth;
        var scale = new Vector3(width, BannerHeight, 1);
        // The strip is a 1 by 1 shape, so its scale is its size. Only the strip is scaled; the
        // badge and labels are its siblings and keep their proportions.
        if (_bannerStrip.Transform.LocalScale != scale) _bannerStrip.Transform.LocalScale = scale;
        SetText(_bannerUnit, banner.UnitId);
        SetPosition(_badge, new Vector3(-width / 2 + 0.55f, 0, 0));
    }

    private void LayoutFullScreen(AdUnit ad, float halfWidth, AdBanner? banner)
    {
        var scale = new Vector3(halfWidth * 2, ViewHalfHeight * 2, 1);
        if (_backdrop.Transform.LocalScale != scale) _backdrop.Transform.LocalScale = scale;
        // The close button keeps clear of the banner's strip (where a banner shows, or comes back
        // once the ad closes): a missed or doubled tap must not open the banner's advertiser.
        float top = ViewHalfHeight - (banner is { Edge: AdEdge.Bottom } ? 0 : BannerHeight);
        var closeAt = new Vector3(halfWidth - CloseInset, top - CloseInset, 0);
        SetPosition(_close, closeAt);
        SetPosition(_closeGuard, closeAt);
        SetText(_unit, ad.UnitId);
        double shown = _network.Now - _network.FullScreenSince;
        if (ad is AdRewarded rewarded)
        {
            SetText(_kind, _host.Texts.Get("ad.rewarded"));
            _learnMore.SetActive(false);
            _close.SetActive(true);
            int left = (int)Math.Ceiling(_network.Options.RewardedSeconds - shown - 1e-9);
            if (rewarded.RewardEarned) SetText(_info, _host.Texts.Get("ad.reward_earned"));
            else if (left != _shownSeconds) SetText(_info, _host.Texts.Format("ad.reward_in", ("seconds", left)));
            _shownSeconds = rewarded.RewardEarned ? -1 : left;
        }
        else
        {
            SetText(_kind, _host.Texts.Get("ad.interstitial"));
            _learnMore.SetActive(true);
            int left = (int)Math.Ceiling(_network.Options.InterstitialCloseSeconds - shown - 1e-9);
            _close.SetActive(left <= 0);
            if (left <= 0) SetText(_info, _host.Texts.Get("ad.can_close"));
            else if (left != _shownSeconds) SetText(_info, _host.Texts.Format("ad.close_in", ("seconds", left)));
            _shownSeconds = left;
        }
    }

    private void Build()
    {
        _root = Node("AdNetwork", null, Vector3.Zero);
        _root.KeepAcrossLoads();
        var cam = Node("AdCamera", _root, new Vector3(0, 0, -10));
        cam.Add(new Camera { Orthographic = true, OrthographicSize = ViewHalfHeight, Depth = 100, LayerMask = Layers.Only(Layers.Ads) });

        _banner = Node("AdBanner", _root, Vector3.Zero);
        _bannerStrip = Node("BannerStrip", _banner, Vector3.Zero);
        _bannerStrip.Add(new SpriteRenderer(Shape("ad-banner", ShapeKind.Rect, 1, 1, Ink)) { SortingOrder = 100 });
        // A banner is tapped on purpose or not at all: the menu keys never land on it.
        _bannerStrip.Add(new Button { SortingOrder = 100, Focusable = false }).AddListener(() => Tapped(_network.VisibleBanner));
        _badge = Node("BannerBadge", _banner, Vector3.Zero);
        _badge.Add(new SpriteRenderer(Shape("ad-badge", ShapeKind.RoundedRect, 0.7f, 0.42f, Color.Hex(0xFFC107), 0.08f)) { SortingOrder = 101 });
        Label("BannerBadgeLabel", _badge, _host.Texts.Get("ad.badge"), 0.26f, Vector3.Zero, 102).Color = Ink;
        Label("BannerTitle", _banner, _host.Texts.Get("ad.title"), 0.34f, new Vector3(0, 0.17f, 0), 101);
        _bannerUnit = Label("BannerUnit", _banner, "", 0.24f, new Vector3(0, -0.2f, 0), 101);

        _full = Node("AdFullScreen", _root, Vector3.Zero);
        _backdrop = Node("AdBackdrop", _full, Vector3.Zero);
        _backdrop.Add(new SpriteRenderer(Shape("ad-backdrop", ShapeKind.Rect, 1, 1, Color.Hex(0x0E1116))) { SortingOrder = 200 });
        _backdrop.Add(new InputBlocker { Width = 1, Height = 1, SortingOrder = 200 });
        var card = Node("AdCard", _full, new Vector3(0, 0.2f, 0));
        card.Add(new SpriteRenderer(Shape("ad-card", ShapeKind.RoundedRect, 9, 6.4f, Color.Hex(0xECEFF1), 0.3f)) { SortingOrder = 201 });
        Label("AdTitle", _full, _host.Texts.Get("ad.title"), 0.9f, new Vector3(0, 2.3f, 0), 202).Color = Ink;
        _kind = Label("AdKind", _full, "", 0.45f, new Vector3(0, 1.3f, 0), 202);
        _unit = Label("AdUnitId", _full, "", 0.34f, new Vector3(0, 0.55f, 0), 202);
        _info = Label("AdInfo", _full, "", 0.42f, new Vector3(0, -0.4f, 0), 202);
        _kind.Color = _unit.Color = _info.Color = Ink;
        _learnMore = ButtonNode("AdLearnMore", Shape("ad-learn", ShapeKind.RoundedRect, 3.2f, 0.85f, Color.Hex(0x1E88E5), 0.2f),
            new Vector3(0, -1.9f, 0), _host.Texts.Get("ad.learn_more"), () => Tapped(_network.FullScreen));
        _close = ButtonNode("AdClose", Shape("ad-close", ShapeKind.Circle, 0.8f, 0.8f, Color.Hex(0x37474F)),
            Vector3.Zero, "X", _network.CloseFullScreen);
        _close.Get<Button>()!.FocusFirst = true;
        // Like the banner, "Learn more" is tapped on purpose or not at all: while the close button
        // waits out its seconds, a pad player's A must not leave the game for the advertiser.
        _learnMore.Get<Button>()!.Focusable = false;
        // Above the banner and the game, under a full-screen ad; drawn by nothing.
        _closeGuard = Node("AdCloseGuard", _root, Vector3.Zero);
        _closeGuard.Add(new InputBlocker { Width = 1.4f, Height = 1.4f, SortingOrder = 150 });
        _closeGuard.SetActive(false);
    }

    private void Tapped(AdUnit? ad)
    {
        // The ad may be gone by the time a tap is handled; such a tap does nothing.
        if (ad != null) _network.OpenAdvertiser(ad);
    }

    /// <summary>
    /// Parents the button to the full-screen node, so Build must have assigned that first.
    /// </summary>
    private SceneObject ButtonNode(string name, Sprite sprite, Vector3 at, string text, Action onTap)
    {
        var o = Node(name, _full, at);
        o.Add(new SpriteRenderer(sprite) { SortingOrder = 203 });
        o.Add(new Button { SortingOrder = 203 }).AddListener(onTap);
        Label(name + "Label", o, text, 0.4f, Vector3.Zero, 204);
        return o;
    }

    private SceneObject Node(string name, SceneObject? parent, Vector3 at)
    {
        var o = _host.Create(name, parent);
        // The ad camera draws only this layer, so an overlay object made any other way must set it
        // too.
        o.Layer = Layers.Ads;
        o.Transform.LocalPosition = at;
        return o;
    }

    private TextLabel Label(string name, SceneObject parent, string text, float size, Vector3 at, int order) =>
        Node(name, parent, at).Add(new TextLabel(text, size) { SortingOrder = order });

    private static Sprite Shape(string name, ShapeKind kind, float w, float h, Color color, float radius = 0) =>
        new(name, w, h, new SpriteShape(kind, Vector2.Zero, new Vector2(w, h), color) { Radius = radius });

    private static void SetPosition(SceneObject o, Vector3 at)
    {
        if (o.Transform.LocalPosition != at) o.Transform.LocalPosition = at;
    }

    private static void SetText(TextLabel label, string text)
    {
        if (label.Text != text) label.Text = text;
    }
}
