using Engine.Navigation;
using Source.Mechanics;

namespace Source.AI;

/// <summary>Drives the guest's walk animation from how fast its agent moves.</summary>
public class GuestAnimationController : WalkAnimationController
{
    private Guest? guest;

    public Guest? Guest => guest;

    protected override NavigationAgent? FindAgent()
    {
        guest = Owner as Guest;
        return guest?.Agent;
    }
}
