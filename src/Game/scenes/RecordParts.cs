using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>Builders of the records on screen: a row of three stars, and the record badge of the level-complete dialogs.</summary>
public static class RecordParts
{
    /// <summary>"Stars" under <paramref name="parent"/>: three white stars "Star 1".."Star 3" that <see cref="StarRow"/> tints.</summary>
    public static StarRow Stars(GameHost host, SceneObject parent, Vector2 at, float size, int order)
    {
        var row = Overlay.Node(host, "Stars", parent, new Vector3(at, 0));
        row.Layer = parent.Layer;
        var script = row.AddComponent<StarRow>();
        for (int i = 0; i < 3; i++)
        {
            var star = Overlay.Node(host, "Star " + (i + 1), row, new Vector3((i - 1) * size * 1.2f, 0, 0));
            star.Layer = parent.Layer;
            var picture = star.Add(new SpriteRenderer(new Sprite("star", size, size, MenuShapes.Star(0, 0, size, Color.White, MenuPalette.Shadow).ToArray())) { SortingOrder = order });
            script.stars.Add(picture);
        }
        script.Show(0);
        return script;
    }

    /// <summary>The stars, "time — best" and a note on a level-complete (or game-complete) dialog.</summary>
    public static RecordBadge Badge(GameHost host, SceneObject parent, float top, int order, bool opensNextLevel)
    {
        var badge = parent.AddComponent<RecordBadge>();
        badge.opensNextLevel = opensNextLevel;
        badge.stars = Stars(host, parent, new Vector2(0, top), 0.95f, order);
        badge.times = Text(host, "RecordTime", parent, top - 0.95f, 0.36f, order);
        badge.note = Text(host, "RecordNote", parent, top - 1.5f, 0.3f, order);
        return badge;
    }

    private static TextLabel Text(GameHost host, string name, SceneObject parent, float y, float size, int order)
    {
        var o = Overlay.Node(host, name, parent, new Vector3(0, y, 0));
        o.Layer = parent.Layer;
        return o.Add(new TextLabel("", size) { SortingOrder = order, Color = Art.HudArt.Ink });
    }
}
