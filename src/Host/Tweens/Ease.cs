/*
 * Turns a tween's linear progress into the eased fraction that places it between start and end.
 * TweenRunner calls Parse once when it makes a tween from an ease name, then Apply on each running
 * step except the finishing one, where it uses 1 directly. Nothing is kept between calls, so a
 * result depends only on the curve and the progress.
 */
namespace FarmDrive.Host;

/// <summary>The classic easing curves: each maps progress 0..1 to 0..1 (overshooting where the curve does).</summary>
public static class Ease
{
    /// <summary>Parses an ease name without regard to case ("easeOutQuad", "EASEOUTQUAD", "linear").</summary>
    public static EaseType Parse(string name) =>
        Enum.TryParse<EaseType>(name, ignoreCase: true, out var e)
            ? e
            : throw new ArgumentException($"unknown ease type '{name}'", nameof(name));

    /// <summary>
    /// Progress is not clamped here, so the caller keeps it within 0..1; beyond 1 the spring and
    /// circular curves would give NaN.
    /// </summary>
    public static float Apply(EaseType type, float t)
    {
        // c1 sets how far the back curves overshoot; c3 is c1 + 1 so that EaseInBack ends at c3 -
        // c1 = 1.
        const float c1 = 1.70158f, c2 = c1 * 1.525f, c3 = c1 + 1;
        const float c4 = 2 * MathF.PI / 3, c5 = 2 * MathF.PI / 4.5f;
        switch (type)
        {
            case EaseType.Linear: return t;
            case EaseType.Spring:
                // The sine term fades out as t nears 1. At t = 0.5 the result is already about
                // 1.05, past the goal, and it settles to 1.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            case EaseType.EaseInQuad: return t * t;
            case EaseType.EaseOutQuad: return 1 - (1 - t) * (1 - t);
            // The in-out curves join two half-size curves at 0.5: t = 0.25 gives 0.125 and t =
            // 0.75 gives 0.875.
            case EaseType.EaseInOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case EaseType.EaseInCubic: return t * t * t;
            case EaseType.EaseOutCubic: return 1 - MathF.Pow(1 - t, 3);
            case EaseType.EaseInOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case EaseType.EaseInQuart: return t * t * t * t;
            case EaseType.EaseOutQuart: return 1 - MathF.Pow(1 - t, 4);
            case EaseType.EaseInOutQuart: return t < 0.5f ? 8 * t * t * t * t : 1 - MathF.Pow(-2 * t + 2, 4) / 2;
            case EaseType.EaseInQuint: return t * t * t * t * t;
            case EaseType.EaseOutQuint: return 1 - MathF.Pow(1 - t, 5);
            case EaseType.EaseInOutQuint: return t < 0.5f ? 16 * t * t * t * t * t : 1 - MathF.Pow(-2 * t + 2, 5) / 2;
            case EaseType.EaseInSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case EaseType.EaseOutSine: return MathF.Sin(t * MathF.PI / 2);
            case EaseType.EaseInOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            // The power is still 2^-10, about 0.001, at t = 0, so the guard makes the start exact.
            case EaseType.EaseInExpo: return t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10);
            case EaseType.EaseOutExpo: return t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case EaseType.EaseInOutExpo:
                return t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case EaseType.EaseInCirc: return 1 - MathF.Sqrt(1 - t * t);
            case EaseType.EaseOutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case EaseType.EaseInOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - MathF.Pow(-2 * t + 2, 2)) + 1) / 2;
            // Negative until t passes c1 / c3, about 0.63, so the value first backs away from the
            // goal.
            case EaseType.EaseInBack: return c3 * t * t * t - c1 * t * t;
            case EaseType.EaseOutBack: return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
            case EaseType.EaseInOutBack:
                return t < 0.5f
                    ? MathF.Pow(2 * t, 2) * ((c2 + 1) * 2 * t - c2) / 2
                    : (MathF.Pow(2 * t - 2, 2) * ((c2 + 1) * (t * 2 - 2) + c2) + 2) / 2;
            case EaseType.EaseInElastic:
                return t <= 0 ? 0 : t >= 1 ? 1 : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * c4);
            case EaseType.EaseOutElastic:
                return t <= 0 ? 0 : t >= 1 ? 1 : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * c4) + 1;
            case EaseType.EaseInOutElastic:
                return t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f
                    ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * c5)) / 2
                    : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * c5) / 2 + 1;
            // The ease-in bounce is the ease-out one run backwards and turned upside down.
            case EaseType.EaseInBounce: return 1 - BounceOut(1 - t);
            case EaseType.EaseOutBounce: return BounceOut(t);
            case EaseType.EaseInOutBounce: return t < 0.5f ? (1 - BounceOut(1 - 2 * t)) / 2 : (1 + BounceOut(2 * t - 1)) / 2;
            // Enum.TryParse also accepts numbers, so a name such as "99" yields a value with no
            // case; it runs as linear.
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas of equal steepness. n1 is d1 squared, so the first reaches 1 at t = 1 / d1;
    /// each later one is shifted to its own lowest point and raised. At t = 0.5 the second gives
    /// 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1 / d1) return n1 * t * t;
        if (t < 2 / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5 / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
