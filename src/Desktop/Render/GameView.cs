using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>Draws a frame of the host: the 3D world, HUD markers, then the 2D overlay.</summary>
internal sealed class GameView : IDisposable
{
    /// <summary>Behind menus that have no 3D camera: a calm evening blue.</summary>
    public static readonly Raylib_cs.Color Backdrop = new(46, 84, 112, 255);

    private readonly GameHost _host;
    private readonly FontBook _fonts;
    private readonly TextureUploads _textures = new();
    private readonly SpriteDrawer _sprites;
    private readonly ParticleDrawer _particles = new();
    private readonly TextDrawer _text;
    private readonly OverlayRenderer _overlay;
    private readonly WorldRenderer _world;
    private readonly HudMarkerDrawer _markers;
    private readonly DrawTarget _target = new();
    private readonly RestingCanvas _canvas;
    private readonly StillWorld _still = new();
    private readonly AutoDetail _auto = new();
    private readonly WorldUpscale _upscale = new();
    private readonly FrameTexture _frame = new();
    private bool _warmed, _loaded = true, _prepared, _resting, _stillWorld, _liveWorld;
    /// <summary>Frames until the C heap is trimmed: after the left scene's copies are freed (the world's at the new scene's third frame).</summary>
    private int _trimIn;

    public GameView(GameHost host)
    {
        _host = host;
        _fonts = FontBook.Load();
        _text = new TextDrawer(_fonts);
        _sprites = new SpriteDrawer(_text, _textures, _target);
        _overlay = new OverlayRenderer(_sprites, _text, _particles);
        _world = new WorldRenderer(_particles);
        _markers = new HudMarkerDrawer(_text);
        _canvas = new RestingCanvas(_target);
        host.Scenes.Loaded += SceneLoaded;
    }

    public WorldRenderer World => _world;

    /// <summary>Shape sprites drawn from cached textures (off: shape by shape, for the tests' comparison).</summary>
    public bool CacheSprites
    {
        get => _sprites.Cache;
        set => _sprites.Cache = value;
    }

    public TextDrawer Text => _text;

    /// <summary>A screen without a 3D view is kept from frame to frame and drawn again only where it changed (off: every frame whole).</summary>
    public bool Rest { get; set; } = true;

    public RestingCanvas Canvas => _canvas;

    /// <summary>A live world below the window's resolution is drawn with the HUD into a frame of its own and copied to the window (<see cref="FrameTexture"/>: for the software rasteriser).</summary>
    public bool DrawsFrames { get; set; }

    /// <summary>This frame is a resting 2D screen (after <see cref="Prepare"/>).</summary>
    public bool Resting => _resting;

    /// <summary>Sprite textures drawn so far (the benchmark's reload of its sprite scene makes none).</summary>
    public int SpriteTexturesMade => _sprites.TexturesMade;

    /// <summary>Advances what the window animates on its own (particles), in game time.</summary>
    public void Step(float gameSeconds) => _particles.Step(_host, gameSeconds);

