using System.Numerics;
using Engine;
using Engine.Navigation;
using Kilnwork.Core;

namespace Source.Mechanics;

/// <summary>
/// Someone hired to work the beach. It carries the staff marker, so the spots it stands on count it as they
/// count the player, and it walks the navigation mesh wherever its employer sends it.
/// </summary>
public class StaffMember : Actor, IStaff
{
    [Content]
    private NavigationAgent? agent;

    /// <summary>For content builders: what walks the staff member over the beach.</summary>
    public NavigationAgent? Agent
    {
        get => agent;
        set => agent = value;
    }

    /// <summary>Still on its way to where it was last sent.</summary>
    public bool IsWalking => agent is { HasPath: true, HasArrived: false };

    /// <summary>Walking speed in metres per second; a speed of zero or less is ignored.</summary>
    public void SetSpeed(float speed)
    {
        if (agent is not null && speed > 0f)
        {
            agent.Speed = speed;
        }
    }

    public void GoTo(Vector3 position)
    {
        if (agent is null)
        {
            Log.Warning("The staff member " + Name + " has no navigation agent and cannot walk.");
            return;
        }

        agent.SetDestination(position);
    }
}
