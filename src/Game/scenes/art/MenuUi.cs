using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>Builders for the menus' overlay objects (all on the overlay layer).</summary>
public static class MenuUi
{
    public static SceneObject Node(GameHost host, string name, SceneObject? parent, float x = 0, float y = 0)
    {
        var o = host.Create(name, parent);
        o.Layer = Overlay.UiLayer;
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        return o;
    }

    public static SceneObject Picture(GameHost host, string name, SceneObject? parent, Sprite sprite, float x, float y, int order)
    {
        var o = Node(host, name, parent, x, y);
        o.Add(new SpriteRenderer(sprite) { SortingOrder = order });
        return o;
    }

    public static SceneObject Button(GameHost host, string name, SceneObject? parent, Sprite sprite, float x, float y, int order,
        SceneObject target, string operation)
    {
        var o = Picture(host, name, parent, sprite, x, y, order);
        o.Add(new Button()).Bind(target, operation);
        return o;
    }

    public static SceneObject Button(GameHost host, string name, SceneObject? parent, Sprite sprite, float x, float y, int order,
        SceneObject target, string operation, int argument)
    {
        var o = Picture(host, name, parent, sprite, x, y, order);
        o.Add(new Button()).Bind(target, operation, argument);
        return o;
    }

    public static SceneObject Button(GameHost host, string name, SceneObject? parent, Sprite sprite, float x, float y, int order,
        SceneObject target, string operation, string argument)
    {
        var o = Picture(host, name, parent, sprite, x, y, order);
        o.Add(new Button()).Bind(target, operation, argument);
        return o;
    }

    /// <summary>A full-screen dimmer that catches every tap below <paramref name="order"/>.</summary>
    public static SceneObject Blocker(GameHost host, string name, SceneObject? parent, int order)
    {
        var o = Picture(host, name, parent, MenuSprites.Dimmer(name), 0, 0, order);
        o.Add(new InputBlocker { SortingOrder = order });
        return o;
    }

    /// <summary>A text label that can change at run time.</summary>
    public static SceneObject Label(GameHost host, string name, SceneObject? parent, string text, float size, float x, float y, int order, Color color)
    {
        var o = Node(host, name, parent, x, y);
        o.Add(new TextLabel(text, size) { SortingOrder = order, Color = color });
        return o;
    }
}
