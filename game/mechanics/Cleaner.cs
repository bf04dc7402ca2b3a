using System.Numerics;
using Kilnwork.Ticking;

namespace Source.Mechanics;

/// <summary>
/// A cleaner of the beach: it walks to the nearest dirty spot that no colleague has taken, stands on it until the
/// seat's cleaning has done its work (exactly as the player would), and goes on to the next one. With nothing
/// dirty left it walks back to its cleaner spot and waits there.
/// </summary>
public class Cleaner : StaffMember
{
    private CleanerSpotElement? employer;
    private Vector3 home;
    private CleaningSlot? target;
    private bool sentHome;

    public Cleaner()
    {
        ActorTick?.SetStartWithTickEnabled(true);
    }

    /// <summary>The dirty spot it is walking to or standing on; none while idle.</summary>
    public CleaningSlot? Target => target;

    /// <summary>Puts the cleaner to work for <paramref name="spot"/>, waiting at <paramref name="homePosition"/>.</summary>
    public void Hire(CleanerSpotElement spot, Vector3 homePosition)
    {
        employer = spot;
        home = homePosition;
        target = null;
        sentHome = false;
    }

    public override void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
        base.ProcessTick(deltaTime, tickGroup);
        if (employer is null)
        {
            return;
        }

        // A spot cleaned (by anyone) or hidden with a new look is done with.
        if (target is not null && (target.CurrentState != UsableState.Dirty || !target.SceneObject.ActiveInHierarchy))
        {
            target = null;
        }

        if (target is not null)
        {
            return;
        }

        target = employer.FindDirtySpot(this, Transform.Position);
        if (target is not null)
        {
            sentHome = false;
            GoTo(SpotPosition(target));
        }
        else if (!sentHome)
        {
            sentHome = true;
            GoTo(home);
        }
    }

    private static Vector3 SpotPosition(CleaningSlot spot) => (spot.ProcessingSpot?.Transform ?? spot.Transform).Position;
}
