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
        o.Add(new ScreenAnchor { Edge = edge, Inset = inset, ViewHalfHeight = Overlay.Size });
        return o;
    }
}
