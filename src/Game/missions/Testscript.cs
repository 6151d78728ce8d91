using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Starts its object's animation controller with "Runing" off.</summary>
public class Testscript : Script
{
    public Animator? anim;

    protected override void BecameLive()
    {
        anim = Owner.Get<Animator>();
        anim?.SetBool("Runing", false);
    }
}
