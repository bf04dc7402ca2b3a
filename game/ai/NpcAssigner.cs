using Engine;
using Kilnwork.Core;
using Source.Mechanics;
using Source.Systems;

namespace Source.AI;

/// <summary>
/// Picks where an NPC goes next: the first available element of its next task, skipping optional tasks that
/// have none, and the departure point once the list is done. A mandatory task without a free element holds the
/// NPC where it is.
/// </summary>
public class NpcAssigner : Actor
{
    [Content]
    private BeachManagement? beachManagement;

    private NpcAssignedEvent? assignedEvent;

    /// <summary>For content builders; without one the beach game mode's is used.</summary>
    public BeachManagement? BeachManagement
    {
        get => beachManagement ??= (GetWorld()?.GetGameMode() as BeachGameMode)?.BeachManagement;
        set => beachManagement = value;
    }

    public bool CanAssignToNextActivity(Npc npc) => GetNextActivity(npc, out _) is not null;

    /// <summary>Moves the NPC on from <paramref name="previousActivity"/>; none, with nothing changed, when it must wait.</summary>
    public BeachElement? AssignNextActivity(Npc npc, BeachElement? previousActivity)
    {
        var element = GetNextActivity(npc, out var index);
        if (element is null)
        {
            return null;
        }

        previousActivity?.DismissNpc(npc);
        element.AssignNpc(npc);
        npc.ElementIndex = index;
        // Heard by the sounds, and by the tutorial while it runs: one record, filled again, serves every assignment.
        if (NpcAssignedEvent.HasSubscribers)
        {
            NpcAssignedEvent.Announce(ref assignedEvent, element, npc);
        }
        return element;
    }

    private BeachElement? GetNextActivity(Npc npc, out int index)
    {
        index = npc.ElementIndex;
        var management = BeachManagement;
        if (management is null)
        {
            Log.Warning("The NPC assigner has no beach management; " + npc.Name + " waits where it is.");
            return null;
        }

        var tasks = npc.TargetBeachElements;
        for (var i = npc.ElementIndex + 1; ; i++)
        {
            if (i >= tasks.Count)
            {
                var exit = management.GetExit();
                if (exit is not null)
                {
                    index = i;
                }

                return exit;
            }

            var task = tasks[i];
            var element = task.TaskElement is null ? null : management.GetNextAvailableElement(task.TaskElement, npc);
            if (element is not null)
            {
                index = i;
                return element;
            }

            if (task.IsMandatory)
            {
                return null;
            }
        }
    }
}
