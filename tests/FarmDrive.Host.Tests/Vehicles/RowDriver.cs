using System.Numerics;

namespace FarmDrive.Host.Tests.Vehicles;

/// <summary>
/// A keyboard player holding a vehicle on a straight row (the line x = 0, heading +Z) at full
/// throttle: he sees where the vehicle was a reaction time ago, looks a second ahead, and taps
/// or holds A and D, no key shorter than a tap. What his run looked like comes back as figures.
/// </summary>
public sealed class RowDriver
{
    public float Reaction { get; init; } = 0.2f;
    public float LookAhead { get; init; } = 1f;
    public float DeadBand { get; init; } = 0.3f;
    public float ShortestKey { get; init; } = 0.1f;

    public sealed record Run(float WorstAfterSettling, float Rms, float Overshoot, int Presses);

    /// <summary>Starts <paramref name="offset"/> m off the row at rest and drives for <paramref name="seconds"/>.</summary>
    public Run Drive(DrivingScene d, float offset, double seconds = 20, double settle = 8)
    {
        d.T.Position += new Vector3(offset, 0, 0);
        d.Seconds(0.1);
        var seen = new Queue<(float X, float Side)>();
        int delay = (int)MathF.Round(Reaction * 60);
        int frames = (int)(seconds * 60), settled = (int)(settle * 60);
        int sinceChange = 1000, presses = 0, key = 0;
        float worst = 0, sum = 0, overshoot = 0;
        d.Hold(GameAction.Accelerate);
        for (int f = 0; f < frames; f++)
        {
            var p = d.T.Position;
            float side = Vector3.Dot(d.Body.Velocity, Vector3.UnitX);
            seen.Enqueue((p.X, side));
            var (x, vx) = seen.Count > delay ? seen.Dequeue() : seen.Peek();
            float ahead = x + vx * LookAhead;
            int want = ahead > DeadBand ? -1 : ahead < -DeadBand ? 1 : 0;
            if (want != key && sinceChange * (1 / 60f) >= ShortestKey)
            {
                if (want != 0) presses++;
                key = want;
                sinceChange = 0;
                d.Hold(GameAction.Left, key < 0);
                d.Hold(GameAction.Right, key > 0);
            }
            sinceChange++;
            d.Seconds(1 / 60.0);
            float now = d.T.Position.X;
            if (Math.Sign(now) == -Math.Sign(offset)) overshoot = MathF.Max(overshoot, MathF.Abs(now));
            if (f >= settled)
            {
                worst = MathF.Max(worst, MathF.Abs(now));
                sum += now * now;
            }
        }
        return new Run(worst, MathF.Sqrt(sum / (frames - settled)), overshoot, presses);
    }
}
