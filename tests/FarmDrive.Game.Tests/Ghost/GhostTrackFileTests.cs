/*
 * Takes recorded runs through GhostTrackFile and back, and checks that damaged bytes are refused.
 * The tracks come from GhostTracks.Drive, whose poses follow a formula, so the expected values can
 * be worked out by hand. Decode reports in two ways that must agree: a track with an empty error,
 * or null with a reason. The last test needs no file and reads poses straight from a track at
 * chosen times.
 */
using System.Numerics;

namespace FarmDrive.Game.Tests.Ghost;

public class GhostTrackFileTests
{
    [Fact]
    public void ATrackReadsBackAsItWasWrittenWithTheFarmersWalk()
    {
        var track = GhostTracks.Drive(level: 5, vehicle: 3, relaxed: true, version: "1.2.3", milliseconds: 81_234, samples: 813, walk: true);
        var bytes = GhostTrackFile.Encode(track);
        var back = GhostTrackFile.Decode(bytes, out var error);

        Assert.Equal("", error);
        Assert.NotNull(back);
        Assert.Equal((5, 3, true, "1.2.3", 81_234, 813), (back.Level, back.Vehicle, back.Relaxed, back.Version, back.Milliseconds, back.Count));
        for (int i = 0; i < track.Count; i++)
        {
            Assert.Equal(track.VehiclePoses[i].Position, back.VehiclePoses[i].Position);
            // Rotations are compared by dot product, so a tiny loss of precision passes, while
            // positions must come back exactly.
            Assert.True(Quaternion.Dot(track.VehiclePoses[i].Rotation, back.VehiclePoses[i].Rotation) > 0.99999f);
            Assert.Equal(track.OnFoot[i], back.OnFoot[i]);
            // The farmer's pose is compared only for samples on foot, the ones that take the 20
            // extra bytes counted below.
            if (track.OnFoot[i]) Assert.Equal(track.FarmerPoses[i].Position, back.FarmerPoses[i].Position);
        }
        // A sample is 21 bytes driving, 41 on foot: a run of level 3's whole countdown stays near 20 kB.
        int walked = track.OnFoot.Count(f => f);
        // Here samples 272 to 541 are on foot, 270 of them, so the length is 29 + 21 * 813 + 20 *
        // 270 = 22,502 bytes.
        Assert.Equal(16 + 5 + 8 + 21 * track.Count + 20 * walked, bytes.Length);
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "nothing", _ => [] },
        { "cut short", b => b[..(b.Length / 2)] },
        { "last byte gone", b => b[..^1] },
        { "one byte flipped", b => Flip(b, b.Length / 2) },
        { "header byte flipped", b => Flip(b, 5) },
        { "another file's bytes", _ => "{\"LEVEL_2_LOCKED\": 0}"u8.ToArray() },
        { "junk after it", b => [.. b, 1, 2, 3] },
        { "zeros", b => new byte[b.Length] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedBytesAreRefusedWithAReasonNeverAnException(string what, Func<byte[], byte[]> damage)
    {
        var bytes = damage(GhostTrackFile.Encode(GhostTracks.Drive(walk: true)));
        Assert.Null(GhostTrackFile.Decode(bytes, out var error));
        Assert.False(string.IsNullOrEmpty(error), what);
    }

    [Fact]
    public void EveryByteFlippedAnywhereIsCaught()
    {
        var bytes = GhostTrackFile.Encode(GhostTracks.Drive(samples: 12, walk: true));
        for (int i = 0; i < bytes.Length; i++)
            Assert.Null(GhostTrackFile.Decode(Flip(bytes, i), out _));
    }

    [Fact]
    public void TheLongestRunFitsTheReadCap()
    {
        var all = GhostTracks.Drive(samples: GhostTrack.MaxSamples, walk: true);
        Assert.True(GhostTrackFile.Encode(all).Length <= GhostTrackFile.MaxBytes);
    }

    [Fact]
    public void TheGhostBlendsBetweenSamplesAndHoldsAtEitherEnd()
    {
        var track = GhostTracks.Drive(samples: 11);
        Assert.Equal(-129f, track.VehicleAt(-3).Position.X);
        // Eleven samples span one second, so 0.25 s lies 2.5 samples in, and X grows by 1 per
        // sample. Times before the start or past the end hold the first or last pose.
        Assert.Equal(-129f + 2.5f, track.VehicleAt(0.25).Position.X, 3);
        Assert.Equal(-119f, track.VehicleAt(99).Position.X);
        Assert.Equal(1.0, track.Seconds, 6);
    }

    private static byte[] Flip(byte[] b, int at)
    {
        var copy = (byte[])b.Clone();
        // XOR with a non-zero value changes the byte whatever it held, and working on a clone
        // keeps the caller's bytes intact for the next flip.
        copy[at] ^= 0x5A;
        return copy;
    }
}
