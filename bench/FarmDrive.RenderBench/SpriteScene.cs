using System.Numerics;
using FarmDrive.Desktop.Render;
using FarmDrive.Host;
using Raylib_cs;
using Color = FarmDrive.Host.Color;

namespace FarmDrive.RenderBench;

/// <summary>
/// 2D sprites of every kind of shape, drawn once from their cached textures and once shape by
/// shape, so a test can hold the two side by side: see-through circles over each other, a ring, a
/// rounded box, text, a turned bar, a sprite turned as a whole, one mirrored, one tinted, a canvas
/// image stretched, and one half off the screen. The backdrop is grey, so see-through colours show.
/// Between the two the scene is loaded again, every sprite made anew (reloaded.png), with a line
/// saying how many textures the reload drew.
/// </summary>
internal static class SpriteScene
{
    public static void Shots(GameHost host, string folder)
    {
        host.Screen.Width = Raylib.GetScreenWidth();
        host.Screen.Height = Raylib.GetScreenHeight();
        host.Scenes.Register(new SceneDefinition(0, "Sprites", Build));
        host.Scenes.LoadNow(0);
        Directory.CreateDirectory(folder);
        // Every frame drawn whole: the scene stands still, and a resting screen would never draw its sprites again.
        using var view = new GameView(host) { Rest = false };
        // A few frames: a sprite is drawn into its texture once its size has held still.
        // Each frame draws textures for a few milliseconds only: on a busy machine the last ones
        // wait for later frames. The picture is taken, and the count read, once none has been
        // drawn for a while.
        ScreenFile.Frames(host, view, 8);
        SettleTextures(host, view);
        ScreenFile.AfterFrames(host, view, 1, Path.Combine(folder, "cached.png"));
        int made = view.SpriteTexturesMade;
        host.Scenes.LoadNow(0);
        ScreenFile.AfterFrames(host, view, 4, Path.Combine(folder, "reloaded.png"));
        Console.WriteLine($"sprite textures: {view.SpriteTexturesMade - made} drawn for the reload, {made} before");
        view.CacheSprites = false;
        ScreenFile.AfterFrames(host, view, 4, Path.Combine(folder, "shapes.png"));
    }

    private static void SettleTextures(GameHost host, GameView view)
    {
        for (int quiet = 0, frames = 0; quiet < 10 && frames < 600; frames++)
        {
            int before = view.SpriteTexturesMade;
            ScreenFile.Frames(host, view, 1);
            quiet = view.SpriteTexturesMade == before ? quiet + 1 : 0;
        }
    }

    private static void Build(GameHost host)
    {
        var cam = host.Create("UiCamera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.Add(new Camera { Orthographic = true, OrthographicSize = 5, ClearColor = Color.Hex(0x808080) });
        var half = Color.Hex(0xe63946).WithAlpha(0.5f);
        var blue = Color.Hex(0x1d70d6).WithAlpha(0.5f);
        Put(host, "Bubbles", new Sprite("bubbles", 3, 2,
            new SpriteShape(ShapeKind.Circle, new Vector2(-0.5f, 0), new Vector2(1.6f, 1.6f), half),
            new SpriteShape(ShapeKind.Circle, new Vector2(0.5f, 0), new Vector2(1.6f, 1.6f), blue)), new Vector3(-5, 2.5f, 0));
        Put(host, "Ring", new Sprite("ring", 2, 2, new SpriteShape(ShapeKind.Ring, Vector2.Zero, new Vector2(1.8f, 1.8f), Color.Hex(0xf4a261)) { Radius = 0.25f }),
            new Vector3(-1.5f, 2.5f, 0));
        Put(host, "Button", Button("PLAY"), new Vector3(2.5f, 2.5f, 0));
        Put(host, "Bar", new Sprite("bar", 2, 2, new SpriteShape(ShapeKind.Rect, Vector2.Zero, new Vector2(2, 0.3f), Color.Hex(0x2a9d8f)) { Angle = 30 },
            new SpriteShape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.5f, 0.5f), Color.White)), new Vector3(6, 2.5f, 0));
        Put(host, "Turned", Button("TURN"), new Vector3(-5, -1, 0)).Transform.LocalEuler = new Vector3(0, 0, 20);
        Put(host, "Mirrored", Button("BACK"), new Vector3(-1.5f, -1, 0)).Transform.LocalScale = new Vector3(-1, 1, 1);
        Put(host, "Tinted", Button("TINT"), new Vector3(2.5f, -1, 0)).Get<SpriteRenderer>()!.Color = new Color(0.6f, 1f, 0.6f, 1);
        var image = host.Create("Image");
        image.Transform.LocalPosition = new Vector3(6, -1, 0);
        image.Add(new UiImage { Sprite = Button("WIDE"), Width = 3.2f, Height = 1.2f });
        Put(host, "Edge", Button("EDGE"), new Vector3(0, -4.7f, 0));
    }

    private static Sprite Button(string text) => new(text, 3, 1.2f,
        new SpriteShape(ShapeKind.RoundedRect, new Vector2(0, -0.06f), new Vector2(3, 1.1f), Color.Hex(0x264653)) { Radius = 0.3f },
        new SpriteShape(ShapeKind.RoundedRect, new Vector2(0, 0.04f), new Vector2(3, 1.1f), Color.Hex(0x43aa8b)) { Radius = 0.3f },
        new SpriteShape(ShapeKind.Rect, new Vector2(0, 0.3f), new Vector2(2.6f, 0.2f), Color.White.WithAlpha(0.3f)),
        new SpriteShape(ShapeKind.Text, new Vector2(0, 0), new Vector2(3, 0.5f), Color.White) { Text = text });

    private static SceneObject Put(GameHost host, string name, Sprite sprite, Vector3 at)
    {
        var o = host.Create(name);
        o.Transform.LocalPosition = at;
        o.Add(new SpriteRenderer(sprite));
        return o;
    }
}
