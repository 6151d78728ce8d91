using System.Numerics;
using FarmDrive.Host;
using Raylib_cs;
using HostCamera = FarmDrive.Host.Camera;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// A 2D screen (the menus: no 3D view) kept from frame to frame: only the boxes where an item
/// appeared, went, moved or changed its look are drawn again, and a frame where nothing changed
/// is not drawn at all, so an idle menu leaves the CPU alone. The picture is kept in the window's
/// back buffer where the GL keeps it over a swap (the software rasteriser does), otherwise in a
/// texture copied to the screen. Everything is drawn again when the screen or a camera changes,
/// when much of the screen would be anyway, while a particle effect plays, and every few seconds
/// (a window uncovered on a desktop without a compositor shows its picture again).
/// </summary>
internal sealed class RestingCanvas : IDisposable
{
    private const int MostBoxes = 24, FullEveryFrames = 300;
    private const float MostShare = 0.5f;
    private readonly Dictionary<(Component, HostCamera), Seen> _seen = new();
    private readonly List<(Component, HostCamera)> _gone = new();
    private readonly List<Vector4> _boxes = new();
    private readonly DrawTarget _target;
    private RenderTexture2D _canvas;
    private ulong _view;
    private Vector4 _ring;
    private float _breathe;
    private bool _valid, _full;
    private int _frame, _sinceFull, _width, _height;

    private readonly record struct Seen(Vector4 Box, ulong Look, int Frame);

    public RestingCanvas(DrawTarget target) => _target = target;

    /// <summary>What the screen shows under the 2D items: the still world's picture, or (null) the menus' backdrop colour.</summary>
    public Texture2D? Backdrop { get; set; }

    /// <summary>The window's back buffer holds the last frame after a swap, so the picture is kept there.</summary>
    public bool InBackBuffer { get; set; }

    /// <summary>Frames drawn whole and boxes drawn since the start (for the tests and the benchmark).</summary>
    public int FullDraws { get; private set; }
    public int BoxDraws { get; private set; }

    /// <summary>
    /// Compares this frame's survey with the last; false when nothing is left to draw and the window
    /// can keep its picture. What changed in a frame that is not drawn is drawn with the next.
    /// </summary>
    public bool Plan(OverlayRenderer overlay, GameHost host, int width, int height)
    {
        _frame++;
        _full |= !_valid || overlay.ViewLook != _view || overlay.Moving || width != _width || height != _height
            || ++_sinceFull >= FullEveryFrames;
        _view = overlay.ViewLook;
        var drawn = overlay.Surveyed;
        for (int i = 0; i < drawn.Count; i++)
        {
            var d = drawn[i];
            var key = (d.Component, d.Camera);
            if (!_seen.TryGetValue(key, out var was)) Add(d.Box);
            else if (was.Look != d.Look || was.Box != d.Box)
            {
                Add(was.Box);
                Add(d.Box);
            }
            _seen[key] = new Seen(d.Box, d.Look, _frame);
        }
        // The focus ring, drawn over everything, breathes: a thing of its own.
        bool ring = FocusRingDrawer.Box(host, out var ringBox, out float breathe);
        if (!ring) ringBox = Vector4.Zero;
        if (ringBox != _ring || (ring && breathe != _breathe))
        {
            Add(_ring);
            Add(ringBox);
        }
        (_ring, _breathe) = (ringBox, breathe);
        foreach (var (key, seen) in _seen)
        {
            if (seen.Frame == _frame) continue;
            Add(seen.Box);
            _gone.Add(key);
        }
        foreach (var key in _gone) _seen.Remove(key);
        _gone.Clear();
        if (_full) return true;
        Merge();
        float area = 0;
        foreach (var b in _boxes) area += (b.Z - b.X) * (b.W - b.Y);
        if (_boxes.Count > MostBoxes || area > MostShare * width * height) _full = true;
        return _full || _boxes.Count > 0;
    }

    /// <summary>Draws what is left to draw, and (kept in a texture) the picture onto the screen.</summary>
    public void Draw(OverlayRenderer overlay, GameHost host, int width, int height)
    {
        if (!InBackBuffer && (_canvas.Texture.Width != width || _canvas.Texture.Height != height))
        {
            if (_canvas.Id != 0) Raylib.UnloadRenderTexture(_canvas);
            _canvas = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Point);
            _full = true;
        }
        if (!InBackBuffer) _target.Begin(_canvas);
        if (_full)
        {
            DrawBackdrop(width, height);
            overlay.Draw(host);
            FocusRingDrawer.Draw(host);
            FullDraws++;
            _sinceFull = 0;
        }
        else
            foreach (var box in _boxes)
            {
                _target.Clip(new Rectangle(box.X, box.Y, box.Z - box.X, box.W - box.Y));
                DrawBackdrop(width, height);
                overlay.DrawRegion(host, box);
                if (OverlayRenderer.Overlaps(box, _ring)) FocusRingDrawer.Draw(host);
                _target.Unclip();
                BoxDraws++;
            }
        (_valid, _full, _width, _height) = (InBackBuffer || _canvas.Id != 0, false, width, height);
        _boxes.Clear();
        if (InBackBuffer) return;
        _target.End();
        // Copied as it is: blended, what the canvas's see-through pixels hold would show the frame behind.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_canvas.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Cleared to the backdrop colour, or the still world's picture copied as it is (clipped to the box being drawn).
    private void DrawBackdrop(int width, int height)
    {
        if (Backdrop is not { } picture)
        {
            Raylib.ClearBackground(GameView.Backdrop);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(picture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The next 2D frame is drawn whole (a 3D view came between, or something was drawn over it).</summary>
    public void Forget()
    {
        _valid = false;
        _seen.Clear();
    }

    public void Dispose()
    {
        if (_canvas.Id != 0) Raylib.UnloadRenderTexture(_canvas);
        _canvas = default;
    }

    private void Add(Vector4 box)
    {
        if (box.Z > box.X && box.W > box.Y) _boxes.Add(new Vector4(MathF.Floor(box.X), MathF.Floor(box.Y), MathF.Ceiling(box.Z), MathF.Ceiling(box.W)));
    }

    // Boxes that overlap become one, until none do.
    private void Merge()
    {
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < _boxes.Count && !merged; i++)
                for (int j = i + 1; j < _boxes.Count; j++)
                {
                    var a = _boxes[i];
                    var b = _boxes[j];
                    if (!OverlayRenderer.Overlaps(a, b)) continue;
                    _boxes[i] = new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));
                    _boxes.RemoveAt(j);
                    merged = true;
                    break;
                }
        }
    }
}
