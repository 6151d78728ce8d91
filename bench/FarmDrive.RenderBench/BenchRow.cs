namespace FarmDrive.RenderBench;

/// <summary>One line of the closing table: a screen or a way of drawing, with the bare raylib frame measured just before it.</summary>
internal sealed record BenchRow(string Name, string Load, long Frames, double P50, double P99, Bare Bare)
{
    public double DrawCalls { get; init; } = double.NaN;
    public double Triangles { get; init; } = double.NaN;
    public double AllocPerFrame { get; init; } = double.NaN;
    /// <summary>CPU milliseconds a frame: the main thread's, and the whole process's (the rasteriser's threads too).</summary>
    public double MainCpuMs { get; init; } = double.NaN;
    public double ProcessCpuMs { get; init; } = double.NaN;
    public double LoadMs { get; init; } = double.NaN;
    public double AfterLoadMaxMs { get; init; } = double.NaN;
    /// <summary>The share of the window's resolution the world was drawn at, on average over the frames, and at the end.</summary>
    public double WorldShare { get; init; } = double.NaN;
    public double LastWorldShare { get; init; } = double.NaN;
    /// <summary>Fragments shaded a frame over the window's pixels (the overdraw, the world's share counted in).</summary>
    public double FragmentsPerPixel { get; init; } = double.NaN;
    public string Note { get; init; } = "";
}

/// <summary>A bare raylib frame: clear and a few lines of text, nothing of the game.</summary>
internal readonly record struct Bare(double P50, double P99);
