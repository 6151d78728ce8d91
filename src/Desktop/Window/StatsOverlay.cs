using System.Globalization;
using System.Numerics;
using FarmDrive.Desktop.Render;
using FarmDrive.Game;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// The F3 figures: the last second's frame costs, the 3D draw calls and the share of the window's
/// resolution the world is drawn at (what auto chose), refreshed a few times a
/// second. Drawn in the middle of the screen, over the view: the corners and edges are the game's
/// (pause and camera buttons, minimap, pedals), and the figures must not hide a control. The text
/// grows with the window and the size of the controls as the game's own texts do, and the box
/// round it is as big as the text: it only grows while shown, so changing digits do not make it twitch.
/// </summary>
internal sealed class StatsOverlay
{
    private const int RefreshFrames = 15;
    /// <summary>The text's height in a 720-pixel-high window with the controls at 100 %; never below <see cref="SmallestText"/>.</summary>
    public const float TextAt720 = 20, SmallestText = 14;
    public const int Padding = 8;
    private string _text = "";
    private int _age = RefreshFrames;
    private (int X, int Y, int Width, int Height) _box;
    private float _size;
    private (int W, int H, int Scale) _screen;

    /// <summary>The figures were hidden: the next showing sizes its box afresh.</summary>
    public void Hidden() => _box = default;

    public void Draw(GameView view, FrameStats stats, GameHost host)
    {
        // Building the text every frame would allocate in the frames being measured.
        if (++_age >= RefreshFrames)
        {
            var world = view.World;
            _text = stats.Recent() + $"\n3D draw calls {world.DrawCalls}, static batches {world.Static.Batches.Count}"
                + $"\nthe world drawn at {(int)MathF.Round(view.WorldShare * 100)} % of the window";
            _age = 0;
            Fit(view.Text, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), PlayerOptions.Of(host).UiScale, host.Log);
        }
        Raylib.DrawRectangle(_box.X, _box.Y, _box.Width, _box.Height, new Raylib_cs.Color(0, 0, 0, 170));
        view.Text.Draw(_text, new Vector2(_box.X + Padding, _box.Y + _box.Height / 2f), _size, 1, TextAlign.Left, 0, Raylib_cs.Color.White);
    }

    private void Fit(TextDrawer text, int width, int height, int uiScale, Log log)
    {
        if (_screen != (width, height, uiScale)) (_box, _screen) = (default, (width, height, uiScale));
        int lines = 1;
        foreach (char c in _text) if (c == '\n') lines++;
        float size = TextSize(height, uiScale);
        // Wider than the middle half of the screen it would reach the side controls: drawn smaller.
        float wide = text.Width(_text, size, 1);
        if (wide + 2 * Padding > width / 2f) size = MathF.Max(SmallestText, size * (width / 2f - 2 * Padding) / wide);
        var box = Box(width, height, (int)MathF.Ceiling(text.Width(_text, size, 1)) + 2 * Padding, (int)MathF.Ceiling(lines * size) + 2 * Padding);
        if (box.Width <= _box.Width && box.Height <= _box.Height && size == _size) return;
        (_size, _box) = (size, Box(width, height, Math.Max(box.Width, _box.Width), Math.Max(box.Height, _box.Height)));
        log.Info(string.Create(CultureInfo.InvariantCulture, $"stats: figures {_box.Width}x{_box.Height} at {_box.X},{_box.Y}, text {_size:0.#} px"));
    }

    /// <summary>The figures' text height on a screen this high with the controls at this size (%).</summary>
    public static float TextSize(int screenHeight, int uiScale) => MathF.Max(SmallestText, TextAt720 * screenHeight / 720f * uiScale / 100f);

    /// <summary>Where a box of the given size is drawn on a screen of the given size, in pixels: in the middle.</summary>
    public static (int X, int Y, int Width, int Height) Box(int screenWidth, int screenHeight, int width, int height) =>
        ((screenWidth - width) / 2, (screenHeight - height) / 2, width, height);
}
