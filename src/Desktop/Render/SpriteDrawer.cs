using System.Numerics;
using FarmDrive.Host;
using Raylib_cs;
using HostColor = FarmDrive.Host.Color;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Draws a sprite in the current 2D transform, whose units are world units with y down and the
/// sprite's centre at the origin: its shapes drawn in code, or its area of a texture.
/// </summary>
internal sealed class SpriteDrawer : IDisposable
{
    private const int Segments = 40;
    private readonly TextDrawer _text;
    private readonly TextureUploads _textures;
    private readonly SpriteCache _cache;
    private readonly List<Sprite> _known = new();
    private long _frames;

    /// <summary>Draw shape sprites from cached textures (off: shape by shape, for the tests' comparison).</summary>
    public bool Cache { get; set; } = true;

    /// <summary>How a sprite is drawn this frame (see <see cref="Prepare"/>).</summary>
    /// <summary>Sprite textures drawn so far.</summary>
    public int TexturesMade => _cache.Made;

    public readonly record struct Prepared(SpriteCache.Use Use, SpriteCache.Entry? Entry);

    public SpriteDrawer(TextDrawer text, TextureUploads textures, DrawTarget target)
    {
        _text = text;
        _textures = textures;
        _cache = new SpriteCache(new SpriteRaster((sprite, ppu) => DrawShapes(sprite, HostColor.White, ppu), text, target));
    }

    /// <summary>
    /// Gets a sprite shown at <paramref name="scale"/> pixels a unit through <paramref name="toScreen"/>
    /// (and tinted by <paramref name="tint"/>) ready for <see cref="Draw(Sprite, HostColor, float, in Prepared, bool)"/>; call it before pushing the sprite's transform.
    /// </summary>
    public Prepared Prepare(Sprite sprite, HostColor tint, Vector2 scale, in Matrix3x2 toScreen, Vector2 screen, bool turned)
    {
        // A see-through tint fades each shape on its own, overlaps showing darker; a texture would fade them as one.
        if (!Cache || tint.A < 0.999f || (sprite.Texture != null && sprite.Shapes.Count == 0)) return new(SpriteCache.Use.Shapes, null);
        var use = _cache.Prepare(sprite, scale, toScreen, screen, turned, out var entry);
        return new(use, entry);
    }

    /// <summary>Draws a prepared sprite: from its texture, as shapes, or not at all when it is off screen.</summary>
    public void Draw(Sprite sprite, HostColor tint, float pixelsPerUnit, in Prepared prepared, bool turned)
    {
        if (prepared.Use == SpriteCache.Use.Hidden) return;
        if (prepared.Use == SpriteCache.Use.Texture)
        {
            _cache.Draw(prepared.Entry!, tint.ToRl(), turned);
            NoteTexts(sprite, pixelsPerUnit);
        }
        else Draw(sprite, tint, pixelsPerUnit);
    }

