using System.Numerics;
using FarmDrive.Game.Scenes.Art;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>The finishing scenes' animated objects and their clips, made in code.</summary>
public static class FarmMapAnimations
{
    /// <summary>Builds "Milk Animation", "PumpAnim" and "Passenger Walking Animation"; returns the walking farmer.</summary>
    public static SceneObject Build(GameHost host)
    {
        var churns = host.Create("Milk Animation");
        churns.Transform.Position = FarmMap.MilkChurns;
        churns.Add(new MeshRenderer(FigureArt.MilkChurns(), FarmPalette.Steel, FarmPalette.Wood));
        churns.Add(new AnimationPlayer(MilkLoading()));

        var arm = host.Create("PumpAnim");
        arm.Transform.Position = FarmMap.PumpArm;
        arm.Transform.Euler = new Vector3(0, 180, 0);
        arm.Add(new MeshRenderer(BuildingArt.PumpArm(), FarmPalette.DarkSteel));
        arm.Add(new AnimationPlayer(PumpRocking()));

        var farmer = host.Create(ObjectNames.PassengerWalking);
        farmer.Transform.Position = FarmMap.WalkStart;
        farmer.Transform.Euler = new Vector3(0, -90, 0);
        farmer.Add(new MeshRenderer(FigureArt.Farmer(), FigureArt.FarmerMaterials));
        farmer.Add(new AnimationPlayer(Walking()));
        return farmer;
    }

    /// <summary>The churns rise and swing onto the tanker's side over three seconds.</summary>
    public static AnimationClip MilkLoading() => new("Milk Animation", 3f, false, (t, pose, time) =>
    {
        float k = Math.Clamp(time / 3f, 0, 1);
        float lift = MathF.Sin(k * MathF.PI) * 2.2f + k * 1.2f;
        t.LocalPosition = pose.LocalPosition + new Vector3(k * 3f, lift, 0);
    });

    /// <summary>The pump's arm rocks up and down.</summary>
    public static AnimationClip PumpRocking() => new("PumpAnim", 1.2f, true, (t, pose, time) =>
    {
        float angle = MathF.Sin(time / 1.2f * MathF.Tau) * 18f;
        t.LocalRotation = pose.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * MathF.PI / 180f);
    });

    /// <summary>The farmer walks up the path to the farmhouse, bobbing with each step.</summary>
    public static AnimationClip Walking() => new("Passenger Walking Animation", 4f, false, (t, pose, time) =>
    {
        float k = Math.Clamp(time / 4f, 0, 1);
        float bob = MathF.Abs(MathF.Sin(time * 7f)) * 0.08f;
        t.LocalPosition = pose.LocalPosition + new Vector3(-k * 9f, bob, 0);
    });

    /// <summary>The police car bounces to a stop.</summary>
    public static AnimationClip Siren() => new("Siren", 1f, false, (t, pose, time) =>
    {
        t.LocalPosition = pose.LocalPosition + new Vector3(0, MathF.Abs(MathF.Sin(time * 9f)) * 0.15f * (1 - time), 0);
    });
}
