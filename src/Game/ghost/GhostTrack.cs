namespace FarmDrive.Game;

/// <summary>
/// A level's best run as the ghost drives it: the vehicle's pose and, while the player walked,
/// the farmer's, sampled <see cref="SampleRate"/> times a second of level time from the moment
/// the player could drive to the win; with the level, vehicle, timer and game version it was
/// driven with.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Samples per second of level time; the ghost blends between them.</summary>
    public const int SampleRate = 10;
    /// <summary>More than the longest countdown (3:03, half as long again when relaxed) holds.</summary>
    public const int MaxSamples = 4096;

    public GhostTrack(int level, int vehicle, bool relaxed, string version, int milliseconds, GhostPose[] vehiclePoses, GhostPose[] farmerPoses, bool[] onFoot)
    {
        if (vehiclePoses.Length == 0 || vehiclePoses.Length > MaxSamples || farmerPoses.Length != vehiclePoses.Length || onFoot.Length != vehiclePoses.Length)
            throw new ArgumentException("a track holds 1 to " + MaxSamples + " samples of each kind");
        Level = level;
        Vehicle = vehicle;
        Relaxed = relaxed;
        Version = version;
        Milliseconds = milliseconds;
        VehiclePoses = vehiclePoses;
        FarmerPoses = farmerPoses;
        OnFoot = onFoot;
    }

    public int Level { get; }
    /// <summary>The menu's vehicle choice, 1 to 4.</summary>
    public int Vehicle { get; }
    public bool Relaxed { get; }
    public string Version { get; }
    /// <summary>The win's time, as the record counts it.</summary>
    public int Milliseconds { get; }
    public int Count => VehiclePoses.Count;
    public IReadOnlyList<GhostPose> VehiclePoses { get; }
    /// <summary>The farmer's pose at a sample; meaningful where <see cref="OnFoot"/> is set.</summary>
    public IReadOnlyList<GhostPose> FarmerPoses { get; }
    public IReadOnlyList<bool> OnFoot { get; }

    /// <summary>Level seconds the samples cover.</summary>
    public double Seconds => (Count - 1) / (double)SampleRate;

    /// <summary>The vehicle's pose at <paramref name="seconds"/> of level time (held at either end).</summary>
    public GhostPose VehicleAt(double seconds) => Blend(VehiclePoses, seconds);

    /// <summary>The farmer's pose at <paramref name="seconds"/>, when he was on foot then.</summary>
    public bool FarmerAt(double seconds, out GhostPose pose)
    {
        Where(seconds, out int k, out float a);
        int next = Math.Min(k + 1, Count - 1);
        bool here = OnFoot[k], there = OnFoot[next];
        pose = here && there ? FarmerPoses[k].Toward(FarmerPoses[next], a) : here ? FarmerPoses[k] : FarmerPoses[next];
        // Between a sample in the cab and one on foot he is out from the nearer one.
        return a < 0.5f ? here : there;
    }

    private GhostPose Blend(IReadOnlyList<GhostPose> poses, double seconds)
    {
        Where(seconds, out int k, out float a);
        return k + 1 < Count ? poses[k].Toward(poses[k + 1], a) : poses[k];
    }

    private void Where(double seconds, out int sample, out float share)
    {
        double at = Math.Clamp(seconds * SampleRate, 0, Count - 1);
        sample = (int)at;
        share = (float)(at - sample);
        if (sample >= Count - 1) (sample, share) = (Count - 1, 0);
    }
}
