using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace FarmDrive.Game;

/// <summary>
/// A <see cref="GhostTrack"/> as bytes. Little-endian: "FDGT", format 1, level, vehicle, flags
/// (1: relaxed timer), the win's milliseconds (int32), the sample rate, the game version
/// (length byte and UTF-8), the sample count (uint16), then per sample a flags byte (1: on foot)
/// and the vehicle's pose, followed by the farmer's when on foot — a pose is the position as three
/// float32 and the rotation as four int16 (a unit quaternion × 32767) — and last a 64-bit FNV-1a
/// hash of everything before it. Reading checks every part: a damaged file is refused, with why.
/// </summary>
public static class GhostTrackFile
{
    private const byte Format = 1;
    private const int PoseBytes = 3 * 4 + 4 * 2, MaxVersionBytes = 64, HeaderBytes = 4 + 4 + 4 + 1 + 1 + 2;
    /// <summary>No file this game writes is larger; a larger one is not read at all.</summary>
    public const int MaxBytes = HeaderBytes + MaxVersionBytes + GhostTrack.MaxSamples * (1 + 2 * PoseBytes) + 8;
    /// <summary>Farther from the farm than any road goes: a position past it is damage.</summary>
    private const float MaxCoordinate = 100_000;
    private static readonly byte[] Magic = "FDGT"u8.ToArray();

    public static byte[] Encode(GhostTrack track)
    {
        var version = Encoding.UTF8.GetBytes(track.Version);
        if (version.Length is 0 or > MaxVersionBytes) throw new ArgumentException("the version takes 1 to 64 bytes");
        int size = HeaderBytes + version.Length + 8;
        for (int i = 0; i < track.Count; i++) size += 1 + PoseBytes * (track.OnFoot[i] ? 2 : 1);
        var bytes = new byte[size];
        var w = bytes.AsSpan();
        Magic.CopyTo(w);
        w[4] = Format;
        w[5] = (byte)track.Level;
        w[6] = (byte)track.Vehicle;
        w[7] = (byte)(track.Relaxed ? 1 : 0);
        BinaryPrimitives.WriteInt32LittleEndian(w[8..], track.Milliseconds);
        w[12] = GhostTrack.SampleRate;
        w[13] = (byte)version.Length;
        version.CopyTo(w[14..]);
        int at = 14 + version.Length;
        BinaryPrimitives.WriteUInt16LittleEndian(w[at..], (ushort)track.Count);
        at += 2;
        for (int i = 0; i < track.Count; i++)
        {
            w[at++] = (byte)(track.OnFoot[i] ? 1 : 0);
            at = WritePose(w, at, track.VehiclePoses[i]);
            if (track.OnFoot[i]) at = WritePose(w, at, track.FarmerPoses[i]);
        }
        BinaryPrimitives.WriteUInt64LittleEndian(w[at..], Hash(w[..at]));
        return bytes;
    }

    /// <summary>The track the bytes hold, or null with the reason they are refused.</summary>
    public static GhostTrack? Decode(ReadOnlySpan<byte> r, out string error)
    {
        error = "";
        if (r.Length < HeaderBytes + 1 + 8 || !r[..4].SequenceEqual(Magic)) return Refuse("it is not a ghost track", out error);
        if (r[4] != Format) return Refuse($"its format {r[4]} is not {Format}", out error);
        if (Hash(r[..^8]) != BinaryPrimitives.ReadUInt64LittleEndian(r[^8..])) return Refuse("its check sum does not match", out error);
        int level = r[5], vehicle = r[6], ms = BinaryPrimitives.ReadInt32LittleEndian(r[8..]);
        if (r[7] > 1 || r[12] != GhostTrack.SampleRate || ms <= 0) return Refuse("its header is wrong", out error);
        int versionLength = r[13], at = 14 + versionLength;
        if (versionLength is 0 or > MaxVersionBytes || at + 2 > r.Length - 8) return Refuse("its version is wrong", out error);
        string version = Encoding.UTF8.GetString(r.Slice(14, versionLength));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(r[at..]);
        at += 2;
        if (count is 0 or > GhostTrack.MaxSamples) return Refuse($"it holds {count} samples", out error);
        var poses = new GhostPose[count];
        var farmer = new GhostPose[count];
        var onFoot = new bool[count];
        var body = r[..^8];
        for (int i = 0; i < count; i++)
        {
            if (at >= body.Length || body[at] > 1) return Refuse($"sample {i} is cut short or wrong", out error);
            onFoot[i] = body[at++] == 1;
            if (!ReadPose(body, ref at, out poses[i]) || (onFoot[i] && !ReadPose(body, ref at, out farmer[i])))
                return Refuse($"sample {i} is cut short or wrong", out error);
        }
        if (at != body.Length) return Refuse("it goes on past its last sample", out error);
        return new GhostTrack(level, vehicle, r[7] == 1, version, ms, poses, farmer, onFoot);
    }

    private static GhostTrack? Refuse(string why, out string error)
    {
        error = why;
        return null;
    }

    private static int WritePose(Span<byte> w, int at, in GhostPose p)
    {
        BinaryPrimitives.WriteSingleLittleEndian(w[at..], p.Position.X);
        BinaryPrimitives.WriteSingleLittleEndian(w[(at + 4)..], p.Position.Y);
        BinaryPrimitives.WriteSingleLittleEndian(w[(at + 8)..], p.Position.Z);
        var q = Quaternion.Normalize(p.Rotation);
        BinaryPrimitives.WriteInt16LittleEndian(w[(at + 12)..], Unit(q.X));
        BinaryPrimitives.WriteInt16LittleEndian(w[(at + 14)..], Unit(q.Y));
        BinaryPrimitives.WriteInt16LittleEndian(w[(at + 16)..], Unit(q.Z));
        BinaryPrimitives.WriteInt16LittleEndian(w[(at + 18)..], Unit(q.W));
        return at + PoseBytes;
    }

    private static bool ReadPose(ReadOnlySpan<byte> r, ref int at, out GhostPose pose)
    {
        pose = default;
        if (at + PoseBytes > r.Length) return false;
        var p = new Vector3(BinaryPrimitives.ReadSingleLittleEndian(r[at..]), BinaryPrimitives.ReadSingleLittleEndian(r[(at + 4)..]),
            BinaryPrimitives.ReadSingleLittleEndian(r[(at + 8)..]));
        var q = new Quaternion(Unit(r, at + 12), Unit(r, at + 14), Unit(r, at + 16), Unit(r, at + 18));
        at += PoseBytes;
        if (!float.IsFinite(p.X + p.Y + p.Z) || MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))) > MaxCoordinate) return false;
        // Written as a unit quaternion: one far from unit length was not written here.
        if (MathF.Abs(q.Length() - 1) > 0.01f) return false;
        pose = new GhostPose(p, Quaternion.Normalize(q));
        return true;
    }

    private static short Unit(float v) => (short)Math.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);
    private static float Unit(ReadOnlySpan<byte> r, int at) => BinaryPrimitives.ReadInt16LittleEndian(r[at..]) / (float)short.MaxValue;

    private static ulong Hash(ReadOnlySpan<byte> bytes)
    {
        ulong h = 14695981039346656037UL;
        foreach (var b in bytes) h = (h ^ b) * 1099511628211UL;
        return h;
    }
}
