namespace FarmDrive.Game;

/// <summary>One win: how long it took, the stars it earned, whether the relaxed timer ran, and whether it set the best time.</summary>
public readonly record struct RunResult(int Milliseconds, int Stars, bool Relaxed, bool NewBest);
