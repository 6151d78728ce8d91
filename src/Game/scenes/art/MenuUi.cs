/*
 * Creates the scene objects of the menus in layers of helpers. Node makes a named object on the
 * overlay layer, Picture adds a sprite renderer to it, and Button adds a click binding to that
 * picture. Blocker and TitleSign build on Picture, while Label puts text on a bare Node. The new
 * object is returned, so callers can parent others to it or add components.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>Builders for the menus' overlay objects (all on the overlay layer).</summary>
public static class MenuUi
{
    /// <summary>
    /// The position is local, so with a parent x and y count from the parent's origin. Depth stays
    /// 0, which leaves overlaps to the SortingOrder set by the other helpers.
    /// </summary>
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

    /// <summary>
    /// A click runs the named operation on target. The name is a plain string, so renaming the
    /// operation means changing the callers' text as well.
    /// </summary>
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

    /// <summary>A full-screen blocker that catches every tap below <paramref name="order"/>; it can dim what is behind.</summary>
    public static SceneObject Blocker(GameHost host, string name, SceneObject? parent, int order, bool dim = true)
    {
        // Without dimming the sprite has the same 40 by 14 size but no shapes, so nothing is drawn
        // while the blocker still works.
        var o = Picture(host, name, parent, dim ? MenuSprites.Dimmer(name) : new Sprite(name, 40, 14), 0, 0, order);
        // Picture and blocker share one order, so controls meant to stay usable need a higher one.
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

    /// <summary>The wooden title sign "TitlePanel" at the top, its title a label "Title" (order 2).</summary>
    public static SceneObject TitleSign(GameHost host, string title, string subtitle, float w, float y)
    {
        const float h = 1.25f;
        // The empty title makes Sign leave out its own title text, and the label below takes that
        // place with the same size and height Sign would use: 1.25 * 0.42 = 0.525 and 1.25 * 0.12
        // = 0.15. Change these factors together with those in Sign.
        var sign = Picture(host, "TitlePanel", null, MenuSprites.Sign("title", w, h, "", subtitle), 0, y, 1);
        Label(host, "Title", sign, title, h * 0.42f, 0, h * 0.12f, 2, MenuPalette.Cream);
        return sign;
    }
}
