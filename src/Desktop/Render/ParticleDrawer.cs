using System.Numerics;
using FarmDrive.Host;
using Raylib_cs;
using HostCamera = FarmDrive.Host.Camera;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Simulates and draws the particles of particle effects: small cubes in the 3D view (chaff, dust),
/// dots in the overlay (bursts on dialogs). Particles live on in game time after an effect stops.
/// </summary>
internal sealed class ParticleDrawer
{
    private const int MaxPerEffect = 512;
    private const float Gravity = 2.5f;
    private readonly Dictionary<ParticleEffect, Pool> _pools = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleEffect> _gone = new();
    // Pools of effects that went, kept for the next burst (each is room for 512 particles).
    private readonly Stack<Pool> _spare = new();
    private readonly Random _random = new(7);
    private int _frame;

    private struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life;
    }

    private sealed class Pool
    {
        public readonly Particle[] Items = new Particle[MaxPerEffect];
        public int Count;
        public float Carry;
        public int Seen;
    }

    public void Step(GameHost host, float dt)
    {
        _frame++;
        var effects = host.Registry.All<ParticleEffect>();
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            bool emitting = effect.IsActiveAndEnabled && effect.IsPlaying && effect.Rate > 0;
            // Made when the effect is first seen (its scene's first frame), not when it first emits
            // in the middle of play.
            if (!_pools.TryGetValue(effect, out var pool))
            {
                _pools[effect] = pool = _spare.Count > 0 ? _spare.Pop() : new Pool();
                pool.Count = 0;
                pool.Carry = 0;
            }
            pool.Seen = _frame;
            Advance(pool, dt);
            if (emitting) Emit(effect, pool, dt);
        }
        foreach (var (effect, pool) in _pools)
            if (pool.Seen != _frame) _gone.Add(effect); // the effect is gone; a stopped one keeps its pool for the next burst
        foreach (var e in _gone)
            if (_pools.Remove(e, out var spare)) _spare.Push(spare);
        _gone.Clear();
    }

    /// <summary>Draws the 3D particles of effects on the given layers (inside the 3D pass).</summary>
    public void Draw3D(int layers)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var (effect, pool) in _pools)
        {
            if (!effect.Owner.ActiveInHierarchy || (layers & (1 << effect.Owner.Layer)) == 0) continue;
            for (int i = 0; i < pool.Count; i++)
            {
                ref var p = ref pool.Items[i];
                float fade = 1 - p.Age / p.Life;
                float s = effect.ParticleSize * (0.6f + 0.4f * fade);
                Raylib.DrawCube(p.Position, s, s, s, effect.Color.WithAlpha(effect.Color.A * fade).ToRl());
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws one effect's particles as dots under an orthographic camera.</summary>
    public void Draw2D(ParticleEffect effect, HostCamera cam, Screen screen, float ppu)
    {
        if (!_pools.TryGetValue(effect, out var pool)) return;
        for (int i = 0; i < pool.Count; i++)
        {
            ref var p = ref pool.Items[i];
            float fade = 1 - p.Age / p.Life;
            var at = cam.WorldToScreen(p.Position, screen);
            Raylib.DrawCircleV(new Vector2(at.X, at.Y), MathF.Max(1, effect.ParticleSize * ppu / 2), effect.Color.WithAlpha(effect.Color.A * fade).ToRl());
        }
    }

    private static void Advance(Pool pool, float dt)
    {
        if (dt <= 0) return;
        int kept = 0;
        for (int i = 0; i < pool.Count; i++)
        {
            var p = pool.Items[i];
            p.Age += dt;
            if (p.Age >= p.Life) continue;
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            pool.Items[kept++] = p;
        }
        pool.Count = kept;
    }

    private void Emit(ParticleEffect effect, Pool pool, float dt)
    {
        pool.Carry += effect.Rate * dt;
        var origin = effect.Transform.Position;
        while (pool.Carry >= 1)
        {
            pool.Carry -= 1;
            if (pool.Count >= MaxPerEffect) continue;
            var dir = new Vector3(Spread(), 1f + (float)_random.NextDouble(), Spread());
            pool.Items[pool.Count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Normalize(dir) * effect.Speed * (0.5f + 0.5f * (float)_random.NextDouble()),
                Life = MathF.Max(0.05f, effect.Lifetime * (0.7f + 0.3f * (float)_random.NextDouble())),
            };
        }
    }

    private float Spread() => (float)(_random.NextDouble() * 2 - 1);
}
