using System.Numerics;
using System.Runtime.CompilerServices;
using FarmDrive.Host;
using Raylib_cs;
using HostCamera = FarmDrive.Host.Camera;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// What the overlay draws, item by item, as a box of pixels and a hash of how it looks, and
/// drawing only the items that reach into one box: a screen that kept its last frame redraws
/// only where something changed (<see cref="RestingCanvas"/>).
/// </summary>
internal sealed partial class OverlayRenderer
{
    /// <summary>Room around a measured box: text atlases and antialiased edges reach a little further.</summary>
    private const float Margin = 3;
    private readonly List<Drawn> _drawn = new();

    /// <summary>One camera's draw of one item: the pixels it may touch (x0, y0, x1, y1; the whole screen when unknown) and its look.</summary>
    public readonly record struct Drawn(Component Component, HostCamera Camera, Vector4 Box, ulong Look);

    /// <summary>This frame's draws, in drawing order (after <see cref="Survey"/>).</summary>
    public IReadOnlyList<Drawn> Surveyed => _drawn;

    /// <summary>The screen's size and the cameras (which, where, what they clear to): a change redraws everything.</summary>
    public ulong ViewLook { get; private set; }

    /// <summary>Whether something on screen changes by itself (a playing particle effect): no frame can be kept.</summary>
    public bool Moving { get; private set; }

    public void Survey(GameHost host)
    {
        _drawn.Clear();
        Moving = false;
        var screen = host.Screen;
        var view = new Hash64();
        view.Add(screen.Width);
        view.Add(screen.Height);
        foreach (var cam in _cameras)
        {
            view.Add(RuntimeHelpers.GetHashCode(cam));
            view.Add(cam.OrthographicSize);
            view.Add(cam.LayerMask);
            AddVector(ref view, cam.Transform.Position);
            if (cam.ClearColor is { } clear) { view.Add(clear.R); view.Add(clear.G); view.Add(clear.B); view.Add(clear.A); }
            float ppu = screen.Height / (2f * MathF.Max(cam.OrthographicSize, 1e-3f));
            for (int i = 0; i < _items.Count; i++)
            {
                var c = _items[i].Component;
                if (cam.Draws(c.Owner.Layer)) _drawn.Add(Measure(c, cam, screen, ppu));
            }
        }
        ViewLook = view.Value;
    }

    /// <summary>Draws, in the usual order, only what reaches into <paramref name="box"/> (pixels x0, y0, x1, y1; clipped to it by the caller).</summary>
    public void DrawRegion(GameHost host, Vector4 box)
    {
        var screen = host.Screen;
        Rlgl.DisableBackfaceCulling();
        int k = 0;
        foreach (var cam in _cameras)
        {
            if (cam.ClearColor is { } clear) Raylib.ClearBackground(clear.ToRl());
            float ppu = screen.Height / (2f * MathF.Max(cam.OrthographicSize, 1e-3f));
            for (int i = 0; i < _items.Count; i++)
            {
                var c = _items[i].Component;
                if (!cam.Draws(c.Owner.Layer)) continue;
                if (Overlaps(_drawn[k++].Box, box)) DrawItem(c, cam, screen, ppu);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    private Drawn Measure(Component c, HostCamera cam, Screen screen, float ppu)
    {
        var everywhere = new Vector4(0, 0, screen.Width, screen.Height);
        if (c is ParticleEffect p)
        {
            if (p.IsPlaying) Moving = true;
            return new Drawn(c, cam, everywhere, p.IsPlaying ? 1UL : 2UL);
        }
        if (!Place(c, cam, screen, ppu, out _, out _, out _, out var toScreen)) return new Drawn(c, cam, Vector4.Zero, 3UL);
        var look = new Hash64();
        look.Add(toScreen.M11); look.Add(toScreen.M12); look.Add(toScreen.M21); look.Add(toScreen.M22); look.Add(toScreen.M31); look.Add(toScreen.M32);
        Vector4 area;
        switch (c)
        {
            case SpriteRenderer s:
                look.Add(RuntimeHelpers.GetHashCode(s.Sprite!));
                AddColor(ref look, s.Color);
                area = _sprites.AreaOf(s.Sprite!);
                break;
            case TextLabel l:
                AddColor(ref look, l.Color);
                look.Add(l.Size); look.Add((int)l.Align); look.Add(l.WrapWidth);
                look.Add(string.GetHashCode(l.Chars, StringComparison.Ordinal));
                area = TextArea(l, MathF.Abs(toScreen.M22));
                break;
            case UiImage u:
                look.Add(u.Sprite == null ? 0 : RuntimeHelpers.GetHashCode(u.Sprite));
                AddColor(ref look, u.Color);
                look.Add(u.Width); look.Add(u.Height);
                area = new Vector4(-u.Width / 2, -u.Height / 2, u.Width, u.Height);
                break;
            default:
                return new Drawn(c, cam, everywhere, 4UL);
        }
        var box = SpriteBounds.Bound(area, toScreen);
        box = new Vector4(MathF.Max(box.X - Margin, 0), MathF.Max(box.Y - Margin, 0), MathF.Min(box.Z + Margin, screen.Width), MathF.Min(box.W + Margin, screen.Height));
        if (box.Z <= box.X || box.W <= box.Y) box = Vector4.Zero;
        return new Drawn(c, cam, box, look.Value);
    }

    // Lines of the label's size, as wide as the text measures (wrapped: the wrap width), with room for the atlas's overhang.
    private Vector4 TextArea(TextLabel l, float pixels)
    {
        var chars = l.Chars;
        int lines = 1;
        foreach (char ch in chars) if (ch == '\n') lines++;
        float width = _text.Width(chars, l.Size, pixels) * 1.1f + l.Size * 0.4f;
        if (l.WrapWidth > 0 && width > l.WrapWidth)
        {
            lines += (int)MathF.Ceiling(width / l.WrapWidth);
            width = l.WrapWidth + l.Size;
        }
        float height = lines * l.Size * 1.25f;
        float left = l.Align switch { TextAlign.Left => -l.Size * 0.2f, TextAlign.Right => -width, _ => -width / 2 };
        return new Vector4(left, -height / 2, width, height);
    }

    private static void AddColor(ref Hash64 h, FarmDrive.Host.Color c)
    {
        h.Add(c.R); h.Add(c.G); h.Add(c.B); h.Add(c.A);
    }

    private static void AddVector(ref Hash64 h, Vector3 v)
    {
        h.Add(v.X); h.Add(v.Y); h.Add(v.Z);
    }
}
