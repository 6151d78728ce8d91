using FarmDrive.Desktop.Render;
using FarmDrive.Host;
using Raylib_cs;
using Color = FarmDrive.Host.Color;

namespace FarmDrive.RenderBench;

/// <summary>
/// The orientation scene loaded, loaded again (every mesh and material made anew, as a restart
/// does), then the ground's material given another colour: first.png, again.png, recoloured.png,
/// and a line saying how many static merges the second load found rather than made.
/// </summary>
internal static class ReloadScene
{
    public static void Shots(string folder)
    {
        Directory.CreateDirectory(folder);
        var host = new GameHost();
        host.MakeCurrent();
        host.Scenes.Register(new SceneDefinition(0, "Orientation", BenchScene.Orientation));
        host.Scenes.LoadNow(0);
        using var view = new GameView(host);
        ScreenFile.AfterFrames(host, view, 2, Path.Combine(folder, "first.png"));
        int made = view.World.Static.Batches.Count, reusedBefore = view.World.Static.Store.Reused;
        host.Scenes.LoadNow(0);
        ScreenFile.AfterFrames(host, view, 2, Path.Combine(folder, "again.png"));
        Console.WriteLine($"merges: {view.World.Static.Batches.Count} drawn after the reload, {view.World.Static.Store.Reused - reusedBefore} found again, {made} before");
        host.Find("Ground")!.Get<MeshRenderer>()!.SharedMaterials[0].Color = Color.Hex(0xd02020);
        ScreenFile.AfterFrames(host, view, 2, Path.Combine(folder, "recoloured.png"));
    }
}
