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
    private bool _warmed, _loaded = true;
    /// <summary>Frames until the C heap is trimmed: after the left scene's copies are freed (the world's at the new scene's third frame).</summary>
    private int _trimIn;

    public GameView(GameHost host)
    {
        _host = host;
        _fonts = FontBook.Load();
        _text = new TextDrawer(_fonts);
        _sprites = new SpriteDrawer(_text, _textures);
        _overlay = new OverlayRenderer(_sprites, _text, _particles);
        _world = new WorldRenderer(_particles);
        _markers = new HudMarkerDrawer(_text);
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

    /// <summary>Sprite textures drawn so far (the benchmark's reload of its sprite scene makes none).</summary>
    public int SpriteTexturesMade => _sprites.TexturesMade;

    /// <summary>Advances what the window animates on its own (particles), in game time.</summary>
    public void Step(float gameSeconds) => _particles.Step(_host, gameSeconds);

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        if (!_warmed)
        {
            // Drawn over by this frame's own clear.
            _warmed = true;
            WorldWarmUp.Draw(_world, Math.Max(1, _host.Screen.Width), Math.Max(1, _host.Screen.Height));
        }
        if (_loaded)
        {
            _loaded = false;
            _sprites.KnowScene(_host);
        }
        _overlay.Collect(_host);
        if (!_world.Draw(_host, _overlay.OverlayLayers)) Raylib.ClearBackground(Backdrop);
        _markers.Draw(_host, _world.MainCamera);
        _overlay.Draw(_host);
        FocusRingDrawer.Draw(_host);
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

    public void Dispose()
    {
        _host.Scenes.Loaded -= SceneLoaded;
        _world.Dispose();
        _sprites.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
