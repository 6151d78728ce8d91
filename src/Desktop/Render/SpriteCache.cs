using System.Numerics;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Sprites made of shapes that cost many vertices (circles, rings, rounded boxes, text) or many
/// layers of pixels (the menus' backdrop), drawn once into a texture of their own at the size they
/// show and from then on as one quad. Sprites never change, so a texture stays right until the size
/// changes: a size held for a few frames is drawn again exactly; while a size keeps changing (a
/// pulsing button) a texture a little larger than the largest size is drawn scaled down instead.
/// A texture covers the part of the sprite on screen and a margin, and is made again when the
/// sprite moves further out.
/// </summary>
internal sealed class SpriteCache : GpuCache<Sprite, SpriteCache.Entry>
{
    /// <summary>What the cache can do for one draw.</summary>
    public enum Use { Shapes, Hidden, Texture }

    private const int MaxSide = 4096;
    private const int SettledFrames = 2, AnimatedFrames = 30;
    private const float Headroom = 1.25f;
    /// <summary>Milliseconds a frame may spend drawing sprites into textures: a new scene's dozens wait their turn, drawn as shapes meanwhile.</summary>
    private const double BudgetMs = 3;
    private readonly SpriteRaster _raster;
    // The last entry made for each picture: a reloaded scene's new sprite takes over its texture.
    private readonly Dictionary<ulong, Entry> _byContent = new();
    private double _spentMs;

    internal sealed class Entry : GpuSlot
    {
        public bool Worth, Opaque;
        public SpriteBounds Bounds;
        public Texture2D Texture;
        /// <summary>The render texture itself, kept when nothing in the sprite is see-through (its rows run bottom up).</summary>
        public RenderTexture2D Target;
        public Vector2 Scale;
        /// <summary>The sprite's area the texture covers (x, y, w, h in sprite units, y down).</summary>
        public Vector4 Region;
        public bool Smooth;
        public Vector2 Asked;
        public int Settled, Changing;
        public ulong Content;
    }

    public SpriteCache(SpriteRaster raster) => _raster = raster;

    /// <summary>Textures drawn so far (a reloaded scene's sprites that take theirs over add none).</summary>
    public int Made { get; private set; }

    /// <summary>
    /// Gets a sprite ready to draw at <paramref name="scale"/> pixels a unit under
    /// <paramref name="toScreen"/> (sprite units, y down, to screen pixels). Call it before the
    /// sprite's own transform is pushed: making a texture resets raylib's matrices.
    /// </summary>
    public Use Prepare(Sprite sprite, Vector2 scale, in Matrix3x2 toScreen, Vector2 screen, bool turned, out Entry? entry)
    {
        entry = Touch(sprite);
        var e = entry;
        if (!e.Worth || scale.X < 1e-3f || scale.Y < 1e-3f) return Use.Shapes;
        if (Near(scale, e.Asked, 0.001f)) { e.Settled++; e.Changing = 0; }
        else { e.Settled = 0; e.Changing++; e.Asked = scale; }
        var needed = e.Bounds.OnScreen(toScreen, screen, 0);
        if (needed.Z <= 0 || needed.W <= 0) return Use.Hidden;
        // A kept render texture has hard, unbled edges: turned, the sprite is read back instead.
        bool has = e.Texture.Id != 0 && Covers(e.Region, needed) && !(turned && e.Target.Id != 0);
        var ratio = has ? scale / e.Scale : Vector2.Zero;
        bool exact = has && Near(ratio, Vector2.One, 0.005f);
        bool shrinks = has && ratio.X is >= 0.6f and <= 1.02f && ratio.Y is >= 0.6f and <= 1.02f;
        var fallback = shrinks || exact ? Use.Texture : Use.Shapes;
        if (exact && e.Settled < AnimatedFrames) return Use.Texture;
        if (e.Settled >= SettledFrames && !exact) return Make(e, sprite, scale, toScreen, screen, turned, fallback);
        if (fallback == Use.Texture) return Use.Texture;
        if (e.Changing >= AnimatedFrames) return Make(e, sprite, scale * Headroom, toScreen, screen, turned, fallback);
        return Use.Shapes;
    }

    /// <summary>Makes the sprite's entry now (a scene's load) so its first showing in play allocates nothing; keeps it from being forgotten.</summary>
    public void Know(Sprite sprite) => Touch(sprite);

    /// <summary>The area the sprite's shapes cover (units, y down: x, y, w, h).</summary>
    public Vector4 AreaOf(Sprite sprite) => Touch(sprite).Bounds.Area;

    /// <summary>Once a frame: the time for drawing sprites into textures starts again.</summary>
    public void NextFrame() => _spentMs = 0;

