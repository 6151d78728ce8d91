using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>Small builders for the play screen's overlay objects.</summary>
public static class PlaySceneUi
{
    public static SceneObject Group(GameHost host, string name, SceneObject? parent, Vector3 position, float scale = 1, int layer = Overlay.UiLayer)
    {
        var o = host.Create(name, parent);
        o.Layer = layer;
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(scale, scale, scale);
        return o;
    }

    public static SceneObject Picture(GameHost host, string name, SceneObject? parent, Sprite sprite, Vector3 position, int order, int layer = Overlay.UiLayer)
    {
        var o = Group(host, name, parent, position, 1, layer);
        o.Add(new SpriteRenderer(sprite) { SortingOrder = order });
        return o;
    }

    /// <summary>A tappable picture bound to an operation of a script on <paramref name="target"/>.</summary>
    public static SceneObject Button(GameHost host, string name, SceneObject? parent, Sprite sprite, Vector3 position, int order, SceneObject target, string operation)
    {
        var o = Picture(host, name, parent, sprite, position, order);
        o.Add(new Button { SortingOrder = order }.Bind(target, operation));
        return o;
    }

    /// <summary>A driving button: held down, it holds a game action.</summary>
    public static SceneObject HoldButton(GameHost host, string name, SceneObject? parent, Sprite sprite, Vector3 position, int order, GameAction action)
    {
        var o = Picture(host, name, parent, sprite, position, order);
        o.Add(new Button { SortingOrder = order, HoldAction = action });
        return o;
    }

    /// <summary>Keeps a control of the top row clear of a banner ad: below the strip it takes while it shows.</summary>
    public static SceneObject BelowBanner(SceneObject o)
    {
        o.Add(new KeepBelowTopInset { ViewHalfHeight = Overlay.Size });
        return o;
    }

    public static SceneObject Anchor(SceneObject o, ScreenEdge edge, float inset)
    {
        o.Add(new ScreenAnchor { Edge = edge, Inset = inset, ViewHalfHeight = Overlay.Size, FollowsUiScale = true });
        return o;
    }

    /// <summary>
    /// Lets the driving screen grow with the player's size of the controls: every anchored control
    /// under <paramref name="hud"/> (and the named ones in the middle, such as the countdown) keeps
    /// its distance from the top or bottom edge it is laid out near, and its cameras zoom.
    /// </summary>
    public static void FollowUiScale(SceneObject hud, IEnumerable<SceneObject> cameras, params SceneObject[] centred)
    {
        foreach (var o in centred)
            if (o.Get<ScreenAnchor>() == null) o.Add(new ScreenAnchor { Edge = ScreenEdge.None, ViewHalfHeight = Overlay.Size, FollowsUiScale = true });
        Rows(hud);
        foreach (var cam in cameras) cam.Add(new UiZoom { BaseSize = Overlay.Size });
    }

    /// <summary>
    /// A control given a row keeps it. Near the top a control keeps to the top edge, below the middle to the bottom edge; in the
    /// middle (the cutter buttons) it keeps its height but rises as the bottom row grows, which at
    /// 150 % on a 4:3 screen leaves them clear of both rows.
    /// </summary>
    private static void Rows(SceneObject o)
    {
        // How far the top row (pause, camera) and the bottom row (the pedals) reach into the screen, with a little room.
        const float top = Overlay.Size / 2, bottom = -1.5f, lift = 0.95f, topReach = 1.35f, bottomReach = 2.15f;
        if (o.Get<ScreenAnchor>() is { FollowsUiScale: true, Row: ScreenRow.Free } a)
        {
            float y = o.Transform.LocalPosition.Y;
            // Its row keeps it below a banner from now on (a banner up already has moved it down).
            if (o.Get<KeepBelowTopInset>() is { } below)
            {
                y += below.Shift;
                o.Remove(below);
            }
            (a.Row, a.RowInset, a.MiddleLift) = y > top ? (ScreenRow.Top, Overlay.Size - y, 0f)
                : y < bottom ? (ScreenRow.Bottom, y + Overlay.Size, 0f) : (ScreenRow.Middle, y, lift);
            if (a.Row == ScreenRow.Middle && o.Get<SpriteRenderer>()?.Sprite is { } sprite)
            {
                // A pulsing button grows by a tenth at its widest.
                a.HalfHeight = sprite.Height / 2 * (o.Get<ScaleBtnEffect>() != null ? 1.1f : 1f);
                (a.BandTop, a.BandBottom) = (topReach, bottomReach);
            }
        }
        foreach (var child in o.Children) Rows(child);
    }
}