    /// <summary>
    /// Works out this frame before it is drawn: false when the window may keep showing the last
    /// one (a 2D screen where nothing changed), and then <see cref="Draw"/> need not be called.
    /// </summary>
    /// <param name="whole">something else is drawn over the frame (the frame figures): it is drawn whole.</param>
    public bool Prepare(bool whole = false)
    {
        _prepared = true;
        if (_loaded)
        {
            _loaded = false;
            _sprites.KnowScene(_host);
            _world.KnowScene(_host);
        }
        _overlay.Collect(_host);
        bool world = WorldRenderer.HasView(_host);
        // A world that stands still rests too, its picture under the dialogs.
        _stillWorld = world && Rest && _warmed && _still.Check(_host);
        bool resting = Rest && _warmed && (!world || _stillWorld);
        if (!resting && _resting) _canvas.Forget();
        _resting = resting;
        if (!resting) return true;
        _overlay.Survey(_host);
        if (whole || (_stillWorld && _still.Stale)) _canvas.Forget();
        return _canvas.Plan(_overlay, _host, Math.Max(1, _host.Screen.Width), Math.Max(1, _host.Screen.Height));
    }

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        if (!_prepared) Prepare();
        _prepared = false;
        _liveWorld = false;
        if (!_warmed)
        {
            // Drawn over by this frame's own clear.
            _warmed = true;
            WorldWarmUp.Draw(_world, Math.Max(1, _host.Screen.Width), Math.Max(1, _host.Screen.Height));
            SpriteDrawer.WarmUp();
        }
        if (_resting)
        {
            if (_stillWorld && _still.Stale)
                _still.Redraw(() =>
                {
                    bool framed = false;
                    if (!DrawWorld(false, ref framed)) Raylib.ClearBackground(Backdrop);
                    _markers.Draw(_host, _world.MainCamera);
                }, Math.Max(1, _host.Screen.Width), Math.Max(1, _host.Screen.Height), _target);
            _canvas.Backdrop = _stillWorld ? _still.Picture : null;
            _canvas.Draw(_overlay, _host, Math.Max(1, _host.Screen.Width), Math.Max(1, _host.Screen.Height));
        }
        else
        {
            bool framed = false;
            if (!DrawWorld(DrawsFrames, ref framed)) Raylib.ClearBackground(Backdrop);
            _markers.Draw(_host, _world.MainCamera);
            _overlay.Draw(_host);
            FocusRingDrawer.Draw(_host);
            if (framed) _frame.End(_target);
        }
        _textures.EndFrame();
        _sprites.EndFrame();
        if (_trimIn > 0 && --_trimIn == 0) NativeHeap.Trim();
    }

    /// <summary>The scene that was left keeps no GPU copies past the new scene's first two frames.</summary>
    private void SceneLoaded(SceneDefinition _)
    {
        _loaded = true;
        _textures.SceneLoaded();
        _sprites.SceneLoaded();
        _world.SceneLoaded();
        _trimIn = 3;
    }

    /// <summary>The share of the window's resolution the world was last drawn at.</summary>
    public float WorldShare { get; private set; } = 1;

    /// <summary>
    /// The last frame, from BeginDrawing to the end of EndDrawing, took <paramref name="ms"/>: with
    /// the 3D detail on auto, a frame that drew the world live tells the share what the machine gives.
    /// </summary>
    public void Drawn(double ms)
    {
        if (_liveWorld && _host.Screen.RenderScale <= 0) _auto.Record(ms);
    }

    // At a share below the whole the world is drawn into a smaller texture, stretched to the window
    // (or, with <paramref name="frame"/>, to a frame of the window's size begun here: <paramref name="framed"/>).
    private bool DrawWorld(bool frame, ref bool framed)
    {
        int width = Math.Max(1, _host.Screen.Width), height = Math.Max(1, _host.Screen.Height);
        _auto.Size(width, height);
        float share = _host.Screen.RenderScale > 0 ? WorldScale.For(_host.Screen) : _auto.Share;
        bool view = WorldRenderer.HasView(_host);
        _liveWorld = view && !_resting;
        if (share >= 1 || !view)
        {
            WorldShare = 1;
            return _world.Draw(_host, _overlay.OverlayLayers);
        }
        int w = Math.Max(1, (int)MathF.Round(width * share)), h = Math.Max(1, (int)MathF.Round(height * share));
        if (_upscale.Size(w, h)) _still.Dispose();
        WorldShare = share;
        _target.Begin(_upscale.World);
        bool drawn = _world.Draw(_host, _overlay.OverlayLayers);
        _target.End();
        framed = frame && _frame.Begin(_target, width, height);
        _upscale.Draw(width, height);
        return drawn;
    }

    public void Dispose()
    {
        _host.Scenes.Loaded -= SceneLoaded;
        _upscale.Dispose();
        _frame.Dispose();
        _canvas.Dispose();
        _world.Dispose();
        _sprites.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