    /// <summary>Draws the prepared texture in the sprite's own transform (units, y down, centre at the origin).</summary>
    public void Draw(Entry e, Raylib_cs.Color tint, bool turned)
    {
        bool smooth = turned || !Near(e.Asked / e.Scale, Vector2.One, 0.005f);
        if (smooth != e.Smooth)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureFilter(e.Texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            e.Smooth = smooth;
        }
        var r = e.Region;
        int h = e.Texture.Height;
        Raylib.DrawTexturePro(e.Texture, new Rectangle(0, 0, e.Texture.Width, e.Target.Id != 0 ? -h : h),
            new Rectangle(r.X, r.Y, r.Z, r.W), Vector2.Zero, 0, tint);
    }

    private Use Make(Entry e, Sprite sprite, Vector2 scale, in Matrix3x2 toScreen, Vector2 screen, bool turned, Use fallback)
    {
        if (_spentMs >= BudgetMs) return fallback;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        // The part on screen and as much again around it, so a sprite drifting in is not made anew each frame.
        var region = e.Bounds.OnScreen(toScreen, screen, 0.25f);
        int w = (int)MathF.Ceiling(region.Z * scale.X) + 2, h = (int)MathF.Ceiling(region.W * scale.Y) + 2;
        if (w > MaxSide || h > MaxSide)
        {
            e.Worth = false;
            return Use.Shapes;
        }
        // One pixel of margin each side, in units.
        region = new Vector4(region.X - 1 / scale.X, region.Y - 1 / scale.Y, w / scale.X, h / scale.Y);
        // Texel edges on pixel edges: the texture then samples the shapes where the screen would have.
        var corner = Vector2.Transform(new Vector2(region.X, region.Y), toScreen);
        var shift = new Vector2(MathF.Round(corner.X) - corner.X, MathF.Round(corner.Y) - corner.Y);
        if (Matrix3x2.Invert(new Matrix3x2(toScreen.M11, toScreen.M12, toScreen.M21, toScreen.M22, 0, 0), out var linear))
        {
            var move = Vector2.Transform(shift, linear);
            region = new Vector4(region.X + move.X, region.Y + move.Y, region.Z, region.W);
        }
        // Draws of this frame still queued may use the texture being replaced (a sprite shared by
        // several objects at different sizes): drawn after it is freed, they would sample black.
        Rlgl.DrawRenderBatchActive();
        Release(e);
        // An opaque sprite drawn straight needs no reading back: its render texture is already right.
        bool keep = e.Opaque && !turned;
        e.Texture = _raster.Draw(sprite, scale, region, w, h, keep, out e.Target);
        Made++;
        _spentMs += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        e.Scale = scale;
        e.Region = region;
        e.Smooth = false;
        e.Settled = Math.Max(e.Settled, SettledFrames);
        return e.Texture.Id != 0 ? Use.Texture : Use.Shapes;
    }

    private static bool Covers(Vector4 outer, Vector4 inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Z <= outer.X + outer.Z && inner.Y + inner.W <= outer.Y + outer.W;

    private static bool Near(Vector2 a, Vector2 b, float relative) =>
        MathF.Abs(a.X - b.X) <= relative * MathF.Abs(b.X) && MathF.Abs(a.Y - b.Y) <= relative * MathF.Abs(b.Y);

    protected override Entry Create(Sprite sprite)
    {
        var bounds = _raster.Bounds(sprite);
        var e = new Entry { Worth = SpriteBounds.WorthCaching(sprite), Opaque = SpriteBounds.Opaque(sprite), Bounds = bounds, Content = SpriteSignature.Of(sprite) };
        if (!e.Worth) return e;
        // Only from an entry not drawn this frame: two live sprites alike keep a texture each.
        if (_byContent.TryGetValue(e.Content, out var old) && old.LastUsed < Frame && old.Texture.Id != 0) TakeOver(old, e);
        _byContent[e.Content] = e;
        return e;
    }

    // The texture moves to the new entry, and the old one, forgotten later, has nothing left to free.
    private static void TakeOver(Entry from, Entry to)
    {
        (to.Texture, to.Target, to.Scale, to.Region, to.Smooth) = (from.Texture, from.Target, from.Scale, from.Region, from.Smooth);
        (to.Asked, to.Settled) = (from.Asked, from.Settled);
        from.Texture = default;
        from.Target = default;
    }

    protected override void Free(Entry e)
    {
        if (_byContent.TryGetValue(e.Content, out var last) && last == e) _byContent.Remove(e.Content);
        Release(e);
    }

    private static void Release(Entry e)
    {
        if (e.Target.Id != 0) Raylib.UnloadRenderTexture(e.Target);
        else if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        e.Texture = default;
        e.Target = default;
    }
}
