using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FarmDrive.Host;

/// <summary>Carries a Rigidbody's settings (kinematic, gravity, upright, friction, velocity) onto its engine body.</summary>
internal static class BodyState
{
    public static void Apply(BodyEntry e)
    {
        var body = e.Body;
        if (e.Rigidbody is not { } rb)
        {
            var motion = e.Moved && e.Live ? MotionType.Kinematic : MotionType.Static;
            if (body.MotionType == motion) return;
            body.MotionType = motion;
            if (motion == MotionType.Kinematic) body.DeactivationTime = TimeSpan.MaxValue;
            return;
        }
        var wanted = !e.Live ? MotionType.Static : rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != wanted)
        {
            bool wasStatic = body.MotionType == MotionType.Static;
            body.MotionType = wanted;
            // A frozen body stops where it is; a released one starts at rest.
            if (wanted != MotionType.Static)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            if (wasStatic) PoseSync.Teleport(e);
        }
        body.AffectedByGravity = rb.UseGravity;
        var allowed = rb.KeepUpright ? MotionAxes.Linear | MotionAxes.AngularY : MotionAxes.All;
        if (body.AllowedMotion != allowed) body.AllowedMotion = allowed;
        if (rb.Friction is { } f && body.Friction != f) body.Friction = MathF.Max(0, f);
        if (rb.VelocityPending)
        {
            rb.VelocityPending = false;
            // A kinematic body goes where its transform goes; a set velocity is for dynamic bodies.
            if (wanted == MotionType.Dynamic) body.Velocity = rb.SetVelocity.J();
        }
        if (rb.AngularVelocityPending)
        {
            rb.AngularVelocityPending = false;
            if (wanted == MotionType.Dynamic) body.AngularVelocity = rb.SetAngularVelocity.J();
        }
    }

    public static void UpdateMass(BodyEntry e)
    {
        if (e.Rigidbody is { } rb && e.Body.Shapes.Count > 0) e.Body.SetMassInertia(MathF.Max(0.001f, rb.Mass));
    }
}
