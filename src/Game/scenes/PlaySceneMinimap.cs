using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuShapes;
using static FarmDrive.Game.Scenes.PlaySceneUi;
using P = FarmDrive.Game.Scenes.MenuPalette;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The minimap in the top-left corner of the driving screen, below the pause button: the farm from
/// above, north up (ground, yard, roads, fields and buildings drawn once from the map's tables),
/// and markers that <see cref="Minimap"/> moves: the player with his heading, the finish, the
/// patches still to cut, the goat and the trucks. On the driving layer, so it shows only while
/// the player drives.
/// </summary>
public static class PlaySceneMinimap
{
    public const float Width = 3f;
    private const int Order = 14;

    /// <summary>World metres to map units.</summary>
    public static float Scale => Width / (FarmMap.Area.Max.X - FarmMap.Area.Min.X);
    public static float Height => (FarmMap.Area.Max.Y - FarmMap.Area.Min.Y) * Scale;
    public static Vector2 Centre => (FarmMap.Area.Min + FarmMap.Area.Max) / 2;

    public static Minimap Build(GameHost host, SceneObject hud, SceneObject? hints, LevelSights sights)
    {
        // Its top edge 1.45 below the top of the screen, clear of the pause button.
        var root = Group(host, "Minimap", hud, new Vector3(0, Overlay.Size - 1.45f - Height / 2 - 0.08f, 0), 1, PlaySceneHud.DrivingLayer);
        var anchor = Anchor(root, ScreenEdge.Left, 0.25f + Width / 2 + 0.08f).Get<ScreenAnchor>()!;
        (anchor.Row, anchor.RowInset) = (ScreenRow.Top, Overlay.Size - root.Transform.LocalPosition.Y);
        var script = root.AddComponent<Minimap>();
        script.hints = hints;
        script.sights = sights;
        script.halfSize = new Vector2(Width / 2 + 0.08f, Height / 2 + 0.08f);
        var view = Group(host, "MinimapView", root, Vector3.Zero, 1, PlaySceneHud.DrivingLayer);
        script.view = view;
        Picture(host, "MinimapFarm", view, Farm(LevelTable.Of(host)), Vector3.Zero, Order, PlaySceneHud.DrivingLayer);

        int patches = LevelTable.Of(host).Levels.Max(l => l.Crop?.Patches.Length ?? 0);
        for (int i = 0; i < patches; i++)
            script.patches.Add(Marker(host, view, "Patch " + (i + 1), new Sprite("patch", 0.1f, 0.1f, Rect(0, 0, 0.1f, 0.1f, P.Sun), Ring(0, 0, 0.13f, P.WheatDark, 0.025f))));
        script.finish = Marker(host, view, "Finish", new Sprite("finish", 0.24f, 0.24f, Ring(0, 0, 0.24f, Color.Hex(0xE53935), 0.05f), Circle(0, 0, 0.09f, Color.Hex(0xE53935))));
        script.goat = Marker(host, view, "Goat", new Sprite("goat", 0.12f, 0.12f, Circle(0, 0, 0.12f, Color.Hex(0x3B2A1A)), Circle(0, 0, 0.08f, Color.White)));
        for (int i = 0; i < 3; i++)
            script.trucks.Add(Marker(host, view, "Truck " + (i + 1), new Sprite("truck", 0.12f, 0.2f, Round(0, 0, 0.12f, 0.2f, Color.Hex(0x37474F), 0.03f), Round(0, 0.03f, 0.08f, 0.1f, P.Orange, 0.02f))));
        script.player = Marker(host, view, "You", new Sprite("you", 0.22f, 0.26f, Tri(0, 0, 0.24f, 0.3f, Color.Hex(0x1B1B1B)), Tri(0, 0.01f, 0.16f, 0.21f, Color.White)));
        return script;
    }

    /// <summary>Map units of a point on the farm (x east, z north): the map's x right, y up.</summary>
    public static Vector2 ToMap(Vector3 world) => (new Vector2(world.X, world.Z) - Centre) * Scale;

    private static Transform Marker(GameHost host, SceneObject view, string name, Sprite sprite)
    {
        var o = Picture(host, name, view, sprite, Vector3.Zero, Order + 1, PlaySceneHud.DrivingLayer);
        o.SetActive(false);
        return o.Transform;
    }

    /// <summary>The farm drawn once: a framed ground, the yard, the fields of every level, the roads and the buildings.</summary>
    private static Sprite Farm(LevelTable levels)
    {
        float w = Width, h = Height;
        var shapes = new List<SpriteShape>
        {
            Round(0.05f, -0.07f, w + 0.2f, h + 0.2f, P.Shadow, 0.16f),
            Round(0, 0, w + 0.16f, h + 0.16f, Color.Hex(0x2B2A26, 0.85f), 0.14f),
            Round(0, 0, w, h, Color.Hex(0x7DBA4F), 0.08f),
        };
        shapes.Add(Box(FarmMap.YardCentre, FarmMap.YardSize, Color.Hex(0xB8895A)));
        foreach (var level in levels.Levels)
            if (level.Crop?.Bounds() is { } b) shapes.Add(Box(new Vector2((b.X + b.Z) / 2, (b.Y + b.W) / 2), new Vector2(b.Z - b.X, b.W - b.Y), P.Wheat));
        foreach (var road in FarmMap.Roads)
        {
            var d = road.To - road.From;
            var size = MathF.Abs(d.X) > MathF.Abs(d.Y) ? new Vector2(MathF.Abs(d.X) + road.Width, road.Width) : new Vector2(road.Width, MathF.Abs(d.Y) + road.Width);
            shapes.Add(Box((road.From + road.To) / 2, size, Color.Hex(0xD9B98A), minimum: 0.05f));
        }
        foreach (var b in FarmMap.Buildings)
            shapes.Add(Box(new Vector2(b.Position.X, b.Position.Z), new Vector2(b.Solid.X, b.Solid.Z), Color.Hex(0x8B3A2E), minimum: 0.06f));
        return new Sprite("MinimapFarm", w + 0.16f, h + 0.16f, shapes.ToArray());
    }

    /// <summary>A rectangle of the farm (centre and size in metres) on the map, no thinner than <paramref name="minimum"/>.</summary>
    private static SpriteShape Box(Vector2 centre, Vector2 size, Color c, float minimum = 0)
    {
        var at = (centre - Centre) * Scale;
        return Rect(at.X, at.Y, MathF.Max(size.X * Scale, minimum), MathF.Max(size.Y * Scale, minimum), c);
    }
}
