/*
 * Checks effects that run frame by frame or react to input, and the music that outlives scene
 * loads. The effect tests build a small scene in a MenuFixture, step it and read colours, texture
 * offsets or positions. The music test uses a full game session, because it needs real scene
 * changes.
 */
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Menus;

/// <summary>The effects that are not a single tween: blink, texture scroll, drift, drag and the music.</summary>
public class LivelyEffectTests
{
    private static (MenuFixture F, SceneObject O) With<T>() where T : Script, new()
    {
        SceneObject? obj = null;
        var f = new MenuFixture(h =>
        {
            obj = h.Create("Effect");
            obj.Add(new SpriteRenderer(new Sprite("dot", 1, 1)));
            obj.AddComponent<T>();
        });
        return (f, obj!);
    }

    [Fact]
    public void BlinkEffectAlternatesInvisibleAndVisibleUntilItsObjectGoes()
    {
        var (f, o) = With<BlinkEffect>();
        var sprite = o.Get<SpriteRenderer>()!;
        // The first phase is invisible and has begun before any frame is stepped.
        Assert.Equal(0f, sprite.Color.A);
        var seen = new HashSet<float>();
        for (int i = 0; i < 600; i++) { f.Frames(1); seen.Add(sprite.Color.A); }
        // The set holds each alpha seen in ten seconds, so a fade through values in between would
        // fail.
        Assert.Equal(new HashSet<float> { 0f, 1f }, seen);
        int changes = 0;
        float last = sprite.Color.A;
        for (int i = 0; i < 600; i++)
        {
            f.Frames(1);
            if (sprite.Color.A != last) { changes++; last = sprite.Color.A; }
        }
        // phases last 0 to 1 s: ten seconds hold at least ten changes
        Assert.InRange(changes, 10, 600);
        // Deactivating the object must also end the blink's routine, or it would go on running for
        // a hidden sprite.
        o.SetActive(false);
        f.Frames(1);
        Assert.Equal(0, f.Host.Routines.Count);
    }

    [Fact]
    public void BgScrolllingScrollsTheSharedTextureWithGameTimeAndPutsItBack()
    {
        // The offset starts away from zero so that putting it back can be told from resetting it.
        var material = new Material("clouds", Color.White, "grass") { TextureOffset = new Vector2(0.25f, 0.5f) };
        SceneObject? o = null, sparks = null;
        var f = new MenuFixture(h =>
        {
            sparks = h.Create("partical1");
            sparks.AddComponent<ParticleEffect>();
            o = h.Create("Sky");
            o.Add(new MeshRenderer(new Mesh("sky"), material));
            o.AddComponent<bgScrollling>().speed = 0.5f;
        });
        Assert.True(sparks!.Get<ParticleEffect>()!.IsPlaying);
        Assert.Equal(50, sparks.Get<ParticleEffect>()!.SortingOrder);
        f.Seconds(1);
        // The offset is speed times game time, 0.5 x 1, and does not add to the initial 0.25,
        // which would give 0.75. After two seconds it reaches a whole turn.
        Assert.Equal(0.5f, material.TextureOffset.X, 3);
        Assert.StartsWith("X1 :", f.Log.Lines[^1].Text);
        f.Seconds(1);
        Assert.Equal(0f, material.TextureOffset.X % 1f, 3);
        // The material is shared, so a scroll left in it would show wherever else it is used.
        o!.Get<bgScrollling>()!.Enabled = false;
        Assert.Equal(new Vector2(0.25f, 0.5f), material.TextureOffset);
    }

    [Fact]
    public void ScrollScriptDriftsAlongItsOwnAxes()
    {
        SceneObject? o = null;
        var f = new MenuFixture(h =>
        {
            o = h.Create("Cloud");
            // Turned by 90 degrees, the object's own X axis points along world Y. Speed 2 times
            // direction 1 thus gives (0, 2, 0), and the 3 is cancelled by direction 0.
            o.Transform.LocalEuler = new Vector3(0, 0, 90);
            var s = o.AddComponent<ScrollScript>();
            s.speed = new Vector2(2, 3);
            s.direction = new Vector2(1, 0);
        });
        f.Seconds(1);
        Assert.Equal(new Vector3(0, 2, 0), Round(o!.Transform.Position));
    }

    [Fact]
    public void DragFollowsThePointerKeepingWhereItWasGrabbed()
    {
        SceneObject? o = null;
        var f = new MenuFixture(h =>
        {
            var cam = h.Create("Cam");
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            // The mask's bit 5 matches the bale's layer; the camera must draw that layer for the
            // pointer to find it.
            cam.Add(new Camera { Orthographic = true, OrthographicSize = 5, LayerMask = 1 << 5 });
            o = h.Create("Bale");
            o.Layer = 5;
            o.Transform.LocalPosition = new Vector3(1, 1, 0);
            o.Add(new Collider2D { Size = new Vector2(2, 2) });
        });
        var drag = o!.AddComponent<Drag>();
        var events = new List<string>();
        drag.ActionDownEvent += () => events.Add("down");
        drag.ActionMoveEvent += () => events.Add("move");
        drag.ActionUpEvent += () => events.Add("up");
        var screen = f.Host.Screen;
        // Turns world units into pixels. Size 5 shows 10 units in height, so one unit is a tenth
        // of the height, and Y is flipped. On a 1280 x 720 screen (1.5, 0.5) becomes (748, 324).
        Vector2 Px(float x, float y) => new(screen.Width / 2f + x * screen.Height / 10f, screen.Height / 2f - y * screen.Height / 10f);
        f.Host.Input.SetPointer(Px(1.5f, 0.5f), true);   // grabbed half a unit right of and below its centre
        f.Frames(1);
        f.Host.Input.SetPointer(Px(-3.5f, 2.5f), true);
        f.Frames(1);
        // The grab left the centre 0.5 to the left of and 0.5 above the pointer, so a pointer at
        // (-3.5, 2.5) puts it at (-4, 3).
        Assert.Equal(new Vector3(-4, 3, 0), Round(o.Transform.Position));
        f.Host.Input.SetPointer(Px(-3.5f, 2.5f), false);
        f.Frames(1);
        // Distinct keeps the order of first appearance and allows for several moves during one
        // drag.
        Assert.Equal(new[] { "down", "move", "up" }, events.Distinct());
    }

    [Fact]
    public void TheMusicKeepsPlayingAcrossLoadsWithExactlyOneCopy()
    {
        using var g = HarnessExtensions.Answered();
        var first = BgSoundController.Instance!;
        Assert.True(first.Owner.Get<AudioSource>() is { IsPlaying: true, Loop: true, Sound: "music" });
        g.Click("BtnPlay");
        // Going back loads the menu a second time, which is when a second music object could
        // appear.
        g.Click("BackBtn");
        g.Frames(2);
        Assert.Same(first, BgSoundController.Instance);
        Assert.Single(g.Host.FindAll("BgSound"));
        Assert.True(first.Owner.Get<AudioSource>()!.IsPlaying);
    }

    /// <summary>
    /// Two decimals remove the float error, so positions can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
