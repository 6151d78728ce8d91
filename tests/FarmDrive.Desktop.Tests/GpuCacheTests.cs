/*
 * Drives a cache with string keys through simulated frames and checks which entries it frees, and
 * when. Counting stands in for the real GPU caches: Draw touches keys, and Free notes the name of
 * each entry let go. Time is counted only in EndFrame calls, so no test waits on a clock.
 */
using FarmDrive.Desktop.Render;

namespace FarmDrive.Desktop.Tests;

/// <summary>When the window's GPU copies are freed: ten seconds undrawn, or a scene's two frames after the next one loaded.</summary>
public class GpuCacheTests
{
    private sealed class Slot : GpuSlot { }

    private sealed class Counting : GpuCache<string, Slot>
    {
        public List<string> Freed { get; } = new();
        private readonly Dictionary<Slot, string> _names = new();
        public void Draw(params string[] keys)
        {
            foreach (var k in keys) Touch(k);
        }
        protected override Slot Create(string key)
        {
            // Free is handed only the slot, so its key is remembered here.
            var s = new Slot();
            _names[s] = key;
            return s;
        }
        protected override void Free(Slot entry) => Freed.Add(_names[entry]);
    }

    /// <summary>One frame's draw; the world's meshes end their frame before drawing, sprites and textures after.</summary>
    private static void Frame(Counting cache, bool endFirst, params string[] keys)
    {
        if (endFirst) cache.EndFrame();
        cache.Draw(keys);
        if (!endFirst) cache.EndFrame();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scene_that_was_left_is_freed_two_frames_into_the_next_and_what_the_next_draws_stays(bool endFirst)
    {
        var cache = new Counting();
        for (int f = 0; f < 30; f++) Frame(cache, endFirst, "menu button", "shared font", "feed icon");
        cache.SceneLoaded(endFirst);
        Frame(cache, endFirst, "level ground", "shared font");
        Assert.Empty(cache.Freed);
        // The feed icon missed the first frame after the load; being drawn in the second is enough
        // to keep it.
        Frame(cache, endFirst, "level ground", "shared font", "feed icon");
        // With the end first, the second frame's draw is closed only by the next EndFrame, so one
        // more is needed before the old scene goes.
        if (endFirst) cache.EndFrame();
        Assert.Equal(["menu button"], cache.Freed);
        for (int f = 0; f < 1000; f++) Frame(cache, endFirst, "level ground", "shared font", "feed icon");
        Assert.Equal(["menu button"], cache.Freed);
    }

    [Fact]
    public void Without_a_scene_change_an_undrawn_copy_is_kept_ten_seconds()
    {
        var cache = new Counting();
        cache.Draw("popup");
        cache.EndFrame();
        // Ten seconds are 600 frames at 60 a second: after 590 the popup must still be there, and
        // after 840 it must be gone, while the ground, drawn in each frame, stays.
        for (int f = 0; f < 590; f++) { cache.Draw("ground"); cache.EndFrame(); }
        Assert.Empty(cache.Freed);
        for (int f = 0; f < 250; f++) { cache.Draw("ground"); cache.EndFrame(); }
        Assert.Equal(["popup"], cache.Freed);
    }
}
