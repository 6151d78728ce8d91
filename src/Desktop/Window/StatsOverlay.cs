using System.Numerics;
using FarmDrive.Desktop.Render;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>
/// The F3 figures: the last second's frame costs, the 3D draw calls and the share of the window's
/// resolution the world is drawn at (what auto chose), refreshed a few times a
/// second. Drawn in the middle of the screen, over the view: the corners and edges are the game's
/// (pause and camera buttons, minimap, pedals), and the figures must not hide a control.
/// </summary>
internal sealed class StatsOverlay
{
    private const int RefreshFrames = 15, Width = 360, Height = 120;
    private string _text = "";
    private int _age = RefreshFrames;

    public void Draw(GameView view, FrameStats stats)
    {
        // Building the text every frame would allocate in the frames being measured.
        if (++_age >= RefreshFrames)
        {
            var world = view.World;
            _text = stats.Recent() + $"\n3D draw calls {world.DrawCalls}, static batches {world.Static.Batches.Count}"
                + $"\nthe world drawn at {(int)MathF.Round(view.WorldShare * 100)} % of the window";
            _age = 0;
        }
        var box = Box(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawRectangle(box.X, box.Y, box.Width, box.Height, new Raylib_cs.Color(0, 0, 0, 170));
        view.Text.Draw(_text, new Vector2(box.X + 8, box.Y + box.Height / 2f), 20, 1, TextAlign.Left, 0, Raylib_cs.Color.White);
    }

    /// <summary>Where the figures are drawn on a screen of the given size, in pixels.</summary>
    public static (int X, int Y, int Width, int Height) Box(int screenWidth, int screenHeight) =>
        ((screenWidth - Width) / 2, (screenHeight - Height) / 2, Width, Height);
}