    // Text drawn from a sprite's cached texture is on screen as surely as text drawn line by line: its size counts too.
    private void NoteTexts(Sprite sprite, float pixelsPerUnit)
    {
        var shapes = sprite.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].Kind == ShapeKind.Text && !string.IsNullOrEmpty(shapes[i].Text))
            {
                var s = shapes[i];
                float fit = _text.ReportFit ? TextBox.InSprite(sprite, s, AnchorX(s)) : 0;
                float wrap = s.WrapHeight > 0 ? s.Size.X : 0;
                // Measured again only while fits are reported: a cached picture's frame stays cheap.
                float shrunk = _text.ReportFit ? _text.FitScale(s.Text!, s.Size.Y, pixelsPerUnit, wrap, fit, s.WrapHeight, s.LineStep) : 1;
                _text.Note(s.Text!, s.Size.Y * pixelsPerUnit * shrunk);
                _text.NoteFit(s.Text!, s.Size.Y, pixelsPerUnit, wrap, fit, s.WrapHeight, s.LineStep);
            }
    }

    /// <summary>
    /// Every sprite of the scene, shown or not (the HUD waits hidden under the briefing), gets its
    /// cache entry at the scene's load, and is reminded of now and then while the scene lasts.
    /// </summary>
    public void KnowScene(GameHost host)
    {
        _known.Clear();
        foreach (var r in host.Registry.All<SpriteRenderer>())
        {
            if (r.Sprite != null) _known.Add(r.Sprite);
            if (r.Collection != null) _known.AddRange(r.Collection.Sprites);
        }
        foreach (var u in host.Registry.All<UiImage>())
            if (u.Sprite != null) _known.Add(u.Sprite);
        Remind();
    }

    private void Remind()
    {
        if (!Cache) return;
        foreach (var s in _known)
            if (!(s.Texture != null && s.Shapes.Count == 0)) _cache.Know(s);
    }

    /// <summary>The area a sprite covers in its own units (y down: x, y, w, h).</summary>
    public Vector4 AreaOf(Sprite sprite)
    {
        if (sprite.Texture != null && sprite.Shapes.Count == 0)
            return new Vector4(-sprite.Pivot.X * sprite.Width, -(1 - sprite.Pivot.Y) * sprite.Height, sprite.Width, sprite.Height);
        return _cache.AreaOf(sprite);
    }

    /// <summary>Frees the textures of sprites not drawn for a while.</summary>
    public void EndFrame()
    {
        if (++_frames % 300 == 0) Remind();
        _cache.EndFrame();
        _cache.NextFrame();
    }

    /// <summary>A new scene was built (see <see cref="GpuCache{TKey, TEntry}.SceneLoaded"/>).</summary>
    public void SceneLoaded() => _cache.SceneLoaded();

    public void Dispose() => _cache.Dispose();

    /// <param name="pixelsPerUnit">screen pixels per sprite unit, for picking the text atlas.</param>
    public void Draw(Sprite sprite, HostColor tint, float pixelsPerUnit)
    {
        if (sprite.Texture != null && sprite.Shapes.Count == 0)
        {
            DrawTexture(sprite, new Vector2(sprite.Width, sprite.Height), Vector2.Zero, tint, sprite.Pivot);
            return;
        }
        DrawShapes(sprite, tint, pixelsPerUnit);
    }

    private void DrawShapes(Sprite sprite, HostColor tint, float pixelsPerUnit)
    {
        var shapes = sprite.Shapes;
        for (int i = 0; i < shapes.Count; i++) DrawShape(sprite, shapes[i], tint, pixelsPerUnit);
    }

    /// <summary>
    /// Each drawing call the shapes use, made once in the first frame before it is cleared: the
    /// runtime binds a native call at its first use, which allocates (the ring of the pause
    /// button drawn first at OK made 40 B in the first frame of play, the turn of the almost-done
    /// panel 40 B as it slid in).
    /// </summary>
    public static void WarmUp()
    {
        var none = new Raylib_cs.Color(0, 0, 0, 0);
        var box = new Rectangle(0, 0, 1, 1);
        Raylib.DrawRectangleRec(box, none);
        Raylib.DrawRectangleRounded(box, 0.5f, 10, none);
        Raylib.DrawCircleSector(Vector2.Zero, 1, 0, 360, Segments, none);
        Raylib.DrawRing(Vector2.Zero, 0.5f, 1, 0, 360, Segments, none);
        Raylib.DrawTriangle(new Vector2(0, -1), new Vector2(-1, 1), new Vector2(1, 1), none);
        Raylib.DrawCircleV(Vector2.Zero, 1, none);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.5f, 10, 1, none);
        Raylib.DrawTexturePro(default, box, box, Vector2.Zero, 0, none);
        var font = Raylib.GetFontDefault();
        Raylib.MeasureTextEx(font, " ", 10, 0);
        Raylib.DrawTextEx(font, " ", Vector2.Zero, 10, 0, none);
        // A turned sprite's rotation: the "almost done" panel's made 40 B as it slid in.
        Rlgl.PushMatrix();
        Rlgl.Rotatef(0, 0, 0, 1);
        Rlgl.PopMatrix();
    }

    /// <summary>A plain rectangle (a canvas image without a sprite).</summary>
    public static void DrawBox(float width, float height, HostColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(-width / 2, -height / 2, width, height), color.ToRl());

    private void DrawShape(Sprite sprite, SpriteShape shape, HostColor tint, float pixelsPerUnit)
    {
        var color = shape.Color.Times(tint);
        if (color.A <= 0) return;
        var rl = color.ToRl();
        var c = new Vector2(shape.Center.X, -shape.Center.Y);
        var size = shape.Size;
        bool turned = shape.Angle != 0 && shape.Kind != ShapeKind.Text;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.X, c.Y, 0);
            Rlgl.Rotatef(-shape.Angle, 0, 0, 1);
            c = Vector2.Zero;
        }
        switch (shape.Kind)
        {
            case ShapeKind.Rect:
                Raylib.DrawRectangleRec(Rect(c, size), rl);
                break;
            case ShapeKind.RoundedRect:
                float shortSide = MathF.Min(size.X, size.Y);
                float roundness = shortSide <= 0 ? 0 : MathF.Min(1f, 2f * shape.Radius / shortSide);
                Raylib.DrawRectangleRounded(Rect(c, size), roundness, 10, rl);
                break;
            case ShapeKind.Circle:
                Ellipse(c, size, rl);
                break;
            case ShapeKind.Ring:
                float outer = MathF.Min(size.X, size.Y) / 2f;
                float width = shape.Radius > 0 ? shape.Radius : outer * 0.2f;
                Raylib.DrawRing(c, MathF.Max(0, outer - width), outer, 0, 360, Segments, rl);
                break;
            case ShapeKind.Triangle:
                // Pointing up at angle 0; listed counter-clockwise as seen on screen.
                Raylib.DrawTriangle(c + new Vector2(0, -size.Y / 2), c + new Vector2(-size.X / 2, size.Y / 2), c + new Vector2(size.X / 2, size.Y / 2), rl);
                break;
            case ShapeKind.Text:
                float x = AnchorX(shape);
                _text.Draw(shape.Text ?? "", new Vector2(x, c.Y), size.Y, pixelsPerUnit, shape.Align, shape.WrapHeight > 0 ? size.X : 0, rl, TextBox.InSprite(sprite, shape, x), shape.WrapHeight, shape.LineStep);
                break;
            case ShapeKind.Texture:
                if (sprite.Texture != null) DrawTexture(sprite, size, c, tint.Times(shape.Color), new Vector2(0.5f, 0.5f));
                break;
        }
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>Where a text shape's lines start, are centred or end.</summary>
    private static float AnchorX(SpriteShape shape) => shape.Align switch
    {
        TextAlign.Left => shape.Center.X - shape.Size.X / 2,
        TextAlign.Right => shape.Center.X + shape.Size.X / 2,
        _ => shape.Center.X,
    };

    private void DrawTexture(Sprite sprite, Vector2 size, Vector2 centre, HostColor tint, Vector2 pivot)
    {
        var gpu = _textures.Get(sprite.Texture!);
        var r = sprite.TextureRect;
        var source = r.Z > 0 && r.W > 0 ? new Rectangle(r.X, r.Y, r.Z, r.W) : new Rectangle(0, 0, gpu.Width, gpu.Height);
        // Pivot measured from the bottom-left, as sprite pivots are.
        var dest = new Rectangle(centre.X - pivot.X * size.X, centre.Y - (1 - pivot.Y) * size.Y, size.X, size.Y);
        Raylib.DrawTexturePro(gpu, source, dest, Vector2.Zero, 0, tint.ToRl());
    }

    private static void Ellipse(Vector2 c, Vector2 size, Raylib_cs.Color color)
    {
        if (MathF.Abs(size.X - size.Y) < 1e-4f)
        {
            Raylib.DrawCircleSector(c, size.X / 2, 0, 360, Segments, color);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y, 0);
        Rlgl.Scalef(size.X / 2, size.Y / 2, 1);
        Raylib.DrawCircleSector(Vector2.Zero, 1, 0, 360, Segments, color);
        Rlgl.PopMatrix();
    }

    private static Rectangle Rect(Vector2 c, Vector2 size) => new(c.X - size.X / 2, c.Y - size.Y / 2, size.X, size.Y);
}
