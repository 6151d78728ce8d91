using System.Numerics;
using System.Runtime.InteropServices;
using FarmDrive.Host;
using Raylib_cs;
using HostCamera = FarmDrive.Host.Camera;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The 2D overlay: every enabled orthographic camera, in depth order above the 3D view, draws the
/// sprites, text labels, canvas images and 2D particles on its layers, sorted by sorting order and
/// then hierarchy order. An orthographic size of 5 spans half the window's height, so the layout
/// scales with the window.
/// </summary>
internal sealed partial class OverlayRenderer
{
    private readonly List<HostCamera> _cameras = new();
    // Room for a busy HUD from the start: a list that grows when the driving controls come up at OK allocates.
    private readonly List<Item> _items = new(256);
    private readonly SpriteDrawer _sprites;
    private readonly TextDrawer _text;
    private readonly ParticleDrawer _particles;

    private readonly record struct Item(Component Component, int Order, int Sequence);

    // A Comparison made once: sorting through an IComparer makes a new delegate on every call, a
    // little garbage each frame that, uncollected for minutes, shows as memory that keeps growing.
    private static readonly Comparison<Item> ByOrder = static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    public OverlayRenderer(SpriteDrawer sprites, TextDrawer text, ParticleDrawer particles)
    {
        _sprites = sprites;
        _text = text;
        _particles = particles;
    }

    /// <summary>Layers some orthographic camera draws this frame (2D particles go here, not in 3D).</summary>
    public int OverlayLayers { get; private set; }

    public void Collect(GameHost host)
    {
        _cameras.Clear();
        OverlayLayers = 0;
        var all = host.Registry.All<HostCamera>();
        for (int i = 0; i < all.Count; i++)
        {
            var cam = all[i];
            if (!cam.IsActiveAndEnabled || !cam.Orthographic) continue;
            _cameras.Add(cam);
            OverlayLayers |= cam.LayerMask;
        }
        // Insertion sort keeps cameras of equal depth in creation order.
        for (int i = 1; i < _cameras.Count; i++)
            for (int j = i; j > 0 && _cameras[j - 1].Depth > _cameras[j].Depth; j--)
                (_cameras[j - 1], _cameras[j]) = (_cameras[j], _cameras[j - 1]);
        _items.Clear();
        if (_cameras.Count == 0) return;
        int sequence = 0;
        var roots = host.Roots;
        for (int i = 0; i < roots.Count; i++) Gather(roots[i], ref sequence);
        CollectionsMarshal.AsSpan(_items).Sort(ByOrder);
    }

    public void Draw(GameHost host)
    {
        if (_cameras.Count == 0) return;
        var screen = host.Screen;
        Rlgl.DisableBackfaceCulling(); // mirrored sprites must not vanish
        foreach (var cam in _cameras)
        {
            if (cam.ClearColor is { } clear) Raylib.ClearBackground(clear.ToRl());
            float ppu = screen.Height / (2f * MathF.Max(cam.OrthographicSize, 1e-3f));
            for (int i = 0; i < _items.Count; i++)
            {
                var c = _items[i].Component;
                if (cam.Draws(c.Owner.Layer)) DrawItem(c, cam, screen, ppu);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Gather(SceneObject obj, ref int sequence)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case SpriteRenderer { Enabled: true, Sprite: not null } s: _items.Add(new Item(s, s.SortingOrder, sequence++)); break;
                case TextLabel { Enabled: true } t: _items.Add(new Item(t, t.SortingOrder, sequence++)); break;
                case UiImage { Enabled: true } u: _items.Add(new Item(u, u.SortingOrder, sequence++)); break;
                case ParticleEffect { Enabled: true } p: _items.Add(new Item(p, p.SortingOrder, sequence++)); break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i], ref sequence);
    }

    private void DrawItem(Component c, HostCamera cam, Screen screen, float ppu)
    {
        if (c is ParticleEffect p)
        {
            _particles.Draw2D(p, cam, screen, ppu);
            return;
        }
        if (!Place(c, cam, screen, ppu, out var at, out var scale, out float angle, out var toScreen)) return;
        bool turned = MathF.Abs(angle) > 1e-3f;
        float pixels = ppu * MathF.Abs(scale.Y);
        // A sprite's texture is made before its transform is pushed (making one resets the matrices).
        SpriteDrawer.Prepared prepared = default;
        var screenSize = new Vector2(screen.Width, screen.Height);
        var pixelScale = new Vector2(ppu * MathF.Abs(scale.X), pixels);
        if (c is SpriteRenderer sr) prepared = _sprites.Prepare(sr.Sprite!, sr.Color, pixelScale, toScreen, screenSize, turned);
        else if (c is UiImage { Sprite: { Width: > 0, Height: > 0 } image } ui)
        {
            var fit = new Vector2(ui.Width / image.Width, ui.Height / image.Height);
            prepared = _sprites.Prepare(image, ui.Color, pixelScale * Vector2.Abs(fit), Matrix3x2.CreateScale(fit) * toScreen, screenSize, turned);
        }
        if (prepared.Use == SpriteCache.Use.Hidden) return;
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0);
        if (turned) Rlgl.Rotatef(-angle, 0, 0, 1);
        Rlgl.Scalef(ppu * scale.X, ppu * scale.Y, 1);
        switch (c)
        {
            case SpriteRenderer s:
                _sprites.Draw(s.Sprite!, s.Color, pixels, prepared, turned);
                break;
            case TextLabel l:
                _text.Draw(l.Chars, Vector2.Zero, l.Size, pixels, l.Align, l.WrapWidth, l.Color.ToRl(), TextBox.ForLabel(l, at.X, screen.Width, ppu * MathF.Abs(scale.X)));
                break;
            case UiImage u:
                DrawImage(u, pixels, prepared, turned);
                break;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>Where an item goes on screen: its pivot, scale and turn, and its units (y down) to pixels.</summary>
    private static bool Place(Component c, HostCamera cam, Screen screen, float ppu, out Vector3 at, out Vector3 scale, out float angle, out Matrix3x2 toScreen)
    {
        var t = c.Transform;
        at = cam.WorldToScreen(t.Position, screen);
        scale = t.LossyScale;
        var right = t.Right;
        angle = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        bool turned = MathF.Abs(angle) > 1e-3f;
        toScreen = Matrix3x2.CreateScale(ppu * scale.X, ppu * scale.Y)
            * (turned ? Matrix3x2.CreateRotation(-angle * MathF.PI / 180f) : Matrix3x2.Identity)
            * Matrix3x2.CreateTranslation(at.X, at.Y);
        return scale.X != 0 && scale.Y != 0;
    }

    private void DrawImage(UiImage u, float pixels, in SpriteDrawer.Prepared prepared, bool turned)
    {
        if (u.Sprite is not { } sprite || sprite.Width <= 0 || sprite.Height <= 0)
        {
            SpriteDrawer.DrawBox(u.Width, u.Height, u.Color);
            return;
        }
        float sx = u.Width / sprite.Width, sy = u.Height / sprite.Height;
        Rlgl.PushMatrix();
        Rlgl.Scalef(sx, sy, 1);
        _sprites.Draw(sprite, u.Color, pixels * MathF.Abs(sy), prepared, turned);
        Rlgl.PopMatrix();
    }
}
