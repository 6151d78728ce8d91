/*
 * Checks the tweened menu effects by putting one script on an object in a small scene, stepping
 * frames and reading the object's transform. With builds that scene, and Sample reads a value at
 * chosen times. Signed and Round bring angles and positions into a form that can be compared.
 * Expected values follow from each effect's distance and speed, with room for the frame step where
 * a peak may fall between two frames.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Menus;

public class EffectTests
{
    /// <summary>
    /// The fixture's callback fills obj while the fixture is being built, so it is set on return. A
    /// zero scale means the object keeps its own.
    /// </summary>
    private static (MenuFixture F, SceneObject O) With<T>(Vector3 scale = default, bool enabled = true) where T : Script, new()
    {
        SceneObject? obj = null;
        var f = new MenuFixture(h =>
        {
            obj = h.Create("Effect");
            if (scale != default) obj.Transform.LocalScale = scale;
            obj.Add(new SpriteRenderer(new Sprite("dot", 1, 1)));
            obj.AddComponent<T>().Enabled = enabled;
        });
        return (f, obj!);
    }

    /// <summary>Samples a value at the given times (seconds from the start of the first frame).</summary>
    private static float[] Sample(MenuFixture f, Func<float> read, params double[] times)
    {
        var values = new float[times.Length];
        double now = 0;
        for (int i = 0; i < times.Length; i++)
        {
            // Steps only the difference to the previous time, so the times must ascend: 0.1, 0.2,
            // 0.4 step 0.1, 0.1 and 0.2 seconds.
            f.Seconds(times[i] - now);
            now = times[i];
            values[i] = read();
        }
        return values;
    }

    [Fact]
    public void ScaleBtnEffectPulsesXAndYBetween1And11EveryHalfSecond()
    {
        // Z starts at 2 so that a pulse wrongly applied to it would show.
        var (f, o) = With<ScaleBtnEffect>(scale: new Vector3(1, 1, 2));
        var x = Sample(f, () => o.Transform.LocalScale.X, 0.5, 1.0, 1.5);
        Assert.Equal(new[] { 1.1f, 1f, 1.1f }, x.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1.1f, o.Transform.LocalScale.Y, 3);
        Assert.Equal(2f, o.Transform.LocalScale.Z);
    }

    [Fact]
    public void ButtonEffectStartsAtPlus5AndSwingsToMinus5InAbout022Seconds()
    {
        var (f, o) = With<ButtonEffect>();
        Assert.Equal(5f, o.Transform.Euler.Z, 3);
        var z = new List<float>();
        for (int i = 0; i < 60; i++) { f.Frames(1); z.Add(Signed(o.Transform.Euler.Z)); }
        // a linear swing of 10 degrees at 45 degrees a second: 0.75 degrees a frame
        Assert.InRange(z.Min(), -5.001f, -4.2f);
        Assert.InRange(z.Max(), 4.2f, 5.001f);
        // The swing takes 10 / 45 s, about 13.3 frames, so the first 20 hold just one low point.
        // The 1 is added because entry 0 was read after the first frame.
        int firstLow = z.IndexOf(z.Take(20).Min()) + 1;
        Assert.InRange(firstLow / 60f, 10f / 45 - 1f / 60, 10f / 45 + 1f / 60);
    }

    [Fact]
    public void ArrowEffectBreathesItsWidthTo098AndBackIn02SecondsEachWay()
    {
        var (f, o) = With<ArrowEffect>();
        var x = Sample(f, () => o.Transform.LocalScale.X, 0.1, 0.2, 0.4);
        Assert.Equal(new[] { 0.99f, 0.98f, 1f }, x.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1f, o.Transform.LocalScale.Y);
    }

    [Theory]
    [InlineData(typeof(LeftArrowEffect), 3.2f, 2f)]
    [InlineData(typeof(DownArrowEffect), 3f, 1.8f)]
    public void ArrowBobsGoBetweenTheStartAndAPointOnTheOverlayPlane(Type effect, float x, float y)
    {
        SceneObject? o = null;
        var f = new MenuFixture(h =>
        {
            o = h.Create("Arrow");
            o.Transform.LocalPosition = new Vector3(3, 2, 5);
            o.Add((Script)Activator.CreateInstance(effect)!);
        });
        var p = new List<Vector3>();
        foreach (var t in new[] { 0.5, 1.0 }) { f.Seconds(0.5); p.Add(o!.Transform.Position); }
        // The far point has Z 0 although the arrow starts at Z 5, so the bob moves in depth as
        // well.
        Assert.Equal(new Vector3(x, y, 0), Round(p[0]));
        Assert.Equal(new Vector3(3, 2, 5), Round(p[1]));
    }

    [Fact]
    public void RotationTurnsAt20DegreesASecondForAboutTwelveMinutes()
    {
        var (f, o) = With<Rotation>();
        Assert.Equal(5f, o.Transform.Euler.Z, 3);
        var tween = f.Host.Tweens.Active.Single();
        f.Seconds(1);
        Assert.Equal(-15f, Signed(o.Transform.Euler.Z), 1);
        // The whole turn is 15005 degrees, or 750.25 s. One second has passed, so this stops at
        // 745.25 s, and the next 10 s go beyond the end.
        f.Seconds(15005.0 / 20 - 1 - 5);
        Assert.False(tween.IsFinished);
        f.Seconds(10);
        Assert.True(tween.IsFinished);
    }

    [Fact]
    public void AScriptThatStartsDisabledStartsItsTweenWhenFirstEnabled()
    {
        var (f, o) = With<ScaleBtnEffect>(enabled: false);
        f.Seconds(0.5);
        Assert.Empty(f.Host.Tweens.Active);
        var effect = o.Get<ScaleBtnEffect>()!;
        // Enabling twice must still leave one tween, since a second would pull at the same scale.
        effect.Enabled = true;
        effect.Enabled = false;
        effect.Enabled = true;
        Assert.Single(f.Host.Tweens.Active);
    }

    /// <summary>
    /// Maps 0 to 360 onto -180 to 180, so 355 becomes -5 and a swing around zero can be compared.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
