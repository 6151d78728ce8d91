namespace FarmDrive.Desktop.Sound;

/// <summary>
/// The game's sounds, made in code as 16-bit mono samples: "music" (a gentle looping tune),
/// "engine" (a low hum that loops; its pitch follows the source's pitch), "cut" (the rustle of
/// the harvester's reel), "tap" (a button click), "win" and "fail" (short jingles).
/// </summary>
internal static class SoundSynth
{
    public const int Rate = 22050;

    public static readonly string[] Names = { "music", "engine", "cut", "tap", "win", "fail" };

    // MIDI notes of the jingles: a rising major arpeggio, a falling minor one.
    private static readonly int[] WinNotes = { 60, 64, 67, 72 };
    private static readonly int[] FailNotes = { 67, 63, 60, 55 };

    public static short[]? Make(string name) => name switch
    {
        "music" => Music(),
        "engine" => Engine(),
        "cut" => Cut(),
        "tap" => Tap(),
        "win" => Jingle(WinNotes),
        "fail" => Jingle(FailNotes),
        _ => null,
    };

    private static short[] Music()
    {
        // Eight bars of a pentatonic tune over a plucked bass, 100 beats a minute, two beats a bar.
        int[] melody = { 67, 69, 72, 69, 67, 64, 62, 64, 67, 69, 72, 74, 72, 69, 67, 0 };
        int[] bass = { 48, 48, 53, 53, 55, 55, 48, 48 };
        double beat = 0.6;
        var s = new float[(int)(Rate * beat * melody.Length)];
        for (int i = 0; i < melody.Length; i++)
            if (melody[i] > 0) Note(s, i * beat, beat * 0.95, Hz(melody[i]), 0.22, soft: true);
        for (int i = 0; i < bass.Length; i++) Note(s, i * beat * 2, beat * 1.9, Hz(bass[i]), 0.18, soft: false);
        return Pcm(s);
    }

    private static short[] Engine()
    {
        // One second of whole cycles so the loop has no seam.
        var s = new float[Rate];
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            double v = 0.5 * Math.Sin(Math.Tau * 55 * t) + 0.25 * Math.Sin(Math.Tau * 110 * t + 0.3)
                + 0.12 * Math.Sin(Math.Tau * 165 * t) + 0.08 * Math.Sign(Math.Sin(Math.Tau * 27.5 * t));
            s[i] = (float)(v * (0.85 + 0.15 * Math.Sin(Math.Tau * 6 * t)) * 0.5);
        }
        return Pcm(s);
    }

    private static short[] Cut()
    {
        var s = new float[Rate];
        var rng = new Random(5);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            low += 0.25f * ((float)(rng.NextDouble() * 2 - 1) - low);
            s[i] = (float)(low * (0.55 + 0.45 * Math.Abs(Math.Sin(Math.Tau * 8 * t))) * 0.7);
        }
        // Noise does not end where it began: fade the seam so the loop does not click.
        int edge = Rate / 200;
        for (int i = 0; i < edge; i++)
        {
            float w = i / (float)edge;
            s[i] *= w;
            s[^(i + 1)] *= w;
        }
        return Pcm(s);
    }

    private static short[] Tap()
    {
        var s = new float[Rate / 16];
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            s[i] = (float)(Math.Sin(Math.Tau * 1400 * t) * Math.Exp(-t * 70) * 0.5);
        }
        return Pcm(s);
    }

    private static short[] Jingle(int[] notes)
    {
        double step = 0.13;
        var s = new float[(int)(Rate * (step * notes.Length + 0.4))];
        for (int i = 0; i < notes.Length; i++) Note(s, i * step, i == notes.Length - 1 ? 0.5 : step, Hz(notes[i]), 0.3, soft: true);
        return Pcm(s);
    }

    private static void Note(float[] into, double start, double length, double hz, double volume, bool soft)
    {
        int from = (int)(start * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count && from + i < into.Length; i++)
        {
            double t = i / (double)Rate;
            double attack = Math.Min(1, t / 0.01), release = Math.Min(1, (length - t) / 0.05);
            double env = attack * Math.Max(0, release) * Math.Exp(-t * (soft ? 2.5 : 4));
            double wave = soft
                ? Math.Sin(Math.Tau * hz * t) + 0.2 * Math.Sin(Math.Tau * 2 * hz * t)
                : 2 * Math.Abs(2 * (t * hz - Math.Floor(t * hz + 0.5))) - 1; // triangle
            into[from + i] += (float)(wave * env * volume);
        }
    }

    private static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static short[] Pcm(float[] s)
    {
        var pcm = new short[s.Length];
        for (int i = 0; i < s.Length; i++) pcm[i] = (short)Math.Clamp((int)(s[i] * 32767), short.MinValue, short.MaxValue);
        return pcm;
    }
}
