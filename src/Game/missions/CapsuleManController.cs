using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The farmer on foot: the joystick's y picks the walk or run animation (which carry him forward)
/// and its x turns him; the camera pivot follows. He jumps only from the ground.
/// </summary>
public class CapsuleManController : Script
{
    public Transform? myTransform;
    public Rigidbody? myRigidbody;
    public Transform? playerCameraPivot;
    public float rotationSpeed = 50;
    public float cameraRotationSpeed = 2;
    public Animator? m_Animator;
    public OnScreenJoystick? joystickLeft;
    public bool isGrounded;

    protected override void BecameLive()
    {
        myTransform = Transform;
        myRigidbody = Owner.Get<Rigidbody>();
        m_Animator = Owner.GetInChildren<Animator>();
        m_Animator?.SetBool("Walk", false);
    }

    protected override void EachFrame()
    {
        var stick = joystickLeft?.Position ?? Vector2.Zero;
        if (stick.Y > 0.01f && stick.Y < 0.5f) m_Animator?.SetBool("Walk", true);
        else if (stick.Y > 0.5f) m_Animator?.SetBool("Run", true);
        else
        {
            m_Animator?.SetBool("Walk", false);
            m_Animator?.SetBool("Run", false);
        }
        var me = myTransform ?? Transform;
        if (playerCameraPivot != null) playerCameraPivot.Position = me.Position;
        if (stick != Vector2.Zero)
        {
            me.Rotate(Vector3.UnitY, stick.X * rotationSpeed * Host.Clock.DeltaTime, Space.World);
            if (playerCameraPivot != null)
                playerCameraPivot.Rotation = Quaternion.Slerp(playerCameraPivot.Rotation, me.Rotation, Math.Clamp(cameraRotationSpeed, 0, 1));
        }
        PlayerJumpCheck();
    }

    /// <summary>Ground within 1.1 units straight below.</summary>
    public void PlayerJumpCheck() =>
        isGrounded = Host.Physics.Raycast((myTransform ?? Transform).Position, -Vector3.UnitY, 1.1f, out _);

    /// <summary>Bound to the jump control.</summary>
    public void PlayerJump()
    {
        if (isGrounded && myRigidbody != null) myRigidbody.Velocity = new Vector3(0, 5, 0);
    }
}
