using System.Numerics;
using FarmDrive.Desktop.Render;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Window;

/// <summary>The F3 figures: the last second's frame costs and the 3D draw calls, refreshed a few times a second.</summary>
internal sealed class StatsOverlay
{
    private const int RefreshFrames = 15;
    private string _text = "";
    private int _age = RefreshFrames;

    public void Draw(GameView view, FrameStats stats)
    {
        // Building the text every frame would allocate in the frames being measured.
        if (++_age >= RefreshFrames)
        {
            var world = view.World;
            _text = stats.Recent() + $"\n3D draw calls {world.DrawCalls}, static batches {world.Static.Batches.Count}";
            _age = 0;
        }
        Raylib.DrawRectangle(8, 8, 360, 96, new Raylib_cs.Color(0, 0, 0, 170));
        view.Text.Draw(_text, new Vector2(16, 56), 20, 1, TextAlign.Left, 0, Raylib_cs.Color.White);
    }
}
