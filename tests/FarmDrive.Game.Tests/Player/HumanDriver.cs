using System.Globalization;
using System.Numerics;
using System.Text;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Player;

/// <summary>
/// A keyboard player on a level's route, with a player's limits: he acts on what he saw a
/// reaction time ago (a little different each try), holds W, S, A and D no shorter than a tap,
/// lets small heading errors be and slows for sharp corners. He presses V once the briefing is
/// over where the level harvests. What he held comes back as replay lines (holds and presses
/// only), so the run can be played again from a script.
/// </summary>
public sealed class HumanDriver
{
    private const float Frame = GameHarness.Frame;
    private readonly Random _random;
    private readonly float _reaction;
    private readonly List<(GameAction[] Held, bool Cutter)> _frames = [];

    public HumanDriver(int seed)
    {
        _random = new Random(seed);
        _reaction = 0.2f + 0.1f * (float)_random.NextDouble();
    }

    /// <summary>Degrees of heading error he lets be, and the shortest key he holds.</summary>
    public float DeadBand { get; init; } = 4f;
    public float ShortestKey { get; init; } = 0.1f;

    /// <summary>Plays from the start of the scene until the level is won, lost or <paramref name="limit"/> seconds pass.</summary>
    public void Play(GameHarness g, int level, double limit = 140)
    {
        var row = LevelTable.Of(g.Host).Get(level)!;
        var route = row.Route();
        var seen = new Queue<(Vector3 At, float Heading, float Speed)>();
        int delay = (int)MathF.Round(_reaction / Frame), next = 0, sinceSteer = 1000, sinceCutter = 1000;
        int steer = 0;
        for (int f = 0; f < limit / Frame && !Over(g); f++)
        {
            var held = new List<GameAction>();
            bool cutter = false;
            if (g.State.b_IsTimeEnable && g.Host.Find(row.VehicleName) is { } vehicle)
            {
                var t = vehicle.Transform;
                var fw = t.Forward;
                seen.Enqueue((t.Position, MathF.Atan2(fw.X, fw.Z) * 180 / MathF.PI, vehicle.Get<VehicleController>()!.Speed));
                var (at, heading, speed) = seen.Count > delay ? seen.Dequeue() : seen.Peek();
                while (next < route.Length - 1 && Flat(route[next] - at) < 5) next++;
                var to = route[next] - at;
                float error = Wrap(MathF.Atan2(to.X, to.Z) * 180 / MathF.PI - heading);
                int want = error > DeadBand ? 1 : error < -DeadBand ? -1 : 0;
                // A wobble of the hand: now and then a key comes a frame late.
                if (want != steer && sinceSteer * Frame >= ShortestKey && _random.NextDouble() > 0.2)
                {
                    steer = want;
                    sinceSteer = 0;
                }
                sinceSteer++;
                if (steer > 0) held.Add(GameAction.Right);
                if (steer < 0) held.Add(GameAction.Left);
                bool sharp = MathF.Abs(error) > 45;
                if (sharp && speed > 3) held.Add(GameAction.Brake);
                else if (!sharp || speed < 2.5f) held.Add(GameAction.Accelerate);
                if (row.Harvests && !GameController.down1 && sinceCutter * Frame > 1)
                {
                    cutter = true;
                    sinceCutter = 0;
                }
                sinceCutter++;
            }
            foreach (var a in new[] { GameAction.Accelerate, GameAction.Brake, GameAction.Left, GameAction.Right })
                g.Host.Input.SetHeld(a, held.Contains(a));
            if (cutter) g.Host.Input.Pulse(GameAction.Cutter);
            _frames.Add((held.ToArray(), cutter));
            g.Frames(1);
        }
        foreach (var a in new[] { GameAction.Accelerate, GameAction.Brake, GameAction.Left, GameAction.Right })
            g.Host.Input.SetHeld(a, false);
    }

    /// <summary>What he did as replay lines: a wait or a hold for each stretch of the same keys, a press for V.</summary>
    public string Script()
    {
        var sb = new StringBuilder();
        int i = 0;
        while (i < _frames.Count)
        {
            var (held, cutter) = _frames[i];
            if (cutter)
            {
                sb.Append("press cutter\n");
                i++;
                continue;
            }
            int j = i;
            while (j < _frames.Count && !_frames[j].Cutter && _frames[j].Held.SequenceEqual(held)) j++;
            string seconds = ((j - i) * Frame).ToString("0.####", CultureInfo.InvariantCulture);
            sb.Append(held.Length == 0 ? $"wait {seconds}\n" : $"hold {string.Join('+', held.Select(Name))} {seconds}\n");
            i = j;
        }
        return sb.ToString();
    }

    private static string Name(GameAction a) => a.ToString().ToLowerInvariant();

    private static bool Over(GameHarness g) => GameController.gameover || g.Host.Clock.TimeScale == 0 || g.Host.Find("GameOverDialog") is { } d && d.Transform.LocalPosition.X == 0;

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static float Wrap(float degrees)
    {
        while (degrees > 180) degrees -= 360;
        while (degrees < -180) degrees += 360;
        return degrees;
    }
}
