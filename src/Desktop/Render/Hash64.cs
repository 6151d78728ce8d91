/*
 * Folds each added value into one running 64-bit state, so the order of the calls counts. The
 * typed overloads all reduce to Add(ulong), and Value scrambles a copy of the state, so more can
 * be added after reading it. As a mutable struct it must be passed by reference for a helper's
 * additions to reach the caller.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// A 64-bit hash of what is added to it, eight bytes a step: enough to tell geometry and draw
/// settings apart without keeping a copy (a clash is about one in 10^19).
/// </summary>
internal struct Hash64
{
    private const ulong Prime = 0x9E3779B97F4A7C15UL;
    private ulong _h;

    public Hash64() => _h = 0xCBF29CE484222325UL;

    public readonly ulong Value => Mix(_h);

    public void Add(ulong word) => _h = BitOperations.RotateLeft((_h ^ word) * Prime, 31);
    public void Add(int value) => Add((ulong)(uint)value);
    public void Add(bool value) => Add(value ? 1UL : 2UL);
    /// <summary>
    /// Hashes the bit pattern, so 0 and -0 count as different.
    /// </summary>
    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));
    public void Add(Vector2 v) { Add(v.X); Add(v.Y); }
    /// <summary>
    /// Bit 40 keeps any string apart from null's 0. .NET seeds string hashes per process, so
    /// results compare only within one run.
    /// </summary>
    public void Add(string? s) => Add(s == null ? 0UL : (ulong)(uint)string.GetHashCode(s, StringComparison.Ordinal) | 1UL << 40);

    public void Add<T>(T[]? values) where T : unmanaged
    {
        // Null adds the same word as an empty array's zero length.
        if (values == null) { Add(0UL); return; }
        var bytes = MemoryMarshal.AsBytes(values.AsSpan());
        Add((ulong)bytes.Length);
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) Add(w);
        // The tail that fills no whole word goes in byte by byte: 10 bytes make one word and two
        // single steps.
        for (int i = words.Length * 8; i < bytes.Length; i++) Add(bytes[i]);
    }

    public void Add(in System.Numerics.Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
        Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
        Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
    }

    private static ulong Mix(ulong h)
    {
        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        h *= 0xC4CEB9FE1A85EC53UL;
        return h ^ (h >> 33);
    }
}
